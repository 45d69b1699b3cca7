using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Languages;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.Settings;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// The shop: the five weapons on a turntable under a cold light, one shown at a time, with arrows to
/// browse, the coin balance, a price, a padlock on what is not owned, and Buy or Select.
/// </summary>
internal static class ShopScene
{
    // Far enough back that the longest gun clears the arrows and Select, and the padlock clears the sights.
    private static readonly Vector3 Eye = new(1.55f, 0.03f, 0f);
    private static readonly Vector2 ArrowSize = new(140f, 140f);
    private static readonly Vector2 LockSize = new(110f, 110f);
    private static readonly Vector2 NoticeSize = new(820f, 320f);

    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        BuildStage(scene);
        var shop = BuildWeapons(scene);

        var canvas = UiBuilder.CreateCanvas(scene, "Canvas", interactive: true).Owner;
        Localised.On(UiFactory.Text(canvas, "Heading", "Shop", FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Top, new(0f, 60f), new(1200f, 120f)), "shop.heading");
        var coins = canvas.AddComponent<UpdateCoins>();
        coins.coinText = UiFactory.Text(canvas, "Coins", "0", FlowLook.HeadingSize, FlowLook.BarFill, UiAnchors.TopRight, new(-60f, 60f), new(500f, 100f), HorizontalAlignment.Right);
        Localised.On(UiFactory.Text(canvas, "Coins label", "coins", FlowLook.LabelSize, FlowLook.PaleIce, UiAnchors.TopRight, new(-60f, 150f), new(500f, 60f), HorizontalAlignment.Right), "shop.coins");
        shop.Balance = coins;
        shop.Caption = UiFactory.Text(canvas, "Weapon name", "", FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Top, new(0f, 170f), new(1400f, 100f));

        UiFactory.Button(canvas, "Previous weapon", "<", UiAnchors.Left, new(80f, 0f), ArrowSize, shop.ToggleLeft);
        UiFactory.Button(canvas, "Next weapon", ">", UiAnchors.Right, new(-80f, 0f), ArrowSize, shop.ToggleRight);
        shop.select = Localised.On(UiFactory.Button(canvas, "Select", "Select", UiAnchors.Bottom, new(0f, -120f), FlowLook.ButtonSize, shop.Confirm), "shop.select");
        shop.unlock = Localised.On(UiFactory.Button(canvas, "Buy", "Buy", UiAnchors.Bottom, new(0f, -120f), FlowLook.ButtonSize, shop.UnlockButtonClick), "shop.buy");
        shop.unlock.Owner.SetActive(false);
        shop.LockObjs = new SceneObject[Weapons.Names.Length];
        for (int i = 0; i < shop.LockObjs.Length; i++)
            shop.LockObjs[i] = UiBuilder.CreateImage(canvas, "Lock " + Weapons.Names[i], Color.White, MenuPictures.Lock).Placed(UiAnchors.Centre, new(0f, -190f), LockSize).Owner;
        // All locks sit in one place; each shows only while its weapon does (the first is always owned).
        foreach (var padlock in shop.LockObjs) padlock.SetActive(false);
        Localised.On(UiFactory.Button(canvas, "Back button", "Back", UiAnchors.BottomLeft, new(60f, -60f), FlowLook.SmallButtonSize, shop.BackButtonClick), "menu.back");
        shop.noCoins = NoCoinsNotice(canvas, shop);
        // Back closes the notice first, then leaves the shop, as its buttons would.
        BackCloses.On(canvas, () =>
        {
            if (shop.noCoins.ActiveSelf) shop.Ok();
            else shop.BackButtonClick();
        });
        AddRewardedVideoHolder(scene);
    }

    // A framed panel on a dimmed shop, so it reads as the one thing to answer and the shop behind waits.
    private static SceneObject NoCoinsNotice(SceneObject canvas, WeaponSelectionHandler shop)
    {
        var (notice, frame) = MenuKit.Panel(canvas, "Not enough coins", NoticeSize, "Not enough coins", "shop.no_coins", frameShrunk: false);
        Localised.On(MenuKit.Paragraph(frame, "Notice text", "Win more nights to earn them.", new(0f, 10f), new(760f, 80f), FlowLook.LabelSize), "shop.no_coins_body");
        Localised.On(UiFactory.Button(frame, "Ok", "OK", UiAnchors.Bottom, new(0f, -30f), FlowLook.SmallButtonSize, shop.Ok), "common.ok");
        return notice;
    }

    private static WeaponSelectionHandler BuildWeapons(Scene scene)
    {
        var carousel = scene.CreateObject("Weapons");
        for (int i = 0; i < Weapons.Names.Length; i++)
        {
            // The turntable turns about its own x axis, so it is laid with that axis upright and the model set back level inside it.
            var turntable = scene.CreateObject(Weapons.Names[i], carousel);
            turntable.Node.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
            turntable.AddComponent<WeaponRotation>();
            var model = scene.CreateObject(Weapons.Names[i] + " model", turntable);
            model.Node.LocalRotation = Rotations.FromEuler(0f, 0f, -90f);
            var renderer = model.AddComponent<MeshRenderer>();
            renderer.Mesh = WeaponMeshes.Build(i);
            renderer.Material = new Material();
        }
        return carousel.AddComponent<WeaponSelectionHandler>();
    }

    private static void BuildStage(Scene scene)
    {
        var camera = scene.CreateObject("Main camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Node.Position = Eye;
        camera.Node.Rotation = Rotations.FromEuler(0f, -90f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 45f;

        var air = scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();
        air.AmbientColor = new Color(0.35f, 0.38f, 0.45f);
        air.SkyColor = new Color(0.03f, 0.05f, 0.10f);

        var key = scene.CreateObject("Key light");
        key.Node.Rotation = Rotations.FromEuler(35f, -120f, 0f);
        var light = key.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new Color(0.85f, 0.92f, 1f);
        light.Intensity = 1.4f;
    }

    // This game shows no adverts: the offer's holder stays, its panel never shown.
    private static void AddRewardedVideoHolder(Scene scene) => scene.CreateObject("Watch video").AddComponent<WatchVideoHandler>();
}

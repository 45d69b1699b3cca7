using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Scenes.Flow;

/// <summary>The play scene, reached as "GamePlay" and "Gameplay": the level being played and a way back to the main menu.</summary>
internal static class PlayScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddGameServices(scene);
        SceneKit.AddClipCatalogue(scene);
        var hud = UiFactory.Canvas(scene);
        var banner = UiFactory.Element(hud, "Level banner", UiFactory.TopLeft, new(60f, 50f), new(700f, 100f));
        var level = scene.CreateObject("Level banner").AddComponent<LevelBanner>();
        level.Label = UiFactory.Label(banner, "", FlowLook.HeadingSize, FlowLook.Ice, HorizontalAlignment.Left);
        SceneKit.LinkButton(hud, "Main menu", SceneNames.MainMenu, UiFactory.TopRight, new(-60f, 50f), FlowLook.ButtonSize);
    }
}

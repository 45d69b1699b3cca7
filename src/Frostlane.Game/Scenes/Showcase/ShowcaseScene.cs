using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Sound;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Scenes.FlowScenes;

namespace Frostlane.Game.Scenes.Showcase;

/// <summary>
/// A street corner at night to show what the engine draws: a road with a side street, lit
/// windows, street lamps, a figure under the corner lamp, moonlight, fog and stars, seen from
/// eye height down the street, with the HUD over it. F frosts the view, N switches night vision.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    private const float EyeHeight = 1.7f;
    private const float SkyRadius = 300f;
    private static readonly Vector3 Eye = new(2.6f, EyeHeight, -5f);
    private static readonly Vector3 Look = new(2f, 3f, 0f);   // pitch down, yaw left toward the road, roll

    public static void Build(Scene scene)
    {
        SceneKit.MakeSoundManager();
        SceneObject camera = BuildCamera(scene);
        Light moon = BuildSky(scene);
        ShowcaseStreet.Build(scene);
        ShowcaseBuildings.Build(scene);

        var effects = scene.CreateObject("Effects").AddComponent<ShowcaseEffects>();
        effects.Moon = moon;
        effects.MoonIntensity = moon.Intensity;
        effects.Frost = camera.AddComponent<ScreenPass>();
        effects.Frost.Material = ScreenShaders.CreateFrost(FrostTexture.CreateFrost(seed: 7), FrostTexture.CreateBump(seed: 7));
        effects.Frost.Enabled = false;
        SceneObject goggles = scene.CreateObject("Night vision");
        goggles.AddComponent<ScreenPass>().Material = ScreenShaders.CreateNightVision();
        goggles.SetActive(false);
        effects.NightVision = goggles;

        var hud = ShowcaseHud.Build(scene, new GameSounds().Get(GameSounds.GenericButtonClip));
        hud.FlashButton.OnClick.Add(effects.Flash);
    }

    private static SceneObject BuildCamera(Scene scene)
    {
        SceneObject o = scene.CreateObject("Main camera");
        o.Tag = Camera.MainCameraTag;
        o.Node.Position = Eye;
        o.Node.Rotation = Rotations.FromEuler(Look);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarPlane = SkyRadius * 1.5f;
        return o;
    }

    /// <summary>Stars on a dome, a cold moon low over the houses, and fog the colour of the horizon.</summary>
    private static Light BuildSky(Scene scene)
    {
        SceneObject air = scene.CreateObject("Atmosphere");
        var atmosphere = air.AddComponent<Atmosphere>();
        atmosphere.AmbientColor = new Color(0.07f, 0.08f, 0.13f);
        atmosphere.SkyColor = new Color(0.03f, 0.04f, 0.08f);
        atmosphere.FogEnabled = true;
        atmosphere.FogColor = new Color(0.06f, 0.07f, 0.12f);
        atmosphere.FogStart = 12f;
        atmosphere.FogEnd = 110f;

        var sky = new Material { Texture = NightSkyTexture.CreateDome(seed: 21), Unlit = true };
        ShowcasePieces.Place(scene, "Sky", SkyDome.Build(SkyRadius), sky, Vector3.Zero);

        SceneObject moonObject = scene.CreateObject("Moon");
        moonObject.Node.Rotation = Rotations.FromEuler(38f, -125f, 0f);
        var moon = moonObject.AddComponent<Light>();
        moon.Kind = LightKind.Directional;
        moon.Color = new Color(0.62f, 0.72f, 1f);
        moon.Intensity = 0.22f;
        return moon;
    }
}

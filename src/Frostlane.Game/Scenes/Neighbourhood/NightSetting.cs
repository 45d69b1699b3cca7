using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Scenes.Showcase;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// The night over the neighbourhood: a starry dome, a cold low moon, little ambient light and
/// fog that closes in after a few houses, so the lamps' pools stand out and the dark between
/// them hides what walks there. The values follow the showcase street, with the fog pulled in.
/// </summary>
internal static class NightSetting
{
    public const float SkyRadius = 300f;
    public const float FogStart = 10f;
    public const float FogEnd = 60f;
    // At 0.3 the park and the yards were black beyond the lamps; this shows a bench or a tree
    // at 10 to 15 m as a shape, while a dark figure among them still needs the torch to read.
    private const float MoonIntensity = 0.42f;
    private static readonly Vector3 MoonAngles = new(38f, -125f, 0f);   // pitch down, yaw, roll
    private static readonly Color Ambient = new(0.095f, 0.11f, 0.17f);
    private static readonly Color Sky = new(0.03f, 0.04f, 0.08f);
    private static readonly Color Fog = new(0.05f, 0.06f, 0.1f);
    private static readonly Color Moonlight = new(0.62f, 0.72f, 1f);
    // A lightning flash is a second moon from high above, switched on for a blink. At 4 it turned
    // the street to day; this lights it about a third as much again, so it shows the street's shape
    // and a figure on it for an instant and leaves the dark a hiding place.
    private const float FlashIntensity = 0.9f;
    private static readonly Color FlashColor = new(0.7f, 0.78f, 1f);

    /// <summary>Adds the air (<paramref name="atmosphere"/>), the sky and the moon; returns the lightning flash, made switched off.</summary>
    public static SceneObject Build(ScenePlacer placer, SceneryKit kit, out Atmosphere atmosphere)
    {
        SceneObject air = placer.Fixed("Atmosphere", Vector3.Zero);
        atmosphere = air.AddComponent<Atmosphere>();
        atmosphere.AmbientColor = Ambient;
        atmosphere.SkyColor = Sky;
        atmosphere.FogEnabled = true;
        atmosphere.FogColor = Fog;
        atmosphere.FogStart = FogStart;
        atmosphere.FogEnd = FogEnd;

        placer.Prop("Sky", kit.Meshes.SkyDome, kit.Materials.Sky, Vector3.Zero);

        SceneObject moonObject = placer.Fixed("Moon", Vector3.Zero);
        moonObject.Node.Rotation = Rotations.FromEuler(MoonAngles);
        var moon = moonObject.AddComponent<Light>();
        moon.Kind = LightKind.Directional;
        moon.Color = Moonlight;
        moon.Intensity = MoonIntensity;

        SceneObject flash = placer.Fixed("Lightning flash", Vector3.Zero);
        flash.Node.Rotation = Rotations.FromEuler(80f, -125f, 0f);
        var light = flash.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = FlashColor;
        light.Intensity = FlashIntensity;
        flash.SetActive(false);
        return flash;
    }

    public static Mesh BuildSkyDome() => SkyDome.Build(SkyRadius);
}

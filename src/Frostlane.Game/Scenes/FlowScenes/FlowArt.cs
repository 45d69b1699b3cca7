using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Textures;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// The pictures of the menus and loading screens, painted once on first use and shared by every
/// scene: a winter night sky behind everything, a pane of frost over its edges, and a moon for the brightness screen.
/// </summary>
internal static class FlowArt
{
    // Fixed seeds, so the screens look the same every run.
    private const int SkySeed = 1207;
    private const int FrostSeed = 311;
    private const int SkyWidth = 512;
    private const int SkyHeight = 256;
    private const int FrostSize = 512;
    private const int MoonSize = 128;

    // Painted once for the whole process: the same for every world, and nothing changes them.
    private static readonly Lazy<Texture> SkyTexture = new(() => NightSkyTexture.Create(SkySeed, SkyWidth, SkyHeight));
    private static readonly Lazy<Texture> FrostPane = new(() => FrostTexture.CreateFrost(FrostSeed, FrostSize));

    private static readonly Lazy<Texture> MoonDisc = new(() =>
        new ShapePicture(MoonSize, MoonSize, new Engine.Maths.Color(1f, 1f, 1f, 0f)).Circle(new(MoonSize / 2f), MoonSize * 0.45f, Engine.Maths.Color.White).ToTexture("Moon"));

    /// <summary>Starts painting the sky and the frost on workers, side by side, so the first screen waits only for the slower.</summary>
    public static void PaintAhead()
    {
        Task.Run(() => SkyTexture.Value);
        Task.Run(() => FrostPane.Value);
    }

    public static Texture Sky => SkyTexture.Value;

    /// <summary>A white disc on clear, tinted by whoever shows it.</summary>
    public static Texture Moon => MoonDisc.Value;
    public static Texture Frost => FrostPane.Value;
}

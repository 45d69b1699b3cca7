using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// A winter night sky: deep blue at the zenith (top row) paling toward the horizon (bottom row),
/// faint haze, and stars that thin out near the horizon. Tiles around U for a sky wrapped on a dome.
/// </summary>
public static class NightSkyTexture
{
    private const float PixelsPerStar = 260f;
    private const float BrightStarThreshold = 0.85f;  // stars brighter than this get a soft halo
    private const int StarMargin = 2;                 // keep halos off the top and bottom rows
    // The dome's disc holds the whole sky in one square: a little denser in pixels, and haze cells of its own.
    private const float DomePixelsPerStar = 420f;
    private const int DomeHazeCells = 10;
    private static readonly Color Zenith = new(0.008f, 0.012f, 0.045f);
    private static readonly Color Horizon = new(0.07f, 0.08f, 0.16f);
    private static readonly Color Haze = new(0.10f, 0.12f, 0.22f);
    private static readonly Color ColdStar = new(0.80f, 0.88f, 1f);
    private static readonly Color WarmStar = new(1f, 0.93f, 0.80f);

    public static Texture Create(int seed, int width = 512, int height = 256)
    {
        var canvas = new TextureCanvas(width, height);
        // The haze cells are stretched along U so they read as thin drifting bands.
        int hazeAcross = Math.Max(1, 8 * width / height);
        // The first screen waits for this sky, so its rows of haze are painted side by side.
        Parallel.For(0, height, y =>
        {
            float v = TextureMath.Centre(y, height);
            Color sky = Color.Lerp(Zenith, Horizon, v * v);
            for (int x = 0; x < width; x++)
            {
                float haze = Numeric.SmoothStep(0.5f, 0.85f, TileableNoise.Fractal(TextureMath.Centre(x, width), v, hazeAcross, 4, 4, seed));
                canvas[x, y] = Color.Lerp(sky, Haze, haze * 0.35f);
            }
        });

        var random = new GameRandom(seed);
        int stars = (int)(width * height / PixelsPerStar);
        for (int i = 0; i < stars; i++)
        {
            int x = random.Range(0, width);
            int y = random.Range(StarMargin, height - StarMargin);
            float v = y / (float)height;
            Star(canvas, x, y, 1f - v * v, random);
        }
        return canvas.ToTexture($"Night sky {seed}");
    }

    /// <summary>
    /// The same sky for the inside of a dome, seen from below as a disc: the zenith at the middle,
    /// the horizon round the edge. Nothing meets in a point overhead, so the stars stay round there.
    /// </summary>
    public static Texture CreateDome(int seed, int size = 1024)
    {
        var canvas = new TextureCanvas(size, size);
        // A million pixels of haze noise hold up a level's first build, so the rows are painted side by side.
        Parallel.For(0, size, y =>
        {
            float v = TextureMath.Centre(y, size);
            for (int x = 0; x < size; x++)
            {
                float u = TextureMath.Centre(x, size);
                float r = MathF.Min(2f * MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)), 1f);
                float haze = Numeric.SmoothStep(0.5f, 0.85f, TileableNoise.Fractal(u, v, DomeHazeCells, DomeHazeCells, 4, seed));
                canvas[x, y] = Color.Lerp(Color.Lerp(Zenith, Horizon, r * r), Haze, haze * 0.35f * r);
            }
        });

        var random = new GameRandom(seed);
        // As many stars a square of sky as the wrapped picture has, spread evenly over the disc.
        int stars = (int)(MathF.PI * 0.25f * size * size / DomePixelsPerStar);
        for (int i = 0; i < stars; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float r = MathF.Sqrt(random.Value) * (1f - (float)StarMargin * 2f / size);
            int x = (int)(size * (0.5f + 0.5f * r * MathF.Cos(angle)));
            int y = (int)(size * (0.5f + 0.5f * r * MathF.Sin(angle)));
            Star(canvas, x, y, 1f - r * r, random);
        }
        return canvas.ToTexture($"Night sky dome {seed}");
    }

    private static void Star(TextureCanvas canvas, int x, int y, float visibility, GameRandom random)
    {
        float brightness = MathF.Pow(random.Value, 3f);
        Color color = Color.Lerp(ColdStar, WarmStar, random.Value);
        canvas.Blend(x, y, color, Math.Clamp((0.25f + brightness) * visibility, 0f, 1f));
        if (brightness < BrightStarThreshold) return;
        float halo = 0.35f * visibility;
        canvas.Blend(x - 1, y, color, halo);
        canvas.Blend(x + 1, y, color, halo);
        canvas.Blend(x, y - 1, color, halo);
        canvas.Blend(x, y + 1, color, halo);
    }
}

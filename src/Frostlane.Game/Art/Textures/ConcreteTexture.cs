using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Cast concrete for foundations and steps: mottled pale grey, flecked with aggregate, pitted
/// with small air holes and crossed by a hairline crack or two. Near white on average, so the
/// colour a model paints it with still decides its tone.
/// </summary>
public static class ConcreteTexture
{
    /// <summary>Metres one picture covers.</summary>
    public const float TileMetres = 2f;
    private const int Cracks = 2;
    private static readonly Color Pale = new(0.97f, 0.96f, 0.94f);
    private static readonly Color Pit = new(0.45f, 0.44f, 0.43f);
    private static readonly Color Crack = new(0.35f, 0.34f, 0.33f);

    /// <summary>The picture; 256 px over <see cref="TileMetres"/> keeps the flecks sharp at 3 m.</summary>
    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float mottle = TileableNoise.Fractal(u, v, 5, 4, seed);
            float fleck = TileableNoise.Hash01(x, y, seed + 1);
            Color color = Pale.MultiplyRgb(0.84f + 0.24f * mottle);
            if (fleck > 0.97f) color = color.MultiplyRgb(1.08f);
            else if (fleck < 0.012f) color = Color.Lerp(color, Pit, 0.8f);
            else if (fleck < 0.05f) color = color.MultiplyRgb(0.9f);
            canvas[x, y] = color;
        }

        var random = new GameRandom(seed);
        for (int i = 0; i < Cracks; i++)
        {
            float x = random.Range(0f, size), y = random.Range(0f, size), heading = random.Range(0f, MathF.Tau);
            for (int s = 0; s < size / 2; s++)
            {
                canvas.Blend((int)x, (int)y, Crack, 0.6f * (1f - s / (float)size));
                heading += random.Range(-0.3f, 0.3f);
                x += MathF.Cos(heading);
                y += MathF.Sin(heading);
            }
        }
        return canvas.ToTexture($"Concrete {seed}");
    }
}

using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Overlapping roof shingles, rows running along U with the eaves toward the bottom (V = 1):
/// each row starts in the shadow of the row above it.
/// </summary>
public static class ShingleTexture
{
    private const int Rows = 8;
    private const int TabsPerRow = 8;
    private const float GapHalfWidth = 0.9f;    // pixels at 256 between neighbouring tabs
    private const float ShadowDepth = 0.4f;     // of a row, shaded by the row above
    private static readonly Color Slate = new(0.27f, 0.27f, 0.31f);
    private static readonly Color Gap = new(0.07f, 0.07f, 0.08f);

    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        float scale = size / 256f;
        float tabWidth = size / (float)TabsPerRow;
        for (int y = 0; y < size; y++)
        {
            float rowPosition = TextureMath.Centre(y, size) * Rows;
            int row = (int)rowPosition;
            float down = rowPosition - row;
            float shift = row % 2 * 0.5f;
            for (int x = 0; x < size; x++)
            {
                float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
                float column = u * TabsPerRow + shift;
                int tab = TextureMath.Wrap((int)MathF.Floor(column), TabsPerRow);
                float toGap = TextureMath.DistanceToCellEdge(TextureMath.Fraction(column), tabWidth);
                float tint = TileableNoise.Hash01(tab, row, seed);
                float grain = TileableNoise.Fractal(u, v, 24, 3, seed + 1);
                float shadow = 0.45f + 0.55f * Numeric.SmoothStep(0f, ShadowDepth, down);
                Color color = Slate.MultiplyRgb((0.8f + 0.35f * tint + 0.3f * (grain - 0.5f)) * shadow);
                if (toGap < GapHalfWidth * scale) color = Gap;
                canvas[x, y] = color;
            }
        }
        return canvas.ToTexture($"Shingles {seed}");
    }
}

/*
 * Paints a square brick wall pixel by pixel: Create finds the row and brick cell a pixel falls in,
 * measures how far it lies from the cell's edge, and picks mortar or brick from that distance. The
 * variation comes from noise keyed by the seed, so no pixel depends on another and nothing is kept
 * between calls.
 */
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>A running-bond brick wall: mortar lines, each brick a little different.</summary>
public static class BrickTexture
{
    private const int BricksPerRow = 4;
    private const int Rows = 12;                 // even, so the half-brick offset repeats
    private const float MortarHalfWidth = 1.4f;  // pixels at 256, scaled with size
    private const float BevelWidth = 2f;         // darkened rim where the brick meets the mortar
    private static readonly Color DarkBrick = new(0.38f, 0.15f, 0.10f);
    private static readonly Color LightBrick = new(0.62f, 0.30f, 0.20f);
    private static readonly Color Mortar = new(0.60f, 0.58f, 0.54f);

    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        float scale = size / 256f;
        float brickWidth = size / (float)BricksPerRow, brickHeight = size / (float)Rows;
        for (int y = 0; y < size; y++)
        {
            float rowPosition = TextureMath.Centre(y, size) * Rows;
            int row = (int)rowPosition;
            // Even rows get 0 and odd rows half a brick, which staggers the joints.
            float shift = row % 2 * 0.5f;
            for (int x = 0; x < size; x++)
            {
                float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
                float column = u * BricksPerRow + shift;
                // The shift can push an odd row past the last brick: u = 0.95 gives column 4.3,
                // wrapped to 0, so the halves cut by the picture's sides share one tint.
                int brick = TextureMath.Wrap((int)MathF.Floor(column), BricksPerRow);
                float edge = MathF.Min(
                    TextureMath.DistanceToCellEdge(TextureMath.Fraction(column), brickWidth),
                    TextureMath.DistanceToCellEdge(rowPosition - row, brickHeight));
                float grain = TileableNoise.Fractal(u, v, 16, 3, seed);
                Color color;
                if (edge < MortarHalfWidth * scale)
                {
                    color = Mortar.MultiplyRgb(0.85f + 0.3f * grain);
                }
                else
                {
                    // Hashed from brick and row, so the tint is constant across a brick, while
                    // grain varies within it.
                    float tint = TileableNoise.Hash01(brick, row, seed);
                    color = Color.Lerp(DarkBrick, LightBrick, tint * 0.7f + grain * 0.5f);
                    float speckle = TileableNoise.Hash01(x, y, seed + 1);
                    // At 256 this rises from 0 at 1.4 pixels to 1 at 3.4, so brick beside the
                    // mortar has three quarters of its full brightness.
                    float bevel = Numeric.SmoothStep(MortarHalfWidth * scale, (MortarHalfWidth + BevelWidth) * scale, edge);
                    color = color.MultiplyRgb((0.9f + 0.15f * speckle) * (0.75f + 0.25f * bevel));
                }
                canvas[x, y] = color;
            }
        }
        return canvas.ToTexture($"Brick {seed}");
    }
}

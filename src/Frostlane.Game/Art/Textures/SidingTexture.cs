using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Painted clapboard siding, boards running along U: each board's lower edge casts a shadow on
/// the one below, the paint is a little different board to board, worn thin in places and
/// streaked where rain has run down the wall. Pale, so a house's own colour tints it.
/// </summary>
public static class SidingTexture
{
    /// <summary>Metres of wall one copy of the texture covers, across and up.</summary>
    public const float TileMetres = 2f;

    private const int Boards = 10;             // 0.2 m boards
    private const float LapShadow = 0.22f;     // of a board, darkened under the board above
    private static readonly Color Paint = new(0.86f, 0.86f, 0.84f);
    private static readonly Color Stain = new(0.42f, 0.40f, 0.36f);
    private static readonly Color BareWood = new(0.55f, 0.47f, 0.38f);

    public static Texture Create(int seed, int size = 512)
    {
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        {
            float v = TextureMath.Centre(y, size);
            float boardPosition = v * Boards;
            int board = (int)boardPosition;
            float down = boardPosition - board;
            // The lap: dark right under the board above, fading over the top of this one.
            float lap = 0.55f + 0.45f * Numeric.SmoothStep(0f, LapShadow, down);
            float edge = down > 0.94f ? 1.08f : 1f;   // the bottom edge of a board catches the light
            for (int x = 0; x < size; x++)
            {
                float u = TextureMath.Centre(x, size);
                float tint = TileableNoise.Hash01(board, 7, seed);
                float grain = TileableNoise.Fractal(u, v, 3, 80, 2, seed + 1);
                Color color = Paint.MultiplyRgb((0.9f + 0.14f * tint + 0.12f * (grain - 0.5f)) * lap * edge);
                // Rain streaks: long in V, narrow in U, strongest toward the bottom of the tile.
                float streak = TileableNoise.Fractal(u, v, 24, 2, 2, seed + 2);
                color = Color.Lerp(color, Stain, Numeric.SmoothStep(0.62f, 0.85f, streak) * (0.25f + 0.35f * v));
                // Paint worn through to the wood in a few patches.
                float wear = TileableNoise.Fractal(u, v, 6, 6, 3, seed + 3);
                color = Color.Lerp(color, BareWood, Numeric.SmoothStep(0.7f, 0.8f, wear) * 0.6f);
                canvas[x, y] = color;
            }
        }
        return canvas.ToTexture($"Siding {seed}");
    }
}

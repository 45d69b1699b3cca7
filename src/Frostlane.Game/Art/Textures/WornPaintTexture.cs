using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Road paint worn by tyres and grit: white, scuffed grey, and rubbed through in ragged spots
/// where the dark road shows. Multiplied by the paint's own colour; one picture spans several
/// stripes, so neighbouring stripes wear differently.
/// </summary>
public static class WornPaintTexture
{
    // Rubbed through to about the asphalt's tone once the paint's colour has tinted it.
    private static readonly Color RoadShowing = new(0.2f, 0.2f, 0.21f);
    // Share of the paint rubbed through: a line still reads as a line, broken here and there.
    private const float WornFrom = 0.63f, WornThrough = 0.7f;

    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float wear = TileableNoise.Fractal(u, v, 12, 4, seed);
            float scuff = TileableNoise.Fractal(u, v, 96, 2, seed + 1);
            Color paint = Color.White.MultiplyRgb(0.82f + 0.18f * scuff);
            canvas[x, y] = Color.Lerp(paint, RoadShowing, Numeric.SmoothStep(WornFrom, WornThrough, wear));
        }
        return canvas.ToTexture($"Worn paint {seed}");
    }
}

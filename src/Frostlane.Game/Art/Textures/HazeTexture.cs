using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Mist in a lamp's light, for a cone hung tip up: white, its alpha thickest just under the lamp
/// (V = 0) and thinning to nothing toward the ground (V = 1), streaked a little as drifting air is.
/// </summary>
public static class HazeTexture
{
    public static Texture Create(int seed, int width = 64, int height = 64)
    {
        var canvas = new TextureCanvas(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float u = TextureMath.Centre(x, width), v = TextureMath.Centre(y, height);
            float streaks = TileableNoise.Fractal(u, v, 8, 2, 3, seed);
            float fade = (1f - v) * (1f - v) * Numeric.SmoothStep(0f, 0.08f, v);
            canvas[x, y] = Color.White.WithAlpha(fade * (0.6f + 0.4f * streaks));
        }
        return canvas.ToTexture($"Haze {seed}");
    }
}

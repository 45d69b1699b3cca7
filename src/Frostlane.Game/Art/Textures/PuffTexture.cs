using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>A soft wisp of vapour: white, its alpha thick in the middle and fraying to nothing at the edge.</summary>
public static class PuffTexture
{
    public static Texture Create(int seed, int size = 64)
    {
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float fray = TileableNoise.Fractal(u, v, 4, 3, seed);
            float reach = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f + (fray - 0.5f) * 0.6f;
            float alpha = 1f - Numeric.SmoothStep(0.1f, 1f, reach);
            canvas[x, y] = Color.White.WithAlpha(alpha * alpha);
        }
        return canvas.ToTexture($"Puff {seed}");
    }
}

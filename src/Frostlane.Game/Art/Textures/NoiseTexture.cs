using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>Soft grey cloudy noise that tiles: dirt, snow drifts, a mask for blending.</summary>
public static class NoiseTexture
{
    private const int Octaves = 5;

    /// <param name="period">How many noise cells the coarsest layer has across the texture.</param>
    public static Texture Create(int seed, int size = 256, int period = 8)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(period);
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float value = TileableNoise.Fractal(TextureMath.Centre(x, size), TextureMath.Centre(y, size), period, Octaves, seed);
            canvas[x, y] = new Color(value, value, value);
        }
        return canvas.ToTexture($"Noise {seed}");
    }
}

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Gradient noise whose lattice repeats after a whole number of cells, so a texture sampled
/// over u, v in [0, 1) meets itself seamlessly at the edges. The same seed gives the same noise.
/// </summary>
internal static class TileableNoise
{
    // Plain gradient noise peaks near ±0.7; this spreads the fractal sum over most of 0..1.
    private const float FractalGain = 1.3f;

    /// <summary>A repeatable value in [0, 1) for a lattice cell.</summary>
    public static float Hash01(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>Noise near -0.7..0.7 at (x, y) in cells, repeating every periodX by periodY cells.</summary>
    public static float Gradient(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float n00 = Corner(x0, y0, fx, fy, periodX, periodY, seed);
        float n10 = Corner(x0 + 1, y0, fx - 1f, fy, periodX, periodY, seed);
        float n01 = Corner(x0, y0 + 1, fx, fy - 1f, periodX, periodY, seed);
        float n11 = Corner(x0 + 1, y0 + 1, fx - 1f, fy - 1f, periodX, periodY, seed);
        float sx = Fade(fx), sy = Fade(fy);
        float top = n00 + (n10 - n00) * sx;
        float bottom = n01 + (n11 - n01) * sx;
        return top + (bottom - top) * sy;
    }

    /// <summary>
    /// Octaves of noise over texture space (u, v in [0, 1)), each twice as fine and half as strong,
    /// in [0, 1]. The coarsest octave has periodX by periodY cells across the texture.
    /// </summary>
    public static float Fractal(float u, float v, int periodX, int periodY, int octaves, int seed)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int octave = 0; octave < octaves; octave++)
        {
            sum += Gradient(u * periodX, v * periodY, periodX, periodY, seed + octave * 7919) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            periodX *= 2;
            periodY *= 2;
        }
        return Math.Clamp(0.5f + 0.5f * FractalGain * sum / total, 0f, 1f);
    }

    public static float Fractal(float u, float v, int period, int octaves, int seed) => Fractal(u, v, period, period, octaves, seed);

    private static float Corner(int cellX, int cellY, float dx, float dy, int periodX, int periodY, int seed)
    {
        float angle = Hash01(Wrap(cellX, periodX), Wrap(cellY, periodY), seed) * MathF.Tau;
        // One call for both: the trigonometry is most of what painting a noisy picture costs.
        (float sin, float cos) = MathF.SinCos(angle);
        return cos * dx + sin * dy;
    }

    private static int Wrap(int cell, int period)
    {
        int wrapped = cell % period;
        return wrapped < 0 ? wrapped + period : wrapped;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}

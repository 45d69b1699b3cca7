namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Gradient noise whose lattice repeats after a whole number of cells, so a texture sampled
/// over u, v in [0, 1) meets itself seamlessly at the edges. The same seed gives the same noise.
/// </summary>
internal static class TileableNoise
{
    // Plain gradient noise peaks near ±0.7; this spreads the fractal sum over most of 0..1.
    private const float FractalGain = 1.3f;
    // Each octave's lattice has its own seed, this far from the last.
    private const int OctaveSeedStep = 7919;

    // A picture samples one or two fractals pixel after pixel, so each thread keeps the last two lattices it used.
    [ThreadStatic] private static Lattice? _recent;
    [ThreadStatic] private static Lattice? _older;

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

    /// <summary>
    /// Octaves of noise over texture space (u, v in [0, 1)), each twice as fine and half as strong,
    /// in [0, 1]. The coarsest octave has periodX by periodY cells across the texture.
    /// </summary>
    public static float Fractal(float u, float v, int periodX, int periodY, int octaves, int seed)
    {
        var lattice = LatticeFor(periodX, periodY, octaves, seed);
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int octave = 0; octave < octaves; octave++)
        {
            sum += lattice.Gradient(octave, u * periodX, v * periodY, periodX, periodY) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            periodX *= 2;
            periodY *= 2;
        }
        return Math.Clamp(0.5f + 0.5f * FractalGain * sum / total, 0f, 1f);
    }

    public static float Fractal(float u, float v, int period, int octaves, int seed) => Fractal(u, v, period, period, octaves, seed);

    private static Lattice LatticeFor(int periodX, int periodY, int octaves, int seed)
    {
        if (_recent is { } recent && recent.Matches(periodX, periodY, octaves, seed)) return recent;
        var lattice = _older is { } older && older.Matches(periodX, periodY, octaves, seed) ? older : new Lattice(periodX, periodY, octaves, seed);
        _older = _recent;
        _recent = lattice;
        return lattice;
    }

    /// <summary>
    /// Every cell's gradient direction for one fractal's octaves, worked out once: a cell's corner serves every
    /// pixel around it, and the trigonometry per pixel was most of what painting a noisy picture cost.
    /// </summary>
    private sealed class Lattice
    {
        private readonly int _periodX, _periodY, _octaves, _seed;
        // Per octave, row by row: the cosine and sine of each cell's gradient angle.
        private readonly float[][] _cos, _sin;

        public Lattice(int periodX, int periodY, int octaves, int seed)
        {
            (_periodX, _periodY, _octaves, _seed) = (periodX, periodY, octaves, seed);
            _cos = new float[octaves][];
            _sin = new float[octaves][];
            for (int octave = 0; octave < octaves; octave++, periodX *= 2, periodY *= 2)
            {
                int octaveSeed = seed + octave * OctaveSeedStep;
                var cos = _cos[octave] = new float[periodX * periodY];
                var sin = _sin[octave] = new float[periodX * periodY];
                for (int y = 0; y < periodY; y++)
                for (int x = 0; x < periodX; x++)
                    (sin[y * periodX + x], cos[y * periodX + x]) = MathF.SinCos(Hash01(x, y, octaveSeed) * MathF.Tau);
            }
        }

        public bool Matches(int periodX, int periodY, int octaves, int seed) =>
            periodX == _periodX && periodY == _periodY && octaves == _octaves && seed == _seed;

        /// <summary>Noise near -0.7..0.7 at (x, y) in cells of one octave, repeating every periodX by periodY cells.</summary>
        public float Gradient(int octave, float x, float y, int periodX, int periodY)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            int left = Wrap(x0, periodX), right = Wrap(x0 + 1, periodX);
            int top = Wrap(y0, periodY) * periodX, bottom = Wrap(y0 + 1, periodY) * periodX;
            float[] cos = _cos[octave], sin = _sin[octave];
            float n00 = cos[top + left] * fx + sin[top + left] * fy;
            float n10 = cos[top + right] * (fx - 1f) + sin[top + right] * fy;
            float n01 = cos[bottom + left] * fx + sin[bottom + left] * (fy - 1f);
            float n11 = cos[bottom + right] * (fx - 1f) + sin[bottom + right] * (fy - 1f);
            float sx = Fade(fx), sy = Fade(fy);
            float upper = n00 + (n10 - n00) * sx;
            float lower = n01 + (n11 - n01) * sx;
            return upper + (lower - upper) * sy;
        }
    }

    private static int Wrap(int cell, int period)
    {
        int wrapped = cell % period;
        return wrapped < 0 ? wrapped + period : wrapped;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}

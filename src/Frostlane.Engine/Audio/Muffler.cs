namespace Frostlane.Engine.Audio;

/// <summary>
/// Dulls the positional part of a mix for a listener's muffle: a one-pole low-pass per side whose
/// corner falls from clear to a wall's thud, and a drop in level. Its block and filter state are
/// kept, so a steady mix allocates nothing and the filter runs on without clicks between blocks.
/// </summary>
internal sealed class Muffler
{
    // The corner at the least and at full muffle (Hz), and how much level full muffle takes away.
    private const float ClearCorner = 9000f, MuffledCorner = 500f;
    private const float MuffledLevel = 0.55f;

    private float[] _block = [];
    private float _left, _right;

    /// <summary>A cleared block of <paramref name="samples"/> interleaved samples for the positional voices.</summary>
    public Span<float> Block(int samples)
    {
        if (_block.Length < samples) _block = new float[samples];
        var block = _block.AsSpan(0, samples);
        block.Clear();
        return block;
    }

    /// <summary>Filters <paramref name="world"/> by <paramref name="muffle"/> (0 to 1) and adds it into <paramref name="mix"/>.</summary>
    public void AddMuffled(ReadOnlySpan<float> world, Span<float> mix, float muffle)
    {
        float corner = ClearCorner * MathF.Pow(MuffledCorner / ClearCorner, muffle);
        float a = 1f - MathF.Exp(-2f * MathF.PI * corner / AudioMixer.SampleRate);
        float level = 1f - (1f - MuffledLevel) * muffle;
        for (int i = 0; i + 1 < world.Length; i += 2)
        {
            _left += a * (world[i] - _left);
            _right += a * (world[i + 1] - _right);
            mix[i] += _left * level;
            mix[i + 1] += _right * level;
        }
    }
}

namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>
/// A small room-to-hall reverb: parallel damped feedback combs into series allpasses, one network
/// per channel with slightly different lengths so stereo clips come out wide.
/// </summary>
public sealed class Reverb
{
    // Mutually prime comb lengths (in samples) so their echoes never line up into a flutter.
    private static readonly int[] CombLengths = [1193, 1277, 1361, 1433, 1511, 1597];
    private static readonly int[] AllpassLengths = [563, 431, 337];
    // The right channel's networks are this much longer, which decorrelates the sides.
    private const int StereoSpread = 29;
    private const float AllpassFeedback = 0.5f;
    // Keeps the wet signal near the dry signal's loudness for a wet level of one.
    private const float InputGain = 0.09f;

    private readonly double _decaySeconds;
    private readonly float _damping;

    /// <param name="decaySeconds">Time for the tail to fall by 60 dB.</param>
    /// <param name="damping">0 keeps the tail bright; towards 1 high frequencies die away first, as in a soft room.</param>
    public Reverb(double decaySeconds, float damping)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(decaySeconds);
        _decaySeconds = decaySeconds;
        _damping = Math.Clamp(damping, 0f, 0.95f);
    }

    /// <summary>Adds the reverberated signal, scaled by <paramref name="wet"/>, on top of the dry signal.</summary>
    public void Apply(SoundBuffer buffer, float wet)
    {
        var input = new float[buffer.Frames];
        for (int c = 0; c < buffer.Channels; c++)
        {
            var channel = buffer.Channel(c);
            for (int i = 0; i < input.Length; i++) input[i] += channel[i] / buffer.Channels;
        }
        for (int c = 0; c < buffer.Channels; c++)
        {
            var output = Network(input, c * StereoSpread);
            var channel = buffer.Channel(c);
            for (int i = 0; i < output.Length; i++) channel[i] += wet * output[i];
        }
    }

    private float[] Network(float[] input, int spread)
    {
        var output = new float[input.Length];
        foreach (int length in CombLengths) Comb(input, output, length + spread);
        foreach (int length in AllpassLengths) Allpass(output, length + spread);
        return output;
    }

    private void Comb(float[] input, float[] output, int length)
    {
        // Each comb's feedback is chosen so every comb reaches -60 dB at the same time.
        float feedback = (float)Math.Pow(10, -3.0 * length / SoundBuffer.SampleRate / _decaySeconds);
        var line = new float[length];
        float lowPassed = 0;
        int index = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[index];
            lowPassed = delayed * (1 - _damping) + lowPassed * _damping;
            line[index] = input[i] * InputGain + lowPassed * feedback;
            output[i] += delayed;
            if (++index == length) index = 0;
        }
    }

    private static void Allpass(float[] signal, int length)
    {
        var line = new float[length];
        int index = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[index];
            float fedBack = signal[i] + delayed * AllpassFeedback;
            line[index] = fedBack;
            signal[i] = delayed - fedBack * AllpassFeedback;
            if (++index == length) index = 0;
        }
    }
}

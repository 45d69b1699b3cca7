namespace Frostlane.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit samples (interleaved when stereo): half the room of 32-bit
/// floats, and finer than anything a mix can let a player hear. Full scale is ±<see cref="FullScale"/>,
/// as in a 16-bit WAV file.
/// </summary>
public sealed class AudioClip
{
    public const float FullScale = short.MaxValue;

    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (pcm.Length % channels != 0) throw new ArgumentException("sample count must be a whole number of frames", nameof(pcm));
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip from samples in [-1, 1]; values outside are clamped rather than wrapped.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels)
    {
    }

    public string Name { get; }

    /// <summary>The samples as stored, interleaved when stereo.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => Pcm.Length / Channels;
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Sample <paramref name="index"/> (interleaved) in [-1, 1].</summary>
    public float Sample(int index) => Pcm[index] / FullScale;

    /// <summary>A sample in [-1, 1] as stored: clamped, NaN as silence.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round((float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f)) * FullScale);

    public override string ToString() => Name;

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }
}

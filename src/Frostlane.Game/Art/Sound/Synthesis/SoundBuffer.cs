using Frostlane.Engine.Audio;

namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>
/// A float mixing buffer, one array per channel, that instruments add into and that is
/// mastered (DC removed, looped, peak set) before it becomes a clip.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    // Below hearing: removes offsets without touching the lowest drone.
    private const double DcBlockerHz = 18;
    // Long enough that a clip never starts or stops on a click, short enough to keep its attack.
    private const double EdgeFadeInSeconds = 0.0005, EdgeFadeOutSeconds = 0.008;

    private readonly float[][] _channels;

    public SoundBuffer(double seconds, int channels = 1) : this(ToFrame(seconds), channels)
    {
    }

    public SoundBuffer(int frames, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a buffer is mono or stereo");
        _channels = new float[channels][];
        for (int c = 0; c < channels; c++) _channels[c] = new float[frames];
    }

    public int Frames => _channels[0].Length;
    public int Channels => _channels.Length;

    public static int ToFrame(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double ToSeconds(int frame) => (double)frame / SampleRate;

    public Span<float> Channel(int channel) => _channels[channel];

    /// <summary>
    /// Per-channel gains for a position from -1 (left) to 1 (right). The centre keeps full level on
    /// both sides, so a mono buffer and a centred stereo one sound equally loud.
    /// </summary>
    public (float Left, float Right) PanGains(float pan)
    {
        if (Channels == 1) return (1, 0);
        float p = Math.Clamp(pan, -1f, 1f);
        return (Math.Min(1, 1 - p), Math.Min(1, 1 + p));
    }

    /// <summary>Adds a sample at a frame with gains from <see cref="PanGains"/>; frames outside the buffer are dropped.</summary>
    public void Add(int frame, float value, (float Left, float Right) gains)
    {
        if ((uint)frame >= (uint)Frames) return;
        _channels[0][frame] += value * gains.Left;
        if (Channels == 2) _channels[1][frame] += value * gains.Right;
    }

    /// <summary>Adds a sample to every channel alike.</summary>
    public void Add(int frame, float value)
    {
        if ((uint)frame >= (uint)Frames) return;
        foreach (var channel in _channels) channel[frame] += value;
    }

    /// <summary>Adds another buffer of the same channel count, frame for frame: how separately treated layers meet.</summary>
    public void MixIn(SoundBuffer source)
    {
        if (source.Channels != Channels) throw new ArgumentException("both buffers must have the same channels", nameof(source));
        for (int c = 0; c < Channels; c++)
        {
            var from = source._channels[c];
            var into = _channels[c];
            for (int i = 0; i < Math.Min(from.Length, into.Length); i++) into[i] += from[i];
        }
    }

    /// <summary>
    /// Folds everything past the loop length back onto the start, so tails of notes and echoes that
    /// ring over the seam carry on at the head: played in a loop, the clip has no seam to hear.
    /// </summary>
    private SoundBuffer WrapIntoLoop(double loopSeconds)
    {
        int loopFrames = ToFrame(loopSeconds);
        if (loopFrames > Frames) throw new ArgumentOutOfRangeException(nameof(loopSeconds), "the loop is longer than the buffer");
        var loop = new SoundBuffer(loopFrames, Channels);
        for (int c = 0; c < Channels; c++)
        {
            var from = _channels[c];
            var into = loop._channels[c];
            for (int i = 0; i < from.Length; i++) into[i % loopFrames] += from[i];
        }
        return loop;
    }

    /// <summary>Subtracts each channel's mean; right for a loop, whose end runs into its start.</summary>
    private void RemoveMean()
    {
        foreach (var channel in _channels)
        {
            double sum = 0;
            foreach (float sample in channel) sum += sample;
            float mean = (float)(sum / channel.Length);
            for (int i = 0; i < channel.Length; i++) channel[i] -= mean;
        }
    }

    /// <summary>A smooth saturation: quiet parts pass, peaks are rounded off. Drive above one pushes harder.</summary>
    public void SoftClip(float drive)
    {
        foreach (var channel in _channels)
            for (int i = 0; i < channel.Length; i++)
                channel[i] = MathF.Tanh(channel[i] * drive) / drive;
    }

    private float Peak()
    {
        float peak = 0;
        foreach (var channel in _channels)
            foreach (float sample in channel)
                peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    private void NormalizePeak(float peak)
    {
        float current = Peak();
        if (current <= 0) return;
        float gain = peak / current;
        foreach (var channel in _channels)
            for (int i = 0; i < channel.Length; i++) channel[i] *= gain;
    }

    /// <summary>Fades the end to silence along a squared curve, which sounds like a natural decay.</summary>
    public void FadeOut(double seconds)
    {
        int frames = Math.Min(Frames, Math.Max(1, ToFrame(seconds)));
        foreach (var channel in _channels)
            for (int i = 0; i < frames; i++)
            {
                float left = (float)i / frames;
                channel[Frames - 1 - i] *= left * left;
            }
    }

    /// <summary>Masters a one-shot: DC blocked, edges faded so it never clicks, peak set.</summary>
    public AudioClip FinishOneShot(string name, float peak)
    {
        int fadeIn = Math.Max(1, ToFrame(EdgeFadeInSeconds));
        foreach (var channel in _channels)
        {
            var blocker = new OnePoleFilter();
            for (int i = 0; i < channel.Length; i++) channel[i] = blocker.HighPass(channel[i], DcBlockerHz);
            for (int i = 0; i < fadeIn && i < channel.Length; i++) channel[i] *= (float)i / fadeIn;
        }
        FadeOut(EdgeFadeOutSeconds);
        NormalizePeak(peak);
        return ToClip(name);
    }

    /// <summary>Masters a loop rendered with a tail past its length: tail folded in, DC removed, peak set.</summary>
    public AudioClip FinishLoop(string name, double loopSeconds, float peak)
    {
        var loop = WrapIntoLoop(loopSeconds);
        loop.RemoveMean();
        loop.NormalizePeak(peak);
        return loop.ToClip(name);
    }

    private AudioClip ToClip(string name)
    {
        var samples = new short[Frames * Channels];
        for (int c = 0; c < Channels; c++)
        {
            var channel = _channels[c];
            for (int i = 0; i < channel.Length; i++) samples[i * Channels + c] = AudioClip.ToPcm(channel[i]);
        }
        return new AudioClip(name, samples, SampleRate, Channels);
    }
}

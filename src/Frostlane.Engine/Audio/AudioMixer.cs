using Frostlane.Engine.Scenes;
using Frostlane.Engine.Time;

namespace Frostlane.Engine.Audio;

/// <summary>
/// Mixes every sounding voice of a world (each channel's assigned clip and its one-shots) into
/// interleaved stereo at <see cref="SampleRate"/>. Voices move on only when mixed. A sound
/// device pulls blocks through <see cref="Mix"/> while it plays; otherwise (headless, or no
/// device) the mixer clocks itself at the end of each frame with the frame's real delta, so
/// clips end on time and a capture hears exactly what would have played; with no capture either,
/// voices only move on, since nobody hears the mix. The game clock's
/// scale does not slow sound: a paused game keeps its sounds unless it stops them.
/// </summary>
public sealed class AudioMixer : IWorldSystem
{
    public const int SampleRate = 44100;

    // Frames mixed at a time when the mixer clocks itself; a longer frame is mixed in several blocks.
    private const int SelfClockedBlockFrames = 1024;

    // Voices made up front; the pool grows past this only if more ever sound at once.
    private const int InitialVoices = 32;

    private readonly List<Voice> _sounding = new(InitialVoices);
    private readonly Stack<Voice> _free = new(InitialVoices);
    private readonly List<AudioListener> _listeners = new();
    private readonly SoftLimiter _limiter = new();
    private readonly Muffler _muffler = new();
    private readonly float[] _selfClockedBlock = new float[SelfClockedBlockFrames * 2];
    private GameTime? _clock;
    private double _framesOwed;

    public AudioMixer()
    {
        for (int i = 0; i < InitialVoices; i++) _free.Push(new Voice());
    }

    /// <summary>Scales everything mixed, 0 to 1 (a player's master volume; 0 while the window is away, say).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Scales the channels marked as music, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Scales every other channel, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Silences everything mixed while set, whatever the volumes say: a game's sound switch.</summary>
    public bool Muted { get; set; }

    /// <summary>Silences the channels marked as music while set.</summary>
    public bool MusicMuted { get; set; }

    /// <summary>Silences every channel not marked as music while set.</summary>
    public bool EffectsMuted { get; set; }

    /// <summary>Set by an output whose device pulls the mix; the frame clock then leaves the voices alone.</summary>
    public bool PulledByDevice { get; set; }

    /// <summary>Set by an output that looked for a sound device and found none it could play through: nobody hears the mix.</summary>
    public bool NoDevice { get; set; }

    internal AudioCapture? Capture { get; set; }

    /// <summary>
    /// Mixes the next <c>stereoOut.Length / 2</c> frames into <paramref name="stereoOut"/>
    /// (left, right, left, ...), advancing every voice by that much.
    /// </summary>
    /// <returns>The number of stereo frames written.</returns>
    public int Mix(Span<float> stereoOut)
    {
        if (stereoOut.Length % 2 != 0) throw new ArgumentException("a stereo buffer holds whole left-right pairs", nameof(stereoOut));
        stereoOut.Clear();
        int frames = stereoOut.Length / 2;
        if (frames == 0) return 0;

        var listener = _listeners.Count > 0 ? _listeners[0] : null;
        float muffle = listener?.Muffle ?? 0f;
        var world = muffle > 0f ? _muffler.Block(stereoOut.Length) : stereoOut;
        // Backwards, so a voice that ends can be swapped out without skipping another.
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var voice = _sounding[i];
            var channel = voice.Channel;
            float bus = BusGain(channel.IsMusic);
            SpatialPanner.Gains(channel, channel.Volume * voice.VolumeScale * bus, listener, out float left, out float right);
            var into = channel.SpatialBlend > 0f ? world : stereoOut;
            if (voice.MixInto(into, StepOf(voice), Loops(voice), left, right)) continue;
            PlayedOut(voice);
        }
        if (muffle > 0f) _muffler.AddMuffled(world, stereoOut, muffle);
        _limiter.Process(stereoOut);
        return frames;
    }

    int IWorldSystem.Order => SystemOrder.Audio;

    public void EndFrame()
    {
        if (PulledByDevice || _clock is null) return;
        _framesOwed += (double)_clock.UnscaledDeltaTime * SampleRate;
        int frames = (int)_framesOwed;
        _framesOwed -= frames;
        if (Capture is null)
        {
            Advance(frames);
            return;
        }
        while (frames > 0)
        {
            int n = Math.Min(frames, SelfClockedBlockFrames);
            var block = _selfClockedBlock.AsSpan(0, n * 2);
            Mix(block);
            Capture?.Append(block);
            frames -= n;
        }
    }

    // Moves every voice on by that many output frames, ending those that play out, as mixing would.
    private void Advance(int frames)
    {
        if (frames == 0) return;
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var voice = _sounding[i];
            if (voice.Skip(frames, StepOf(voice), Loops(voice))) continue;
            PlayedOut(voice);
        }
    }

    private float BusGain(bool music) =>
        Muted ? 0f
        : music ? (MusicMuted ? 0f : MasterVolume * MusicVolume)
        : EffectsMuted ? 0f : MasterVolume * EffectsVolume;

    // Clip frames a voice moves on per output frame.
    private static double StepOf(Voice voice) => (double)voice.Clip.SampleRate * voice.Channel.Pitch / SampleRate;

    private static bool Loops(Voice voice) => voice.IsAssignedClip && voice.Channel.Loop;

    // A voice whose clip has ended: its channel hears of it, then the voice is free again.
    private void PlayedOut(Voice voice)
    {
        if (voice.IsAssignedClip) voice.Channel.AssignedClipEnded();
        Release(voice);
    }

    /// <summary>The world's mixer, knowing the world's clock.</summary>
    internal static AudioMixer Of(World world)
    {
        var mixer = world.GetSystem<AudioMixer>();
        mixer._clock ??= world.Time;
        return mixer;
    }

    internal Voice StartVoice(AudioChannel channel, AudioClip clip, float volumeScale, bool isAssignedClip)
    {
        var voice = _free.Count > 0 ? _free.Pop() : new Voice();
        voice.Begin(channel, clip, volumeScale, isAssignedClip);
        voice.Index = _sounding.Count;
        _sounding.Add(voice);
        return voice;
    }

    internal void Release(Voice voice)
    {
        int last = _sounding.Count - 1;
        var moved = _sounding[last];
        _sounding[voice.Index] = moved;
        moved.Index = voice.Index;
        _sounding.RemoveAt(last);
        voice.Clear();
        _free.Push(voice);
    }

    internal void StopVoices(AudioChannel channel)
    {
        for (int i = _sounding.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_sounding[i].Channel, channel)) Release(_sounding[i]);
    }

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);
}

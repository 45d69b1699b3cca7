using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Audio;

/// <summary>
/// A sound source on a scene object: one assigned clip that plays, stops and loops, and any
/// number of one-shots laid over it. A channel is heard only while it is live (enabled, on an
/// active object); taking it down silences it at once. Changes are heard from the next mixed block.
/// <para>
/// Asking a channel that is not live to <see cref="Play"/> (a scene still being built, a
/// disabled channel) makes it play from the start once it goes live. A channel taken down while
/// its looping clip plays starts that clip anew when it comes back, so music switched off and on
/// is heard again; a clip that does not loop is a passing sound and does not come back.
/// </para>
/// </summary>
public sealed class AudioChannel : Behaviour
{
    // Playback rates outside this range are useless for the game and only risk silence or noise.
    private const float MaxPitch = 4f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private AudioMixer? _mixer;
    private Voice? _assigned;
    private bool _playWhenLive;

    /// <summary>The clip <see cref="Play"/> plays. Assigning another one stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopAssigned();
            _playWhenLive = false;
            _clip = value;
        }
    }

    /// <summary>Whether the assigned clip starts over when it reaches its end. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Mixed at the mixer's music volume instead of its effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>0 (silent) to 1 (as recorded); values outside are clamped, NaN reads as 0.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up and twice as fast; clamped to 0–4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Clamp(value, 0f, MaxPitch);
    }

    /// <summary>Play the assigned clip when the channel first runs, and each time it is enabled again.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 plays as plain 2D sound; 1 is fully positional (faded by distance, panned); between mixes the two.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance of the listener a positional sound is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Clamp(value, 0f, float.MaxValue);
    }

    /// <summary>At and beyond this distance a positional sound is silent; it fades linearly from the minimum.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Clamp(value, 0f, float.MaxValue);
    }

    /// <summary>Whether the assigned clip is sounding. One-shots do not count: they are fire and forget.</summary>
    public bool IsPlaying => _assigned is not null;

    /// <summary>Plays the assigned clip from the beginning, restarting it if it is playing already.</summary>
    public void Play()
    {
        if (_clip is null || _clip.FrameCount == 0) return;
        if (!IsActiveAndEnabled)
        {
            _playWhenLive = true;
            return;
        }
        if (_assigned is not null) _assigned.Restart();
        else _assigned = Mixer.StartVoice(this, _clip, 1f, isAssignedClip: true);
    }

    /// <summary>Silences the channel: its assigned clip and its one-shots.</summary>
    public void Stop()
    {
        _playWhenLive = false;
        _assigned = null;
        _mixer?.StopVoices(this);
    }

    /// <summary>
    /// Plays a clip once over whatever the channel plays, at the channel's volume times
    /// <paramref name="volumeScale"/>. One-shots overlap each other; none is heard while the channel is not live.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"{this}: asked to play a one-shot with no clip");
            return;
        }
        if (!IsActiveAndEnabled || clip.FrameCount == 0) return;
        Mixer.StartVoice(this, clip, Clamp(volumeScale, 0f, 1f), isAssignedClip: false);
    }

    protected override void OnEnable()
    {
        // The first enable comes before OnStart; play-on-awake waits for that, so settings made right after adding the channel count.
        bool awake = PlayOnAwake && IsStarted;
        if (_playWhenLive || awake)
        {
            _playWhenLive = false;
            Play();
        }
    }

    protected override void OnStart()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void OnDisable()
    {
        _playWhenLive = IsPlaying && Loop;
        _assigned = null;
        _mixer?.StopVoices(this);
    }

    /// <summary>The mixer finished the assigned clip (it does not loop).</summary>
    internal void AssignedClipEnded() => _assigned = null;

    private AudioMixer Mixer => _mixer ??= AudioMixer.Of(World);

    private void StopAssigned()
    {
        if (_assigned is null) return;
        _mixer?.Release(_assigned);
        _assigned = null;
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}

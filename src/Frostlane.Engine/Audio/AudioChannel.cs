using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Audio;

/// <summary>
/// A sound source on a scene object: one assigned clip that plays, pauses, stops and loops, and any
/// number of one-shots laid over it. A channel is heard only while it is live (enabled, on an
/// active object); taking it down silences it at once. Changes are heard from the next mixed block.
/// <para>
/// Asking a channel that is not live to <see cref="Play"/> (a scene still being built, a
/// disabled channel) makes it play from the start once it goes live. A channel taken down while
/// its looping clip plays carries on from where it was when it comes back, so music switched off
/// and on goes on where it left off; a clip that does not loop is a passing sound and does not come back.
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
    // Sound the assigned clip from _heldAt once the channel is live again.
    private bool _playWhenLive;
    private bool _paused;
    // Where the assigned clip stands while no voice sounds it, in clip frames: where it was paused or taken down, else 0.
    private double _heldAt;

    /// <summary>The clip <see cref="Play"/> plays. Assigning another one stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopAssigned();
            _playWhenLive = _paused = false;
            _heldAt = 0;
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

    /// <summary>Whether the assigned clip is held by <see cref="Pause"/>, waiting to go on.</summary>
    public bool IsPaused => _paused;

    /// <summary>
    /// Where the assigned clip's playback stands, in the clip's frames (samples a channel): where it
    /// sounds now, where it is paused, or 0 after a stop or a change of clip. Setting it moves the
    /// playback there, held within the clip.
    /// </summary>
    public int Position
    {
        get => (int)(_assigned?.Position ?? _heldAt);
        set
        {
            double at = Math.Clamp(value, 0, Math.Max((_clip?.FrameCount ?? 0) - 1, 0));
            if (_assigned is not null) _assigned.Position = at;
            else _heldAt = at;
        }
    }

    /// <summary>Plays the assigned clip from the beginning, restarting it if it is playing already.</summary>
    public void Play()
    {
        _paused = false;
        _heldAt = 0;
        if (_assigned is not null) _assigned.Restart();
        else Sound();
    }

    /// <summary>Holds the assigned clip where it is, silent, until <see cref="UnPause"/> carries it on; its one-shots go on.</summary>
    public void Pause()
    {
        _paused = true;
        _playWhenLive = false;
        if (_assigned is null) return;
        _heldAt = _assigned.Position;
        StopAssigned();
    }

    /// <summary>Plays the assigned clip on from <see cref="Position"/>: where it was paused, or its start after a stop. Nothing changes while it sounds.</summary>
    public void UnPause()
    {
        _paused = false;
        if (_assigned is null) Sound();
    }

    /// <summary>Silences the channel: its assigned clip and its one-shots.</summary>
    public void Stop()
    {
        _playWhenLive = _paused = false;
        _heldAt = 0;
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
        if (_playWhenLive) Sound();
        else if (PlayOnAwake && IsStarted && !_paused) Play();
    }

    protected override void OnStart()
    {
        if (PlayOnAwake && !IsPlaying && !_paused) Play();
    }

    protected override void OnDisable()
    {
        // A looping clip is kept where it was; a passing sound is gone.
        _playWhenLive = _assigned is not null && Loop;
        _heldAt = _playWhenLive ? _assigned!.Position : _paused ? _heldAt : 0;
        _assigned = null;
        _mixer?.StopVoices(this);
    }

    /// <summary>The mixer finished the assigned clip (it does not loop).</summary>
    internal void AssignedClipEnded()
    {
        _assigned = null;
        _heldAt = 0;
    }

    private AudioMixer Mixer => _mixer ??= AudioMixer.Of(World);

    // Sounds the assigned clip from where it is held, now or once the channel is live.
    private void Sound()
    {
        if (_clip is null || _clip.FrameCount == 0) return;
        if (!IsActiveAndEnabled)
        {
            _playWhenLive = true;
            return;
        }
        _playWhenLive = false;
        _assigned = Mixer.StartVoice(this, _clip, 1f, isAssignedClip: true);
        _assigned.Position = _heldAt;
        _heldAt = 0;
    }

    private void StopAssigned()
    {
        if (_assigned is null) return;
        _mixer?.Release(_assigned);
        _assigned = null;
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}

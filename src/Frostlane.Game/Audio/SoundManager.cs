using Frostlane.Engine.Audio;
using Frostlane.Game.State;

namespace Frostlane.Game.Audio;

/// <summary>
/// The one way the game plays music and effects, reached as <c>Singleton&lt;SoundManager&gt;.Instance</c>.
/// Two channels on its own object: music loops one clip at a time, effects mix short clips over
/// each other. The master switch gates every play request; the music and effects switches only
/// enable or disable their channel. Each switch also holds the mixer's matching bus silent, so
/// the sounds that play on channels of their own (the night's soundscape, the characters, the
/// weapons) obey it too. Made by the first access, it lives for the whole run, so music carries
/// on across scene loads.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    private AudioClip? _defaultBGClip;
    private bool _soundEnabled = true;
    private bool _effectEnabled = true;
    private bool _musicEnabled = true;
    private AudioChannel _bgChannel = null!;
    private AudioChannel _fgChannel = null!;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? DefaultBGClip
    {
        get => _defaultBGClip;
        set => _defaultBGClip = value;
    }

    /// <summary>The master switch; setting it also enables or disables both channels.</summary>
    public bool EnableSounds
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            _bgChannel.Enabled = value;
            _fgChannel.Enabled = value;
            Mixer.Muted = !value;
        }
    }

    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            _bgChannel.Enabled = value;
            Mixer.MusicMuted = !value;
        }
    }

    public bool EffectsEnabled
    {
        get => _effectEnabled;
        set
        {
            _effectEnabled = value;
            _fgChannel.Enabled = value;
            Mixer.EffectsMuted = !value;
        }
    }

    /// <summary>Volume of the effects channel, held to 0..1.</summary>
    public float EffectsVolume
    {
        set => _fgChannel.Volume = ToVolume(value);
    }

    /// <summary>Volume of the music channel, held to 0..1.</summary>
    public float MusicVolume
    {
        set => _bgChannel.Volume = ToVolume(value);
    }

    /// <summary>Loops <paramref name="clip"/> on the music channel from its start, even if it was already playing.</summary>
    public void PlayBackgroundMusic(AudioClip? clip)
    {
        if (!_soundEnabled || clip is null) return;
        _bgChannel.Clip = clip;
        _bgChannel.Loop = true;
        _bgChannel.Play();
    }

    /// <summary>Mixes <paramref name="clip"/> once over whatever the effects channel is playing.</summary>
    public void PlayEffect(AudioClip? clip)
    {
        if (!_soundEnabled || clip is null) return;
        _fgChannel.PlayOneShot(clip);
    }

    /// <summary>Replaces what the effects channel plays with <paramref name="clip"/>, keeping its loop flag.</summary>
    public void PlayVocal(AudioClip? clip)
    {
        if (!_soundEnabled || clip is null) return;
        _fgChannel.Stop();
        _fgChannel.Clip = clip;
        _fgChannel.Play();
    }

    public void Play()
    {
        if (_defaultBGClip is null)
        {
            Log.Warning("Default Audio Clip is required for SoundManager ");
            return;
        }
        PlayBackgroundMusic(_defaultBGClip);
    }

    /// <summary>Stops the effects channel, whichever clip is named.</summary>
    public void StopEffect(AudioClip? clip) => _fgChannel.Stop();

    public bool IsEffectsPlaying() => _fgChannel.IsPlaying;

    public void Pause() => EnableSounds = false;

    public void Resume() => EnableSounds = true;

    protected override void OnCreate()
    {
        _fgChannel = Owner.AddComponent<AudioChannel>();
        _bgChannel = Owner.AddComponent<AudioChannel>();
        _bgChannel.IsMusic = true;
        // Read once; nothing in the game writes it back.
        string stored = World.Preferences.GetString(PreferenceKeys.SoundsSettings, _soundEnabled.ToString());
        if (bool.TryParse(stored, out bool on)) _soundEnabled = on;
        else Log.Error($"The stored sound setting '{stored}' under {PreferenceKeys.SoundsSettings} is neither True nor False; sound stays on.");
        Mixer.Muted = !_soundEnabled;
    }

    private AudioMixer Mixer => World.GetSystem<AudioMixer>();

    // A NaN would otherwise pass the clamp and reach the mixer.
    private static float ToVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

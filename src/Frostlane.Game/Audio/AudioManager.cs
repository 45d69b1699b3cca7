using Frostlane.Engine.Audio;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Audio;

/// <summary>
/// A clip catalogue with playback of its own: a music source and an effects source made on first
/// use, a sound switch and a music switch, and the pictures its toggle buttons show. Its switches
/// are not the sound manager's: flipping them neither silences nor starts anything the sound manager
/// plays. The first one created lives for the whole run; a later one removes its object at once.
/// It never becomes the catalogue in force: the plain catalogue of each scene stays that.
/// </summary>
public sealed class AudioManager : AudioClipsSource
{
    private const string NewSourceName = "AudioSource";

    public Texture? SoundBtnEnabledImage;
    public Texture? SoundBtnDisabledImage;
    public Texture? MusicBtnEnabledImage;
    public Texture? MusicBtnDisabledImage;

    /// <summary>The effects source; set by the scene or made on first use.</summary>
    public AudioChannel? SfxSource;

    /// <summary>The music source; set by the scene or made on first use.</summary>
    public AudioChannel? SoundSource;

    public static new AudioManager? Instance => OneOfAKinds.Current<AudioManager>();

    /// <summary>Gates <see cref="PlaySingleSfx"/>, <see cref="PlayOnShot"/> and <see cref="ResumeBgSound"/>; on when a world starts.</summary>
    public bool SoundOn => Switches.SoundOn;

    /// <summary>Gates <see cref="PlaySingleBg"/>; on when a world starts.</summary>
    public bool MusicOn => Switches.MusicOn;

    private AudioSwitches Switches => World.GetSystem<AudioSwitches>();

    /// <summary>Music on the music source. With music off the source is still prepared (looping) but left silent.</summary>
    public void PlaySingleBg(AudioClip clip, float volume, bool loop)
    {
        var source = SoundSource = EnsureSource(SoundSource);
        source.IsMusic = true;
        if (!Switches.MusicOn)
        {
            Prepare(source, clip, loop: true, volume);
            KeepSilent(source);
            return;
        }
        Prepare(source, clip, loop, volume);
        // Music stopped partway goes on from there rather than starting over.
        if (source.Position == 0) source.Play();
        else source.UnPause();
    }

    /// <summary>An effect on the effects source, unless one is sounding there already. With sound off it is prepared and left silent.</summary>
    public void PlaySingleSfx(AudioClip clip, float volume)
    {
        var source = SfxSource = EnsureSource(SfxSource);
        if (!Switches.SoundOn)
        {
            Prepare(source, clip, loop: true, volume);
            KeepSilent(source);
            return;
        }
        Prepare(source, clip, loop: false, volume);
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="volume"/> over <paramref name="source"/>,
    /// or over the effects source when none is given.
    /// </summary>
    public void PlayOnShot(AudioClip clip, float volume, AudioChannel? source)
    {
        if (!Switches.SoundOn) return;
        // One shared source rather than a new object per call, which would pile up for the rest of the run.
        source ??= SfxSource = EnsureSource(SfxSource);
        source.PlayOneShot(clip, volume);
    }

    /// <summary>Pauses the music where it is, so it can go on from there.</summary>
    public void StopSingle()
    {
        if (SoundSource is { IsPlaying: true }) SoundSource.Pause();
    }

    public void StopSFx() => SfxSource?.Stop();

    public void StopExtraSFx(AudioChannel? source) => source?.Stop();

    /// <summary>Carries the music on from where it was paused.</summary>
    public void ResumeBgSound()
    {
        if (Switches.SoundOn && SoundSource is { IsPlaying: false }) SoundSource.UnPause();
    }

    /// <summary>Flips the sound switch and shows its picture on <paramref name="button"/>; starts and stops nothing.</summary>
    public void SoundToggling(Button button)
    {
        Switches.SoundOn = !Switches.SoundOn;
        Show(button, Switches.SoundOn ? SoundBtnEnabledImage : SoundBtnDisabledImage);
    }

    /// <summary>Flips the music switch: off pauses the music source, on carries it on from there; shows its picture on <paramref name="button"/>.</summary>
    public void MusicToggling(Button button)
    {
        if (Switches.MusicOn)
        {
            Switches.MusicOn = false;
            StopSingle();
            Show(button, MusicBtnDisabledImage);
            return;
        }
        Switches.MusicOn = true;
        if (SoundSource is { IsPlaying: false }) SoundSource.UnPause();
        Show(button, MusicBtnEnabledImage);
    }

    /// <summary>Registers as the one audio manager instead of as the clip catalogue.</summary>
    protected override void OnCreate()
    {
        if (OneOfAKind.Claim(this)) Owner.KeepAcrossScenes();
    }

    private AudioChannel EnsureSource(AudioChannel? source)
    {
        if (source is not null) return source;
        var holder = World.CreateObject(NewSourceName, Owner);
        return holder.AddComponent<AudioChannel>();
    }

    // The source's object takes the clip's name so the hierarchy shows what each source plays.
    private static void Prepare(AudioChannel source, AudioClip clip, bool loop, float volume)
    {
        source.Owner.Name = clip.Name;
        source.PlayOnAwake = true;
        source.Loop = loop;
        source.Volume = volume;
        source.Clip = clip;
    }

    // A prepared source left silent is held, so it does not start by itself on its first frame or when enabled again.
    private static void KeepSilent(AudioChannel source)
    {
        if (!source.IsPlaying) source.Pause();
    }

    private static void Show(Button button, Texture? picture)
    {
        var image = button.TargetImage ?? throw new InvalidOperationException($"{button} has no image to show the switch on");
        image.Sprite = picture;
    }

    /// <summary>The two switches: both on when a world starts, and never stored.</summary>
    private sealed class AudioSwitches : IWorldSystem
    {
        public bool SoundOn = true;
        public bool MusicOn = true;
    }
}

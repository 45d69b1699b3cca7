using Frostlane.Engine.Audio;
using Frostlane.Engine.Rendering;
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

    private static AudioManager? _instance;

    /// <summary>Gates <see cref="PlaySingleSfx"/>, <see cref="PlayOnShot"/> and <see cref="ResumeBgSound"/>; for the run only.</summary>
    public static bool IsSoundOn = true;

    /// <summary>Gates <see cref="PlaySingleBg"/>; for the run only.</summary>
    public static bool IsMusicOn = true;

    public Texture? SoundBtnEnabledImage;
    public Texture? SoundBtnDisabledImage;
    public Texture? MusicBtnEnabledImage;
    public Texture? MusicBtnDisabledImage;

    /// <summary>The effects source; set by the scene or made on first use.</summary>
    public AudioChannel? SfxSource;

    /// <summary>The music source; set by the scene or made on first use.</summary>
    public AudioChannel? SoundSource;

    public static new AudioManager? Instance => OneOfAKind.IsLive(_instance) ? _instance : null;

    /// <summary>Music on the music source. With music off the source is still prepared (looping) but left silent.</summary>
    public void PlaySingleBg(AudioClip clip, float volume, bool loop)
    {
        var source = SoundSource = EnsureSource(SoundSource);
        if (!IsMusicOn)
        {
            Prepare(source, clip, loop: true, volume);
            return;
        }
        Prepare(source, clip, loop, volume);
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>An effect on the effects source, unless one is sounding there already. With sound off it is prepared and left silent.</summary>
    public void PlaySingleSfx(AudioClip clip, float volume)
    {
        var source = SfxSource = EnsureSource(SfxSource);
        if (!IsSoundOn)
        {
            Prepare(source, clip, loop: true, volume);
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
        if (!IsSoundOn) return;
        // One shared source rather than a new object per call, which would pile up for the rest of the run.
        source ??= SfxSource = EnsureSource(SfxSource);
        source.PlayOneShot(clip, volume);
    }

    public void StopSingle()
    {
        if (SoundSource is { IsPlaying: true }) SoundSource.Stop();
    }

    public void StopSFx() => SfxSource?.Stop();

    public void StopExtraSFx(AudioChannel? source) => source?.Stop();

    public void ResumeBgSound()
    {
        if (IsSoundOn && SoundSource is { IsPlaying: false }) SoundSource.Play();
    }

    /// <summary>Flips the sound switch and shows its picture on <paramref name="button"/>; starts and stops nothing.</summary>
    public void SoundToggling(Button button)
    {
        IsSoundOn = !IsSoundOn;
        Show(button, IsSoundOn ? SoundBtnEnabledImage : SoundBtnDisabledImage);
    }

    /// <summary>Flips the music switch: off stops the music source, on starts it again; shows its picture on <paramref name="button"/>.</summary>
    public void MusicToggling(Button button)
    {
        if (IsMusicOn)
        {
            IsMusicOn = false;
            StopSingle();
            Show(button, MusicBtnDisabledImage);
            return;
        }
        IsMusicOn = true;
        if (SoundSource is { IsPlaying: false }) SoundSource.Play();
        Show(button, MusicBtnEnabledImage);
    }

    /// <summary>Registers as the one audio manager instead of as the clip catalogue.</summary>
    protected override void OnCreate()
    {
        if (OneOfAKind.Claim(ref _instance, this)) Owner.KeepAcrossScenes();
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
        source.Loop = loop;
        source.Volume = volume;
        source.Clip = clip;
    }

    private static void Show(Button button, Texture? picture)
    {
        var image = button.TargetImage ?? throw new InvalidOperationException($"{button} has no image to show the switch on");
        image.Sprite = picture;
    }

    internal static new void Reset()
    {
        _instance = null;
        IsSoundOn = true;
        IsMusicOn = true;
    }
}

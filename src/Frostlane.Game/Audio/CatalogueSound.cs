using Frostlane.Engine.Audio;
using Frostlane.Game.Captions;

namespace Frostlane.Game.Audio;

/// <summary>Plays a clip of the scene's catalogue as an effect through the sound manager, captioned when it matters.</summary>
public static class CatalogueSound
{
    /// <summary>
    /// Plays the clip <paramref name="pick"/> takes from the catalogue in force; silent while the
    /// scene has no catalogue or the clip is unset. A static lambda makes no garbage per call.
    /// </summary>
    public static void Play(Func<AudioClipsSource, AudioClip?> pick)
    {
        if (Singleton<SoundManager>.Instance is not { } sound || AudioClipsSource.Instance is not { } clips || pick(clips) is not { } clip) return;
        sound.PlayEffect(clip);
        if (CaptionFor(clips, clip) is { } caption) SoundCaptions.Say(sound.World, caption);
    }

    /// <summary>The caption for a catalogue clip played as an effect, or null for one that needs none (a button's click).</summary>
    private static string? CaptionFor(AudioClipsSource clips, AudioClip clip) =>
        ReferenceEquals(clip, clips.grab) ? SoundCaptions.PickUp
        : ReferenceEquals(clip, clips.openDoor) ? SoundCaptions.Door
        : ReferenceEquals(clip, clips.Thunder) || ReferenceEquals(clip, clips.Thunder2) ? SoundCaptions.Thunder
        : ReferenceEquals(clip, clips.gameOver) ? SoundCaptions.CatchSting
        : ReferenceEquals(clip, clips.Sunspense) ? SoundCaptions.ChaseMusic
        : ReferenceEquals(clip, clips.thanku) ? SoundCaptions.ChildThanks
        : null;
}

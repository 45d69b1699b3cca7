using Frostlane.Game.Audio;

namespace Frostlane.Game.Level;

/// <summary>The sound of something taken, opened or freed, played by the level's rules.</summary>
internal static class GrabSound
{
    public static void Play() => Singleton<SoundManager>.Instance?.PlayEffect(AudioClipsSource.Instance?.grab);
}

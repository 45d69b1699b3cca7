using Frostlane.Game.Captions;
using Frostlane.Game.Level;

namespace Frostlane.Game.Fear;

/// <summary>What the captions say for each fear cue, and the hook that says it where the cue came from.</summary>
public static class CueCaptions
{
    // How far a cue that has a place is heard, for its fading.
    private const float CueRange = 30f;

    /// <summary>The caption for a fear cue.</summary>
    private static string? For(FearCue cue) => cue switch
    {
        FearCue.ChaseStarted => SoundCaptions.Chase,
        FearCue.ChaseEscaped => SoundCaptions.Escaped,
        FearCue.Caught => SoundCaptions.Caught,
        FearCue.Hurt => SoundCaptions.Hurt,
        FearCue.TorchFailing => SoundCaptions.BatteryLow,
        _ => null,
    };

    /// <summary>Captions every cue <paramref name="cues"/> raises, where it came from.</summary>
    public static void Follow(FearCues cues)
    {
        var world = cues.World;
        cues.Raised += (cue, at) =>
        {
            if (For(cue) is not { } text) return;
            // The battery is the player's own: it has no direction.
            if (cue == FearCue.TorchFailing) SoundCaptions.Say(world, text);
            else SoundCaptions.Say(world, text, at, CueRange);
        };
    }
}

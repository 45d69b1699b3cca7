using Frostlane.Game.Art.Sound;
using Frostlane.Game.Captions;

namespace Frostlane.Game.Fear;

/// <summary>
/// How each ambient event is heard: its sound, its caption, how loud and how far it carries, how
/// long it lasts, and how far from the player the director puts it when it chooses the place.
/// </summary>
public static class AmbientEvents
{
    /// <summary>One event's sound and reach; distances in metres, times in seconds.</summary>
    public readonly record struct Sound(
        string Name, string Clip, string Caption, float Volume, float FullWithin, float GoneBeyond, float Seconds, float NearestAt, float FurthestAt);

    /// <summary>The catalogue, in <see cref="AmbientEvent"/>'s order.</summary>
    // The fades are what the level 4 capture showed: narrower, the door and the dog's barks were lost
    // under the wind. Placed this far off, there is nothing to find where a sound came from.
    private static readonly Sound[] All =
    [
        new("distant jingle", GameSounds.DistantJingle, SoundCaptions.DistantJingle, 1f, 15f, 80f, 5.5f, 30f, 40f),
        new("door slam", GameSounds.DoorSlam, SoundCaptions.DoorSlam, 1f, 15f, 90f, 1.6f, 10f, 30f),
        new("steps behind", GameSounds.FootstepGravel, SoundCaptions.StepsBehind, 1f, 4f, 30f, 6f, 5f, 7f),
        new("dog whimper", GameSounds.DogWhimper, SoundCaptions.DogWhimper, 1f, 15f, 80f, 3.2f, 15f, 35f),
        new("engine starting", GameSounds.VanEngine, SoundCaptions.VanEngine, 1f, 20f, 100f, 4.5f, 40f, 55f),
        new("lamp buzzing out", GameSounds.LampBuzzOut, SoundCaptions.LampBuzzOut, 1f, 10f, 50f, 2f, 8f, 35f),
    ];

    /// <summary>Every event, in order.</summary>
    public static readonly AmbientEvent[] Kinds = Enum.GetValues<AmbientEvent>();

    public static Sound Of(AmbientEvent kind) => All[(int)kind];
}

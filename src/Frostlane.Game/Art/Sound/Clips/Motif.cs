using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// The game's tune: an ice-cream-van jingle in A minor, three beats to the bar, that sours as it
/// goes (a flat second, a leading note that will not resolve). Menu, hum and stings all quote it.
/// </summary>
internal static class Motif
{
    public const int PhraseBeats = 12;

    /// <summary>The cheerful-sounding call.</summary>
    public static readonly Note[] Call =
    [
        new(76, 0, 1), new(81, 1, 1), new(79, 2, 1),
        new(76, 3, 2), new(74, 5, 1),
        new(72, 6, 1), new(71, 7, 1), new(72, 8, 1),
        new(69, 9, 3),
    ];

    /// <summary>The answer, where it goes wrong: B flat against A, G sharp that hangs.</summary>
    public static readonly Note[] Answer =
    [
        new(77, 12, 1), new(76, 13, 1), new(74, 14, 1),
        new(70, 15, 2), new(72, 17, 1),
        new(71, 18, 1), new(68, 19, 1), new(71, 20, 1),
        new(69, 21, 3),
    ];
}

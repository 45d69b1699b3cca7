namespace Frostlane.Game.Level;

/// <summary>
/// How one level plays out: which of the player's actions win it and how long after, what its open
/// button does, which form the villain starts in, and whether he and the child let the player be.
/// The level's plan carries one; the level's components read it instead of the level's number.
/// </summary>
public sealed record LevelRules
{
    /// <summary>A level with no rules of its own: nothing wins it, and the villain walks as the man.</summary>
    public static readonly LevelRules None = new();

    /// <summary>Any object collected is the key item, which the open button's opening needs.</summary>
    public bool PickupIsKey { get; init; }

    /// <summary>What collecting the last object does.</summary>
    public CollectedAll WhenAllCollected { get; init; }

    /// <summary>Seconds from the last object to the completion call, where collecting wins.</summary>
    public float CollectedWinDelay { get; init; } = PlayerManager.CompletionDelay;

    /// <summary>Walking into a finish zone wins; every entry counts.</summary>
    public bool FinishWins { get; init; }

    public float FinishWinDelay { get; init; } = PlayerManager.CompletionDelay;

    /// <summary>What a press of the open button does.</summary>
    public OpenPress WhenOpenPressed { get; init; }

    /// <summary>Seconds from the press to the completion call, where the press wins.</summary>
    public float OpenWinDelay { get; init; } = ObjectGrabed.OpenCompletionDelay;

    public VillainForm Villain { get; init; }

    /// <summary>He never gives chase in this level.</summary>
    public bool VillainLeavesPlayerAlone { get; init; }

    /// <summary>A finish counts only while the child is following close by: the level is to bring the child there.</summary>
    public bool FinishNeedsCompanion { get; init; }

    /// <summary>The child stays where the level put it, however near the player comes.</summary>
    public bool CompanionStays { get; init; }

    public enum CollectedAll
    {
        Nothing,
        Win,
        /// <summary>The ice-cream shop's door opens and the key item is in hand.</summary>
        OpenShopDoor,
        /// <summary>Night vision comes on, the ghost gives way to the man, and the level is won.</summary>
        UnmaskAndWin,
        /// <summary>The hidden objects show and the key item is in hand.</summary>
        ShowHidden,
    }

    public enum OpenPress
    {
        Nothing,
        /// <summary>The openable object plays its opening, and the level is won; needs the key item.</summary>
        OpenAndWin,
        /// <summary>The child is let out of the cage and speaks while the villain stands still, and the level is won; needs the key item.</summary>
        FreeChild,
        /// <summary>The ghost gives way to the man and night vision comes on, without winning.</summary>
        Unmask,
    }

    public enum VillainForm
    {
        Man,
        Ghost,
        /// <summary>The ghost at once, and the man joins him a little later.</summary>
        GhostThenMan,
    }
}

namespace Frostlane.Game.Settings;

/// <summary>How hard the nights are. Normal is the game as designed; the others scale a few of its numbers.</summary>
public enum Difficulty
{
    Story,
    Normal,
    Nightmare,
}

/// <summary>The numbers each difficulty changes.</summary>
public static class DifficultyScales
{
    // Metres within which the ice-cream man hears a sprint on Nightmare.
    public const float NightmareHearing = 12f;

    /// <summary>How fast the torch's battery drains against Normal.</summary>
    public static float BatteryDrain(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Story => 0.5f,
        Difficulty.Nightmare => 1.25f,
        _ => 1f,
    };

    /// <summary>Whether the clock and battery wait for the objective to be read: on Story a reader is never hurried.</summary>
    public static bool ClockWaitsForObjective(Difficulty difficulty) => difficulty == Difficulty.Story;

    /// <summary>The ice-cream man's detection radius against Normal.</summary>
    public static float DetectionRadius(Difficulty difficulty) => difficulty == Difficulty.Story ? 0.5f : 1f;

    /// <summary>Metres within which he hears the player sprint; 0 when he does not listen.</summary>
    public static float SprintHearing(Difficulty difficulty) => difficulty == Difficulty.Nightmare ? NightmareHearing : 0f;
}

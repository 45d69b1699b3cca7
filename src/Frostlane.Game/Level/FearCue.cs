namespace Frostlane.Game.Level;

/// <summary>The moments the game signals to the player, each raised once where it happens.</summary>
public enum FearCue
{
    /// <summary>He has noticed the player and breaks into a run.</summary>
    ChaseStarted,
    /// <summary>The player got out of his reach; he goes back to wandering.</summary>
    ChaseEscaped,
    /// <summary>He has the player.</summary>
    Caught,
    /// <summary>Something sharp took battery and health.</summary>
    Hurt,
    /// <summary>The torch's charge fell below a quarter: it starts to stutter.</summary>
    TorchFailing,
}

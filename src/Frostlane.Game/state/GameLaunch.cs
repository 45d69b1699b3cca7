namespace Frostlane.Game.State;

/// <summary>
/// What the command line asks of the game before the world starts: the level that
/// <see cref="GameManager.SelectedLevel"/> starts at (1 unless a level was asked for).
/// </summary>
public static class GameLaunch
{
    public const int FirstLevel = 1;
    public const int LastLevel = 15;

    private static int _startingLevel = FirstLevel;

    /// <exception cref="ArgumentOutOfRangeException">Not a playable level (1 to 15).</exception>
    public static int StartingLevel
    {
        get => _startingLevel;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, FirstLevel);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, LastLevel);
            _startingLevel = value;
        }
    }

    internal static void Reset() => _startingLevel = FirstLevel;
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Game.State;

/// <summary>
/// What the command line asks of the game before its world starts: the level that
/// <see cref="GameManager.SelectedLevel"/> starts at (1 unless a level was asked for). It is kept
/// by the running world, so every world starts at level 1 until told otherwise.
/// </summary>
public static class GameLaunch
{
    public const int FirstLevel = 1;

    /// <exception cref="ArgumentOutOfRangeException">Below the first level; the plans decide where the levels end.</exception>
    /// <exception cref="InvalidOperationException">Set while no world is running.</exception>
    public static int StartingLevel
    {
        get => World.Current?.GetSystem<Choice>().StartingLevel ?? FirstLevel;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, FirstLevel);
            var world = World.Current ?? throw new InvalidOperationException("No game world is running yet: the starting level belongs to one.");
            world.GetSystem<Choice>().StartingLevel = value;
        }
    }

    private sealed class Choice : IWorldSystem
    {
        public int StartingLevel = FirstLevel;
    }
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Game.State;

/// <summary>
/// What the command line asks of a world's game before it starts: the level that
/// <see cref="GameManager.SelectedLevel"/> starts at (1 unless a level was asked for). Each world
/// has its own, so every world starts at level 1 until told otherwise.
/// </summary>
public sealed class GameLaunch : IWorldSystem
{
    public const int FirstLevel = 1;

    private int _startingLevel = FirstLevel;

    public static GameLaunch Of(World world) => world.GetSystem<GameLaunch>();

    /// <exception cref="ArgumentOutOfRangeException">Below the first level; the plans decide where the levels end.</exception>
    public int StartingLevel
    {
        get => _startingLevel;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, FirstLevel);
            _startingLevel = value;
        }
    }
}

namespace Frostlane.Engine.Scenes;

/// <summary>
/// Where the engine's stepped systems come in a world's system walks (<see cref="IWorldSystem.Order"/>),
/// lowest first. Systems that do not step keep the default, 0.
/// </summary>
public static class SystemOrder
{
    /// <summary>Contacts and trigger and collision callbacks of each fixed step.</summary>
    public const int Physics = 100;

    /// <summary>The lines drawn this frame become the ones shown.</summary>
    public const int DebugLines = 200;

    /// <summary>Last: the frame's sound is mixed once everything in it has asked to play.</summary>
    public const int Audio = 300;
}

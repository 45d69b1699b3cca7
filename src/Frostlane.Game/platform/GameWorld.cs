using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Platform;

/// <summary>
/// The world the game is running in, for the few static accessors that find or create a
/// component without being given one (the sound manager's, for one). The scene catalogue
/// binds it before any scene of the game is built.
/// </summary>
public static class GameWorld
{
    private static World? _current;

    /// <exception cref="InvalidOperationException">No scene of the game has been built yet.</exception>
    public static World Current =>
        _current ?? throw new InvalidOperationException("No game world is running yet: start the world with the game's scene catalogue first.");

    internal static void Use(World world) => _current = world;

    /// <summary>Forgets the world; tests start each run from none.</summary>
    internal static void Reset() => _current = null;
}

namespace Frostlane.Game.Level;

/// <summary>
/// First-frame order of the level's components: the level controller takes its level number
/// first, the scene's bindings then read the level's record (its clock, its set-up), and the
/// player handler and the timer start last, from what those have set. All run before the
/// player's own rig.
/// </summary>
public static class LevelOrder
{
    public const int Controller = -1000;
    public const int SceneBindings = -950;
    public const int Handlers = -900;
}

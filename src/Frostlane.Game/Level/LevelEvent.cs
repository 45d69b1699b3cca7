using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>
/// One of the level's events (failed, completed, paused): listeners run together, in the order
/// added, each time it is raised. Every raise is written to the log first, so a scripted run can
/// be judged from its log alone. Adding and removing copy the list, so raising allocates nothing
/// and a listener may add or remove listeners (taking effect at the next raise).
/// </summary>
public sealed class LevelEvent
{
    private readonly Behaviour _owner;
    private readonly Func<string> _logLine;
    private readonly CallbackList _listeners = new();

    internal LevelEvent(Behaviour owner, Func<string> logLine)
    {
        _owner = owner;
        _logLine = logLine;
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last one added equal to <paramref name="listener"/>; false when there is none.</summary>
    public bool RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>
    /// Logs the raise, then runs every listener; one that throws is logged and the rest still run. What the
    /// listeners store reaches the disk in one save, so a kill can never keep a win's coins without its unlock.
    /// </summary>
    public void Invoke()
    {
        _owner.Log.Info(_logLine());
        using (_owner.World.Preferences.Batch()) _listeners.Invoke(_owner.Log, _owner);
    }
}

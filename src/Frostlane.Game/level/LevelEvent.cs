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
    private Action[] _listeners = [];

    internal LevelEvent(Behaviour owner, Func<string> logLine)
    {
        _owner = owner;
        _logLine = logLine;
    }

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the last one added equal to <paramref name="listener"/>; false when there is none.</summary>
    public bool RemoveListener(Action listener)
    {
        int at = Array.LastIndexOf(_listeners, listener);
        if (at < 0) return false;
        var shrunk = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, at);
        Array.Copy(_listeners, at + 1, shrunk, at, shrunk.Length - at);
        _listeners = shrunk;
        return true;
    }

    /// <summary>Logs the raise, then runs every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var log = _owner.Log;
        log.Info(_logLine());
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { log.Error($"{_owner} event listener failed: {e}"); }
        }
    }
}

using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Scenes;

/// <summary>
/// Callbacks run together, in the order added. Adding and removing copy the list, so running it
/// allocates nothing and a callback may add or remove callbacks (taking effect next time).
/// </summary>
public sealed class CallbackList
{
    private Action[] _callbacks = [];

    public int Count => _callbacks.Length;

    public void Add(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var grown = new Action[_callbacks.Length + 1];
        _callbacks.CopyTo(grown, 0);
        grown[^1] = callback;
        _callbacks = grown;
    }

    /// <summary>Removes the last one added equal to <paramref name="callback"/>; false when there is none.</summary>
    public bool Remove(Action callback)
    {
        int at = Array.LastIndexOf(_callbacks, callback);
        if (at < 0) return false;
        var shrunk = new Action[_callbacks.Length - 1];
        Array.Copy(_callbacks, 0, shrunk, 0, at);
        Array.Copy(_callbacks, at + 1, shrunk, at, shrunk.Length - at);
        _callbacks = shrunk;
        return true;
    }

    public void Clear() => _callbacks = [];

    /// <summary>Runs every callback; one that throws is logged against <paramref name="source"/> and the rest still run.</summary>
    public void Invoke(Log log, object source)
    {
        var callbacks = _callbacks;
        for (int i = 0; i < callbacks.Length; i++)
        {
            try { callbacks[i](); }
            catch (Exception e) { log.Error($"{source} callback failed: {e}"); }
        }
    }
}

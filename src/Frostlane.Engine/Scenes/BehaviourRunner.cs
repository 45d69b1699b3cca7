namespace Frostlane.Engine.Scenes;

/// <summary>
/// Runs the first-frame, fixed, per-frame and late steps of every created behaviour, in
/// execution order and then creation order. Lists are never changed while being walked:
/// behaviours created during a frame start in the next one, destroyed ones are dropped at
/// the end of the frame.
/// </summary>
internal sealed class BehaviourRunner
{
    // Made with the type: a lambda makes its cached delegate the first time it runs, at the first destroy in play.
    private static readonly Predicate<Behaviour> Destroyed = static b => b.IsDestroyed;

    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _starting = new();
    private readonly List<Behaviour> _fixed = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _late = new();
    private long _nextSerial;
    // Which lists hold destroyed behaviours to drop at the end of the frame.
    private bool _pendingStartDirty, _fixedDirty, _updateDirty, _lateDirty;

    private static readonly Comparison<Behaviour> ByOrder = static (a, b) =>
    {
        int c = a.Trait.ExecutionOrder.CompareTo(b.Trait.ExecutionOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    };

    public int Count => _update.Count + _pendingStart.Count;

    public long Register(Behaviour behaviour)
    {
        _pendingStart.Add(behaviour);
        return _nextSerial++;
    }

    /// <summary>Notes a destroyed behaviour; it leaves the lists it is in at the end of the frame, never while they are walked.</summary>
    public void Unregister(Behaviour behaviour)
    {
        if (!behaviour.IsStarted)
        {
            _pendingStartDirty = true;
            return;
        }
        var traits = behaviour.Trait;
        _fixedDirty |= traits.HasFixedUpdate;
        _updateDirty |= traits.HasUpdate;
        _lateDirty |= traits.HasLateUpdate;
    }

    /// <summary>First-frame steps of behaviours that are live and have not started yet.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _starting.AddRange(_pendingStart);
        _pendingStart.Clear();
        _starting.Sort(ByOrder);
        foreach (var b in _starting)
        {
            if (b.IsDestroyed) continue;
            if (!b.IsLive)
            {
                // Disabled since creation: it starts once enabled.
                _pendingStart.Add(b);
                continue;
            }
            b.IsStarted = true;
            var traits = b.Trait;
            if (traits.HasFixedUpdate) Insert(_fixed, b);
            if (traits.HasUpdate) Insert(_update, b);
            if (traits.HasLateUpdate) Insert(_late, b);
            b.RunStart();
        }
        _starting.Clear();
    }

    public void RunFixedUpdates()
    {
        var list = _fixed;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive) list[i].RunFixedUpdate();
    }

    public void RunUpdates()
    {
        var list = _update;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive) list[i].RunUpdate();
    }

    public void RunLateUpdates()
    {
        var list = _late;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive) list[i].RunLateUpdate();
    }

    /// <summary>Drops destroyed behaviours; called at the end of the frame.</summary>
    public void Compact()
    {
        if (_fixedDirty) _fixed.RemoveAll(Destroyed);
        if (_updateDirty) _update.RemoveAll(Destroyed);
        if (_lateDirty) _late.RemoveAll(Destroyed);
        if (_pendingStartDirty) _pendingStart.RemoveAll(Destroyed);
        _pendingStartDirty = _fixedDirty = _updateDirty = _lateDirty = false;
    }

    private static void Insert(List<Behaviour> list, Behaviour b)
    {
        int at = list.Count;
        // Most behaviours share order 0 and arrive in creation order, so this rarely walks.
        while (at > 0 && ByOrder(list[at - 1], b) > 0) at--;
        list.Insert(at, b);
    }
}

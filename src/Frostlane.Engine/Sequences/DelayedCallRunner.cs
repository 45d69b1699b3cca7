using System.Collections.Concurrent;
using System.Reflection;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Time;

namespace Frostlane.Engine.Sequences;

/// <summary>
/// Operations of behaviours invoked by name after a delay on the game clock. They keep
/// running while their object is inactive and end with its destruction.
/// </summary>
internal sealed class DelayedCallRunner(GameTime time, Log log)
{
    private const double DueTolerance = 1e-9;
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private sealed class Call(Behaviour owner, string name, Action operation, double dueAt)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Operation { get; } = operation;
        public double DueAt { get; } = dueAt;
        public bool Done { get; set; }
    }

    // Shared by every world, and worlds run side by side (tests in parallel): looked up and filled concurrently.
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    // Kept in due order; equal due times keep the order they were asked for.
    private readonly List<Call> _pending = new();
    private readonly List<Call> _due = new();

    public void Schedule(Behaviour owner, string name, float seconds)
    {
        var method = Resolve(owner.GetType(), name);
        if (method is null)
        {
            log.Error($"Delayed call: {owner.GetType().Name} has no parameterless operation named '{name}'");
            return;
        }
        var call = new Call(owner, name, method.CreateDelegate<Action>(owner), time.TimePrecise + Math.Max(0f, seconds));
        int at = _pending.Count;
        while (at > 0 && _pending[at - 1].DueAt > call.DueAt) at--;
        _pending.Insert(at, call);
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var call in _pending)
            if (!call.Done && ReferenceEquals(call.Owner, owner) && (name is null || call.Name == name)) return true;
        return false;
    }

    /// <summary>Cancels the owner's calls of that name, or all of them when no name is given.</summary>
    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var call in _pending)
            if (ReferenceEquals(call.Owner, owner) && (name is null || call.Name == name)) call.Done = true;
    }

    public void FireDue()
    {
        double now = time.TimePrecise + DueTolerance;
        for (int i = 0; i < _pending.Count && _pending[i].DueAt <= now; i++) _due.Add(_pending[i]);
        foreach (var call in _due)
        {
            if (call.Done) continue;
            call.Done = true;
            try
            {
                call.Operation();
            }
            catch (Exception e)
            {
                log.Error($"Delayed call {call.Name} of {call.Owner} failed: {e}");
            }
        }
        _due.Clear();
        _pending.RemoveAll(static c => c.Done);
    }

    private static MethodInfo? Resolve(Type type, string name) => Methods.GetOrAdd((type, name), static key => Find(key.Type, key.Name));

    private static MethodInfo? Find(Type type, string name)
    {
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
            found = t.GetMethod(name, InstanceMembers, Type.EmptyTypes);
        return found is not null && found.ReturnType == typeof(void) ? found : null;
    }
}

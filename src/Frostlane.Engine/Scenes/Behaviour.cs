using System.Collections.Concurrent;
using System.Reflection;
using Frostlane.Engine.Sequences;

namespace Frostlane.Engine.Scenes;

/// <summary>
/// A component that acts. The engine calls its steps in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when its object is first active in a loaded scene (at once, inside the call that made it so);</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="OnStart"/> once, at the start of the first frame it runs, before its first <see cref="OnUpdate"/>;</item>
/// <item><see cref="OnFixedUpdate"/> per fixed step, <see cref="OnUpdate"/> per frame, <see cref="OnLateUpdate"/> after every update;</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled (its timed sequences stop with it);</item>
/// <item><see cref="OnDestroy"/> once, when its object's destruction takes effect at the end of the frame.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    // Facts about code, the same for every world, so one cache serves worlds on any thread.
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Traits = new();

    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) TryEnable();
            else TryDisable();
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool IsDestroyed { get; private set; }
    /// <summary>Enabled, on an active object, and its enable step has run.</summary>
    internal bool IsLive { get; private set; }
    internal long Serial { get; private set; }
    /// <summary>What the frame loop needs to know of this behaviour's type.</summary>
    internal BehaviourTraits Trait { get; }

    // Read as the behaviour is added, while the scene is built: the first of a type made live mid-level (a
    // button shown, a figure appearing) would otherwise pay for the reflection, and its garbage, then.
    protected Behaviour() => Trait = GetTraits(GetType());

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Starts a timed sequence; its first step runs now. The sequence itself comes from a pool; a routine that
    /// can begin again (<see cref="Routine"/>) makes the whole start allocate nothing.
    /// </summary>
    public TimedSequence StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine);

    public void StopSequence(TimedSequence sequence) => sequence.Stop();

    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls this behaviour's parameterless operation of that exact name after some seconds of game clock.</summary>
    public void Invoke(string operationName, float seconds) => World.DelayedCalls.Schedule(this, operationName, seconds);

    public void CancelInvoke(string operationName) => World.DelayedCalls.Cancel(this, operationName);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string operationName) => World.DelayedCalls.IsPending(this, operationName);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    /// <summary>Creation and enabling, once the object is active in a loaded scene.</summary>
    internal void Activate()
    {
        if (IsDestroyed || !Owner.IsLoadedAndActive) return;
        if (!IsCreated)
        {
            IsCreated = true;
            Serial = World.Behaviours.Register(this);
            Run(CreateHook, nameof(OnCreate));
            if (IsDestroyed || !Owner.IsLoadedAndActive) return;
        }
        TryEnable();
    }

    internal void Deactivate() => TryDisable();

    internal void Destroy()
    {
        if (IsDestroyed) return;
        TryDisable();
        IsDestroyed = true;
        if (!IsCreated) return;
        World.DelayedCalls.Cancel(this, null);
        World.Behaviours.Unregister(this);
        Run(DestroyHook, nameof(OnDestroy));
    }

    internal void RunStart() => Run(StartHook, nameof(OnStart));

    internal void RunFixedUpdate()
    {
        try { OnFixedUpdate(); }
        catch (Exception e) { Fault(e, nameof(OnFixedUpdate)); }
    }

    internal void RunUpdate()
    {
        try { OnUpdate(); }
        catch (Exception e) { Fault(e, nameof(OnUpdate)); }
    }

    internal void RunLateUpdate()
    {
        try { OnLateUpdate(); }
        catch (Exception e) { Fault(e, nameof(OnLateUpdate)); }
    }

    private void TryEnable()
    {
        if (IsLive || !_enabled || !IsCreated || IsDestroyed || !Owner.IsLoadedAndActive) return;
        IsLive = true;
        World.LayoutChanged();
        Run(EnableHook, nameof(OnEnable));
    }

    private void TryDisable()
    {
        if (!IsLive) return;
        IsLive = false;
        World.LayoutChanged();
        World.Sequences.StopAll(this);
        Run(DisableHook, nameof(OnDisable));
    }

    // Made with the type: a method group would make a delegate each call, and a lambda makes its
    // cached one the first time it runs, which for the destroy hook is in play.
    private static readonly Action<Behaviour> CreateHook = static b => b.OnCreate(), StartHook = static b => b.OnStart(),
        EnableHook = static b => b.OnEnable(), DisableHook = static b => b.OnDisable(), DestroyHook = static b => b.OnDestroy();

    private void Run(Action<Behaviour> step, string name)
    {
        try { step(this); }
        catch (Exception e) { Fault(e, name); }
    }

    // One faulty component must not stop the game: log it and go on, as the game's rules ask.
    private void Fault(Exception e, string step) => World.Log.Error($"{this} failed in {step}: {e}");

    private static BehaviourTraits GetTraits(Type type) => Traits.GetOrAdd(type, static t => new BehaviourTraits(
        t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
        Overrides(t, nameof(OnFixedUpdate)),
        Overrides(t, nameof(OnUpdate)),
        Overrides(t, nameof(OnLateUpdate))));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Behaviour);
}

/// <summary>What the frame loop needs to know about a behaviour type, found once per type.</summary>
internal readonly record struct BehaviourTraits(int ExecutionOrder, bool HasFixedUpdate, bool HasUpdate, bool HasLateUpdate);

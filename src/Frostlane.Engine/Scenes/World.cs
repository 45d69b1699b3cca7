using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Sequences;
using Frostlane.Engine.Storage;
using Frostlane.Engine.Time;
using Frostlane.Engine.Tweens;

namespace Frostlane.Engine.Scenes;

/// <summary>
/// One running game: its clocks, loaded scenes, behaviours, sequences, tweens and systems,
/// advanced one frame at a time by a host. A frame runs, in order:
/// input latch; first-frame steps; fixed steps (behaviours, then systems such as physics);
/// per-frame steps; sequences, delayed calls and tweens; late steps; end-of-frame sequences;
/// systems' end of frame; destructions; a requested scene switch. Systems step in their stated
/// order (<see cref="SystemOrder"/>), never in the order they were first asked for.
/// </summary>
public sealed class World
{
    // A slow frame runs at most this many fixed steps, so a stall cannot snowball into a longer one.
    private const int MaxFixedStepsPerFrame = 5;
    // Objects one frame may destroy before the queue grows: the first destroyed in play must not grow it.
    private const int DestroyQueueRoom = 32;

    // Per flow of execution, so worlds run side by side (tests in parallel) never see each other.
    private static readonly AsyncLocal<World?> Running = new();

    private readonly List<SceneObject> _destroyQueue = new(DestroyQueueRoom);
    private readonly WorldSystems _systems;
    private readonly SceneLoader _loader;
    private double _fixedAccumulator;
    // Set from a stop signal's thread as well as the game's.
    private volatile bool _quitRequested;

    public World(SceneCatalogue catalogue, WorldServices? services = null)
    {
        services ??= new WorldServices();
        _systems = new WorldSystems(this);
        Catalogue = catalogue;
        Log = services.Log ?? new Log();
        Random = services.Random ?? new GameRandom();
        DataFolder = services.DataFolder ?? ThrowawayFolder.Create();
        Preferences = services.Preferences ?? Preferences.Open(DataFolder, Log);
        InputDevices = new InputDevices();
        Input = new InputSnapshot(InputDevices, services.InputBindings ?? new InputBindings());
        Time = new GameTime();
        Behaviours = new BehaviourRunner();
        Sequences = new SequenceRunner(Time);
        DelayedCalls = new DelayedCallRunner(Time, Log);
        Tweens = new TweenRunner(Time, Log);
        _loader = new SceneLoader(this, catalogue, Log);
        PersistentScene = new Scene(this, "Persistent");
        PersistentScene.GoLive();
        ActiveScene = new Scene(this, "Empty");
        ActiveScene.GoLive();
        Running.Value = this;
    }

    /// <summary>
    /// The world made, started or stepped last on this flow of execution, for the static accessors
    /// that find a component without being handed a world; none before the first world.
    /// </summary>
    public static World? Current => Running.Value;

    public SceneCatalogue Catalogue { get; }
    public GameTime Time { get; }
    public Log Log { get; }
    public GameRandom Random { get; }
    public Preferences Preferences { get; }
    public string DataFolder { get; }
    public InputDevices InputDevices { get; }
    public InputSnapshot Input { get; }
    public TweenRunner Tweens { get; }
    public Screen Screen { get; } = new();
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked to outlive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Real seconds a background load takes at least, so its screen shows.</summary>
    public float MinimumLoadSeconds
    {
        get => _loader.MinimumLoadSeconds;
        set => _loader.MinimumLoadSeconds = Math.Max(0f, value);
    }

    public bool QuitRequested => _quitRequested;

    /// <summary>
    /// Changes whenever something a layout pass reads may have changed: an object coming, going,
    /// turning on or off or changing parent, a component added, a behaviour going live or
    /// stopping, a node's scale, a UI element's placing. A pass that finds it as it left it can
    /// keep its last result.
    /// </summary>
    internal int LayoutVersion { get; private set; }

    internal void LayoutChanged() => LayoutVersion++;

    internal BehaviourRunner Behaviours { get; }
    internal SequenceRunner Sequences { get; }
    internal DelayedCallRunner DelayedCalls { get; }

    /// <summary>Loads the first scene (or the named one) at once, before the first frame.</summary>
    public void Start(string? sceneName = null)
    {
        string name = Catalogue.Resolve(sceneName);
        Running.Value = this;
        SwitchTo(name);
    }

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name) => _loader.Request(name);

    /// <summary>Loads a scene in the background; null (and an error in the log) when no such scene exists.</summary>
    public SceneLoad? LoadSceneInBackground(string name, bool allowSwitch = true) => _loader.RequestInBackground(name, allowSwitch);

    /// <summary>Ends the run after this frame; safe from any thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Ends the active scene, as a scene change would, so its components close in order when the run ends.</summary>
    public void End()
    {
        ActiveScene.Unload();
        Log.Info($"Scene ended: {ActiveScene.Name}");
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null) => (parent?.Scene ?? ActiveScene).CreateObject(name, parent);

    /// <summary>The world's system of that type, made on first request.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem, new() => _systems.Get<T>();

    /// <summary>The first active object with that name in the loaded scenes.</summary>
    public SceneObject? Find(string name) => FindFirst(o => o.Name == name);

    /// <summary>The first active object with that tag in the loaded scenes.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag);

    /// <summary>Components of that type on active objects of the loaded scenes, in hierarchy order.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        foreach (var root in PersistentScene.Roots) root.GetComponentsInChildren(into);
        foreach (var root in ActiveScene.Roots) root.GetComponentsInChildren(into);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in PersistentScene.Roots)
            if (root.GetComponentInChildren<T>() is { } a) return a;
        foreach (var root in ActiveScene.Roots)
            if (root.GetComponentInChildren<T>() is { } b) return b;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        // Setting the pointer allocates, so only when another world ran in between.
        if (!ReferenceEquals(Running.Value, this)) Running.Value = this;
        Time.BeginFrame(dt);
        Input.BeginFrame();
        Behaviours.RunStarts();
        RunFixedSteps();
        Behaviours.RunUpdates();
        Sequences.ResumeDue();
        DelayedCalls.FireDue();
        Tweens.Advance();
        Behaviours.RunLateUpdates();
        Sequences.ResumeEndOfFrame();
        _systems.EndFrame();
        ApplyDestructions();
        _loader.EndFrame(dt);
        Behaviours.Compact();
        Time.EndFrame();
    }

    internal void QueueDestroy(SceneObject o) => _destroyQueue.Add(o);

    internal void OnObjectDestroyed(SceneObject o) => Tweens.KillAll(o);

    internal void SwitchTo(string name)
    {
        Catalogue.TryGet(name, out string canonical, out var build);
        ActiveScene.Unload();
        var scene = new Scene(this, canonical);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene {canonical} failed: {e}");
        }
        Time.MarkSceneLoaded();
        Log.Info($"Scene loaded: {canonical}");
        scene.GoLive();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        Time.EnterFixedStep();
        while (_fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Behaviours.RunFixedUpdates();
            _systems.FixedStep(step);
        }
        Time.LeaveFixedStep();
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, step);
    }

    private void ApplyDestructions()
    {
        // Destroy steps may ask for more destructions; those wait for the next frame.
        int count = _destroyQueue.Count;
        for (int i = 0; i < count; i++) _destroyQueue[i].DestroyImmediately();
        _destroyQueue.RemoveRange(0, count);
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match) => FindIn(PersistentScene.Roots, match) ?? FindIn(ActiveScene.Roots, match);

    // By index: walking the read-only lists with foreach boxed an enumerator at every object of the scene.
    private static SceneObject? FindIn(IReadOnlyList<SceneObject> objects, Func<SceneObject, bool> match)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            if (match(o)) return o;
            if (FindIn(o.Children, match) is { } found) return found;
        }
        return null;
    }
}

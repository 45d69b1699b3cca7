namespace Frostlane.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a place in the hierarchy,
/// a node and components. Showing and hiding is done by activating and deactivating it.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Node = new Node(this);
        if (parent is null) scene.AddRoot(this);
        else
        {
            Parent = parent;
            parent._children.Add(this);
        }
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        World.LayoutChanged();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0–31; colliders and rays filter on it.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>Never moves once built; lets physics and drawing treat it as fixed scenery.</summary>
    public bool IsStatic { get; set; }

    public Node Node { get; }
    public Scene Scene { get; private set; }
    public World World => Scene.World;
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when this is <paramref name="root"/> or lies anywhere below it.</summary>
    public bool IsPartOf(SceneObject root)
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
            if (ReferenceEquals(o, root)) return true;
        return false;
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once its destruction has taken effect.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Destruction was asked for and takes effect at the end of the frame.</summary>
    public bool IsDestroyRequested { get; private set; }

    internal List<SceneObject> ChildList => _children;
    internal bool IsLoadedAndActive => ActiveInHierarchy && IsAlive && Scene.IsLoaded;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.LayoutChanged();
        RefreshActivation();
    }

    /// <summary>Moves the object under another parent (or to the scene's roots), keeping its world pose.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");
        var position = Node.Position;
        var rotation = Node.Rotation;
        Detach();
        if (parent is null) Scene.AddRoot(this);
        else
        {
            Parent = parent;
            parent._children.Add(this);
            if (!ReferenceEquals(parent.Scene, Scene)) MoveToScene(parent.Scene);
        }
        if (keepWorldPose) Node.SetPositionAndRotation(position, rotation);
        Node.MarkDirty();
        World.LayoutChanged();
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public void AddComponent(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"{Name} was destroyed; it takes no components");
        component.Attach(this);
        _components.Add(component);
        World.LayoutChanged();
        if (component is Behaviour behaviour) behaviour.Activate();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
    }

    /// <summary>This object's component, else the first found among its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>This object's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The first descendant (depth first) with that name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            if (child.FindChild(name) is { } deeper) return deeper;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Asks for destruction at the end of the frame; until then the object still counts as live.</summary>
    public void Destroy()
    {
        if (!IsAlive || IsDestroyRequested) return;
        IsDestroyRequested = true;
        if (Scene.IsLoaded) World.QueueDestroy(this);
        else DestroyImmediately();
    }

    /// <summary>Destroys the object and its descendants now: disable, then destroy steps.</summary>
    public void DestroyImmediately()
    {
        if (!IsAlive) return;
        TearDown();
        Detach();
    }

    /// <summary>Marks a root object (made root if need be) to outlive scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (Parent is not null) SetParent(null);
        if (ReferenceEquals(Scene, World.PersistentScene)) return;
        Scene.RemoveRoot(this);
        World.PersistentScene.AddRoot(this);
        MoveToScene(World.PersistentScene);
        RefreshActivation(forceWalk: true);
    }

    public override string ToString() => $"{Name} (SceneObject)";

    /// <summary>Runs creation and enable steps for a scene that just went live.</summary>
    internal void GoLive()
    {
        if (!ActiveInHierarchy || !IsAlive) return;
        ActivateComponents();
        if (_children.Count == 0) return;
        foreach (var child in _children.ToArray()) child.GoLive();
    }

    internal void TearDown()
    {
        if (!IsAlive) return;
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].TearDown();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) b.Destroy();
        IsAlive = false;
        if (Scene.IsLoaded) World.OnObjectDestroyed(this);
    }

    private void RefreshActivation(bool forceWalk = false)
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy && !forceWalk) return;
        ActiveInHierarchy = now;
        if (now) ActivateComponents();
        else DeactivateComponents();
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActivation(forceWalk);
    }

    private void ActivateComponents()
    {
        if (!IsLoadedAndActive) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) b.Activate();
    }

    private void DeactivateComponents()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) b.Deactivate();
    }

    private void Detach()
    {
        World.LayoutChanged();
        if (Parent is { } parent)
        {
            parent._children.Remove(this);
            Parent = null;
        }
        else Scene.RemoveRoot(this);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children) child.MoveToScene(scene);
    }
}

using System.Numerics;

namespace Frostlane.Engine.Scenes;

/// <summary>
/// A set of root objects built by one scene builder. Objects made while a scene is being
/// built run their creation steps when it goes live; objects made in a live scene run them at once.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }
    public World World { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True while the scene is one of the world's loaded scenes.</summary>
    public bool IsLoaded { get; private set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null && !ReferenceEquals(parent.Scene, this))
            throw new ArgumentException($"{parent.Name} belongs to scene {parent.Scene.Name}, not {Name}", nameof(parent));
        return new SceneObject(this, name, parent);
    }

    /// <summary>
    /// A copy of <paramref name="original"/> and its descendants as a root of this scene, placed at
    /// the pose given; see <see cref="ObjectCopier"/> for what is copied. It is as active as the
    /// original, so a hidden template gives a hidden copy to finish before showing it.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        return new ObjectCopier().Copy(original, this, position, rotation);
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void GoLive()
    {
        IsLoaded = true;
        // Creation steps may add roots (live already) or move roots away (kept across scenes),
        // so walk the roots as they were built.
        foreach (var root in _roots.ToArray()) root.GoLive();
    }

    internal void Unload()
    {
        for (int i = _roots.Count - 1; i >= 0; i--) _roots[i].TearDown();
        _roots.Clear();
        IsLoaded = false;
    }
}

using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Time;

namespace Frostlane.Engine.Scenes;

/// <summary>Something attached to a scene object. Plain components hold data; behaviours also act.</summary>
public abstract class Component
{
    public SceneObject Owner { get; private set; } = null!;

    public Node Node => Owner.Node;
    public World World => Owner.World;
    public GameTime Time => Owner.World.Time;
    public Log Log => Owner.World.Log;

    internal void Attach(SceneObject owner) => Owner = owner;

    /// <summary>
    /// Called on a copy made by <see cref="Scene.Instantiate"/> after its public values were copied,
    /// for what a component holds beyond them (a clip player's clips, say).
    /// </summary>
    protected internal virtual void CopyFrom(Component original) { }

    public override string ToString() => $"{Owner?.Name} ({GetType().Name})";
}

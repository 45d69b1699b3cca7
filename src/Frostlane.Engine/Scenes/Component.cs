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

    public override string ToString() => $"{Owner?.Name} ({GetType().Name})";
}

using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>A contact between a moving body and a solid collider, as seen by one of the two.</summary>
/// <param name="Collider">The other collider.</param>
/// <param name="Point">Where the two touch.</param>
/// <param name="Normal">Unit direction from the other collider towards the receiver's own.</param>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal)
{
    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.Owner;

    /// <summary>The other collider's object's tag.</summary>
    public string Tag => Collider.Owner.Tag;
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>
/// Marks its object as a body moved by code (a swinging blade, a patrolling figure): while
/// enabled, the colliders of its object raise collision begin with the solid colliders they
/// come to overlap. Put it on an object that is not static.
/// </summary>
public sealed class KinematicBody : Behaviour
{
    protected override void OnCreate()
    {
        foreach (var component in Owner.Components)
            if (component is Collider collider) collider.Body = this;
    }
}

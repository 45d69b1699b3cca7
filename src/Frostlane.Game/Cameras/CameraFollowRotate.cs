using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Cameras;

/// <summary>
/// Keeps its node at a fixed offset from a target and either faces the target or copies its
/// orientation. It refreshes after the frame's other updates, so it sees where the target ended.
/// </summary>
public sealed class CameraFollowRotate : Behaviour
{
    public const string MissingTargetMessage = "Missing target ref !";

    // The size the target's capsule is given at the start, unless the target is the child.
    private const float TargetCapsuleHeight = 3f;
    private const float TargetCapsuleRadius = 2f;

    public Node? target;
    public Vector3 offsetPosition;
    public FollowSpace offsetPositionSpace = FollowSpace.Self;
    public bool lookAt = true;
    /// <summary>The target is the child companion: its collider is left alone.</summary>
    public bool kid;

    protected override void OnStart()
    {
        if (kid || target is null) return;
        if (target.Owner.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Height = TargetCapsuleHeight;
            capsule.Radius = TargetCapsuleRadius;
        }
        else Log.Warning($"{Owner.Name}: the follow target {target.Owner.Name} has no capsule collider to size");
    }

    protected override void OnLateUpdate() => Refresh();

    /// <summary>Places and turns the node; a missing target leaves it where it is, with a warning.</summary>
    public void Refresh()
    {
        if (target is null)
        {
            Log.Warning(MissingTargetMessage);
            return;
        }
        Node.Position = offsetPositionSpace == FollowSpace.Self ? target.TransformPoint(offsetPosition) : target.Position + offsetPosition;
        if (lookAt) Node.LookAt(target.Position, Vector3.UnitY);
        else Node.Rotation = target.Rotation;
    }
}

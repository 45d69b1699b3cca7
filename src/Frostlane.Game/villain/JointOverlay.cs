using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Villain;

/// <summary>
/// A turn laid over whatever the animation gives a joint. The animation may or may not set the joint
/// in a frame; what it last set stays the base, so the overlay never piles up on itself.
/// </summary>
internal sealed class JointOverlay(Node joint)
{
    private Quaternion _applied = joint.LocalRotation;
    private Quaternion _animated = joint.LocalRotation;

    public Node Joint { get; } = joint;

    public void Apply(Quaternion turn)
    {
        if (Joint.LocalRotation != _applied) _animated = Joint.LocalRotation;
        _applied = turn * _animated;
        Joint.LocalRotation = _applied;
    }
}

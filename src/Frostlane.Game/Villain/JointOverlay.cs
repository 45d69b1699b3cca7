using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Villain;

/// <summary>
/// A turn laid over whatever the animation gives a joint. The animation may or may not set the joint
/// in a frame; what it last set stays the base, so the overlay never piles up on itself. A struct
/// kept in its owner's field, so a figure's first appearance makes no object for it; the default has
/// no joint and does nothing.
/// </summary>
internal struct JointOverlay(Node joint)
{
    private Quaternion _applied = joint.LocalRotation;
    private Quaternion _animated = joint.LocalRotation;

    public Node? Joint { get; } = joint;

    public void Apply(Quaternion turn)
    {
        if (Joint is not { } node) return;
        if (node.LocalRotation != _applied) _animated = node.LocalRotation;
        _applied = turn * _animated;
        node.LocalRotation = _applied;
    }
}

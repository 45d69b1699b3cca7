using System.Numerics;

namespace Frostlane.Engine.Animation;

/// <summary>
/// How a clip moves one joint away from its rest pose: a turn applied in the joint's own frame
/// and an offset added to its local position.
/// </summary>
public readonly record struct JointPose(Quaternion Rotation, Vector3 Offset)
{
    /// <summary>The rest pose: no turn, no offset.</summary>
    public static JointPose Rest => new(Quaternion.Identity, Vector3.Zero);

    public static JointPose Turned(Quaternion rotation) => new(rotation, Vector3.Zero);

    /// <summary>Part way from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1).</summary>
    public static JointPose Blend(in JointPose from, in JointPose to, float t) =>
        new(Quaternion.Slerp(from.Rotation, to.Rotation, t), Vector3.Lerp(from.Offset, to.Offset, t));
}

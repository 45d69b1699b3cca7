namespace Frostlane.Game.Art.Models;

/// <summary>
/// Names of a human figure's joints, for posing by local rotation. Each joint sits at its
/// pivot (hip, shoulder, elbow, knee...); the limb's mesh hangs from it on a child object
/// named after the joint plus <see cref="MeshSuffix"/>.
/// </summary>
public static class FigureJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";

    public const string MeshSuffix = "Mesh";
}

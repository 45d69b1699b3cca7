/*
 * Gives the animation tests a skeleton to pose and the means to measure it. Build only places the
 * joints and leaves them unrotated, and Tilt relies on that when it reads a joint's local rotation
 * as its lean from rest.
 */
using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Animation;

/// <summary>A bare human figure of plain objects with the standard joint names, and ways to read its pose.</summary>
internal static class TestFigure
{
    public static SceneObject Build(Scene scene, string name = "figure")
    {
        var root = scene.CreateObject(name);
        // Offsets are from the parent, so the chest is at 1 + 0.15 + 0.2 = 1.35 and the feet at
        // 0.05.
        var hips = Joint(scene, root, HumanJoints.Hips, new Vector3(0, 1, 0));
        var chest = Joint(scene, Joint(scene, hips, HumanJoints.Spine, new Vector3(0, 0.15f, 0)), HumanJoints.Chest, new Vector3(0, 0.2f, 0));
        Joint(scene, Joint(scene, chest, HumanJoints.Neck, new Vector3(0, 0.25f, 0)), HumanJoints.Head, new Vector3(0, 0.1f, 0));
        // The joined names have to match those in HumanJoints, since joints are looked up by name.
        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var upperArm = Joint(scene, chest, side + "UpperArm", new Vector3(0.2f * x, 0.2f, 0));
            Joint(scene, Joint(scene, upperArm, side + "LowerArm", new Vector3(0, -0.3f, 0)), side + "Hand", new Vector3(0, -0.25f, 0));
            var upperLeg = Joint(scene, hips, side + "UpperLeg", new Vector3(0.1f * x, -0.05f, 0));
            Joint(scene, Joint(scene, upperLeg, side + "LowerLeg", new Vector3(0, -0.45f, 0)), side + "Foot", new Vector3(0, -0.45f, 0));
        }
        return root;
    }

    /// <summary>
    /// Finds joints at any depth; a misspelt name fails here with a null reference.
    /// </summary>
    public static Node JointOf(SceneObject figure, string joint) => figure.FindChild(joint)!.Node;

    /// <summary>Degrees a joint's up axis leans away from its rest up axis.</summary>
    public static float Tilt(SceneObject figure, string joint)
    {
        var up = Vector3.Transform(Vector3.UnitY, JointOf(figure, joint).LocalRotation);
        // Rounding can push up.Y just past 1, where Acos gives NaN.
        return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Yaw in degrees, in (-180, 180].</summary>
    public static float Yaw(Node node)
    {
        float yaw = Rotations.ToEuler(node.LocalRotation).Y;
        // For example, 280 becomes -80, while 180 stays as it is.
        return yaw > 180f ? yaw - 360f : yaw;
    }

    private static SceneObject Joint(Scene scene, SceneObject parent, string name, Vector3 offset)
    {
        var joint = scene.CreateObject(name, parent);
        joint.Node.LocalPosition = offset;
        return joint;
    }
}

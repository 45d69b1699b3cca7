/*
 * Checks the transform of scene nodes: axis directions, Euler conversion, parent and child poses,
 * change tracking and aiming. Tests build a fresh `TestWorld`, create objects in it and set poses
 * through `Node`, then read back world or local values. `Version` serves as the change signal, and
 * it is read on a child to show that a parent's change reaches its descendants.
 */
using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Tests.Scenes;

public class NodeTests
{
    /// <summary>
    /// The tolerance is a distance over all three components, which absorbs the rounding of
    /// trigonometry. A NaN component fails too, because the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void Axes_are_right_up_forward_and_a_positive_pitch_looks_down()
    {
        var o = new TestWorld().World.CreateObject("o");
        Near(Vector3.UnitZ, o.Node.Forward);
        // Angles are in degrees, as (pitch, yaw, roll): pitching by 30 gives Forward.Y = -sin 30 =
        // -0.5.
        o.Node.EulerAngles = new Vector3(30, 0, 0);
        Assert.True(o.Node.Forward.Y < 0f);
        o.Node.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, o.Node.Forward);
        Near(-Vector3.UnitZ, o.Node.Right);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 180f, 5f)]
    [InlineData(89f, 45f, 0f)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // The rotations are compared, not the angles, since 350 may come back as -10. The absolute
        // value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Children_follow_their_parent_and_points_transform_both_ways()
    {
        var world = new TestWorld().World;
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent);
        child.Node.LocalPosition = new Vector3(0, 0, 2);
        parent.Node.Position = new Vector3(5, 0, 0);
        parent.Node.EulerAngles = new Vector3(0, 90, 0);
        parent.Node.LocalScale = new Vector3(2);
        // Scale, then rotation, then translation: (0, 0, 2) doubles to (0, 0, 4), a yaw of 90
        // turns it to (4, 0, 0), and adding (5, 0, 0) gives 9.
        Near(new Vector3(9, 0, 0), child.Node.Position);
        Near(new Vector3(0, 0, 2), parent.Node.InverseTransformPoint(child.Node.Position));

        // A world position is converted back through the parent: the offset (0, 1, 0) lies on the
        // yaw axis, so only the scale of 2 changes it, to 0.5.
        child.Node.Position = new Vector3(5, 1, 0);
        Near(new Vector3(0, 0.5f, 0), child.Node.LocalPosition);
    }

    [Fact]
    public void Writing_the_pose_a_node_already_has_leaves_it_and_its_children_unchanged()
    {
        var world = new TestWorld().World;
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent);
        parent.Node.LocalPosition = new Vector3(1, 0, 2);
        parent.Node.LocalRotation = Rotations.FromEuler(0, 30, 0);
        int before = child.Node.Version;

        parent.Node.LocalPosition = new Vector3(1, 0, 2);
        parent.Node.LocalRotation = Rotations.FromEuler(0, 30, 0);
        Assert.Equal(before, child.Node.Version);

        // A zero turned negative is a different value to anything reading it back.
        parent.Node.LocalPosition = new Vector3(1, -0f, 2);
        // `-0f == 0f` is true, so an ordinary equality check would skip this write and lose the
        // sign.
        Assert.NotEqual(before, child.Node.Version);
        Assert.True(float.IsNegative(parent.Node.LocalPosition.Y));
        before = child.Node.Version;
        parent.Node.LocalRotation = Rotations.FromEuler(0, 31, 0);
        Assert.NotEqual(before, child.Node.Version);
    }

    [Fact]
    public void Setting_a_world_pose_at_once_gives_the_bits_setting_it_in_turn_gives()
    {
        var world = new TestWorld().World;
        var parent = world.CreateObject("p");
        parent.Node.LocalPosition = new Vector3(3.3f, -1.7f, 0.9f);
        parent.Node.LocalRotation = Rotations.FromEuler(17f, 123f, -8f);
        parent.Node.LocalScale = new Vector3(1.5f, 0.7f, 2f);
        var inTurn = world.CreateObject("in turn", parent);
        var atOnce = world.CreateObject("at once", parent);
        var child = world.CreateObject("child", atOnce);
        var position = new Vector3(-4.1f, 2.2f, 7.9f);
        var rotation = Rotations.FromEuler(-33f, 71f, 12f);

        // The parent's uneven scale and rotation make rounding visible, and the asserts below
        // allow no tolerance, so both routes must do the same arithmetic.
        inTurn.Node.Position = position;
        inTurn.Node.Rotation = rotation;
        int before = child.Node.Version;
        atOnce.Node.SetPositionAndRotation(position, rotation);

        Assert.Equal(inTurn.Node.LocalPosition, atOnce.Node.LocalPosition);
        Assert.Equal(inTurn.Node.LocalRotation, atOnce.Node.LocalRotation);
        Assert.Equal(inTurn.Node.LocalToWorld, atOnce.Node.LocalToWorld);
        Assert.NotEqual(before, child.Node.Version);
        before = child.Node.Version;
        // Repeating the same world pose must count as no change, even though it is converted to
        // local values again.
        atOnce.Node.SetPositionAndRotation(position, rotation);
        Assert.Equal(before, child.Node.Version);
    }

    [Fact]
    public void Look_at_faces_the_target_with_the_given_up()
    {
        var o = new TestWorld().World.CreateObject("o");
        o.Node.Position = new Vector3(1, 1, 1);
        // The target differs only in Z, by -5, so the direction is exactly -Z.
        o.Node.LookAt(new Vector3(1, 1, -4), Vector3.UnitY);
        Near(-Vector3.UnitZ, o.Node.Forward);
        Near(Vector3.UnitY, o.Node.Up);
    }
}

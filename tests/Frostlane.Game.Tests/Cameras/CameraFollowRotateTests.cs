/*
 * Tests the camera that follows a target at a fixed offset, covering its position, its facing, its
 * effect on the target's capsule and its behaviour without a target. Each test builds the same
 * scene through Follow, steps the world so the component runs, and then reads the node. The target
 * stands at (5, 0, 5) and the offset is (0, 2, -4), so expected positions follow from those two
 * values.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Cameras;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Cameras;

public class CameraFollowRotateTests
{
    private static (RigWorld World, SceneObject Target, CameraFollowRotate Follow) Follow(FollowSpace space, bool lookAt, bool kid = false)
    {
        SceneObject target = null!;
        CameraFollowRotate follow = null!;
        // The builder callback fills in both locals, so the world must run it before its
        // constructor returns.
        var w = new RigWorld((scene, _) =>
        {
            target = scene.CreateObject("Target");
            target.Node.Position = new Vector3(5f, 0f, 5f);
            target.AddComponent<CapsuleCollider>();
            follow = scene.CreateObject("FollowCam").AddComponent<CameraFollowRotate>();
            follow.target = target.Node;
            follow.offsetPosition = new Vector3(0f, 2f, -4f);
            follow.offsetPositionSpace = space;
            follow.lookAt = lookAt;
            follow.kid = kid;
        });
        return (w, target, follow);
    }

    /// <summary>
    /// In Self space a yaw of 90 degrees turns the offset (0, 2, -4) into (-4, 2, 0), which puts
    /// the camera at (1, 2, 5). In World space the same yaw changes nothing and the camera stays at
    /// (5, 2, 1).
    /// </summary>
    [Theory]
    [InlineData(FollowSpace.Self, 0f, 5f, 2f, 1f)]
    [InlineData(FollowSpace.Self, 90f, 1f, 2f, 5f)]
    [InlineData(FollowSpace.World, 90f, 5f, 2f, 1f)]
    public void The_offset_turns_with_the_target_only_in_its_own_space(FollowSpace space, float targetYaw, float x, float y, float z)
    {
        var (w, target, follow) = Follow(space, lookAt: true);
        target.Node.Rotation = Rotations.FromEuler(0f, targetYaw, 0f);
        w.Step();
        Vector3 at = follow.Node.Position;
        Assert.Equal(new Vector3(x, y, z), at, new Vector3Near(1e-3f));
        Vector3 toTarget = Vector3.Normalize(target.Node.Position - at);
        Assert.Equal(toTarget, follow.Node.Forward, new Vector3Near(1e-3f));
    }

    [Fact]
    public void Without_look_at_it_points_the_way_the_target_points()
    {
        var (w, target, follow) = Follow(FollowSpace.Self, lookAt: false);
        target.Node.Rotation = Rotations.FromEuler(10f, 40f, 0f);
        w.Step();
        Assert.Equal(target.Node.Forward, follow.Node.Forward, new Vector3Near(1e-4f));
    }

    /// <summary>
    /// With kid false, the first step overwrites the target's capsule with height 3 and radius 2.
    /// With kid true, the capsule keeps 2 and 0.5, sizes that the scene builder does not set.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 2f)]
    [InlineData(true, 2f, 0.5f)]
    public void The_start_sizes_the_target_capsule_unless_the_target_is_the_child(bool kid, float height, float radius)
    {
        var (w, target, _) = Follow(FollowSpace.Self, lookAt: true, kid);
        w.Step();
        var capsule = target.GetComponent<CapsuleCollider>()!;
        Assert.Equal(height, capsule.Height);
        Assert.Equal(radius, capsule.Radius);
    }

    [Fact]
    public void A_missing_target_warns_every_frame_and_the_node_stays()
    {
        var (w, _, follow) = Follow(FollowSpace.Self, lookAt: true);
        // One step with a target lets the camera take its place first, so the position recorded
        // below is a settled one. The three steps that follow must then log exactly three
        // warnings.
        w.Step();
        follow.target = null;
        Vector3 before = follow.Node.Position;
        w.Step(3);
        Assert.Equal(before, follow.Node.Position);
        Assert.Equal(3, w.Log.Captured.Count(e => e.Message == CameraFollowRotate.MissingTargetMessage));
    }
}

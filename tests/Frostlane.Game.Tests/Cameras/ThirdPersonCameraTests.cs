/*
 * Tests the third-person mode of the rig's camera: entering and leaving it, orbiting, zooming,
 * avoiding walls and turning the player. Tests tap or hold the toggle key and step the world, then
 * read the camera's fields. The distance eases over many frames, so tests either work out a single
 * frame exactly or run long enough for it to settle.
 */
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Physics;
using Frostlane.Framework.Maths;
using Frostlane.Framework.Player;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Tests.Cameras;

public class ThirdPersonCameraTests
{
    private const Key Toggle = Key.V;

    /// <summary>
    /// Unless shoulder is set, the sideways offset is zeroed so the camera sits straight behind the
    /// eyes and distances can be compared directly. The motor is off to keep the player still, and
    /// 1.5 seconds let the start-up effects pass.
    /// </summary>
    private static RigWorld Standing(bool shoulder = false, Action<Frostlane.Engine.Scenes.Scene, PlayerRig>? alsoBuild = null)
    {
        var w = new RigWorld((scene, rig) =>
        {
            if (!shoulder) rig.Camera.offset = Vector2.Zero;
            alsoBuild?.Invoke(scene, rig);
        });
        w.Rig.Motor.Enabled = false;
        w.RunFor(1.5f);
        return w;
    }

    /// <summary>
    /// Both starting distances lie below 0.85, the distance at which the view switches back. After
    /// one frame at a smoothed 1/60 second the blend is 0.15, so a standing start gives 0.45 + 4.55
    /// * 0.15, about 1.13.
    /// </summary>
    [Theory]
    [InlineData(true, -0.35f)]
    [InlineData(false, 0.45f)]
    public void Entering_starts_short_of_the_switch_distance_and_eases_out_to_half_the_zoom(bool sprinting, float start)
    {
        var w = Standing();
        var camera = w.Rig.Camera;
        w.Rig.Motor.isSprinting = sprinting;
        w.Hold(Toggle);
        w.Step();

        Assert.True(camera.thirdPersonActive && camera.tpState);
        Assert.Equal(5f, camera.zoomDistance);
        float sdt = w.World.Time.SmoothDeltaTime;
        Assert.Equal(Damping.Lerp(start, 5f, sdt * 9f), camera.smoothedDistance, 4);
        Assert.False(w.Rig.Sway.Enabled);
        Assert.True(w.Rig.Look.thirdPersonMode);
    }

    [Fact]
    public void Holding_the_toggle_past_a_fifth_of_a_second_orbits_until_release()
    {
        var w = Standing();
        var camera = w.Rig.Camera;
        w.Hold(Toggle);
        w.Step();
        Assert.True(camera.thirdPersonActive);
        Assert.False(camera.rotating);
        // The first step plus this quarter second take the hold past 0.2 seconds. Releasing the
        // key then ends the orbit but must not leave third person, as a second tap would.
        w.RunFor(0.25f);
        Assert.True(camera.rotating);
        w.Hold(Toggle, false);
        w.Step();
        Assert.False(camera.rotating);
        Assert.True(camera.thirdPersonActive);
    }

    [Fact]
    public void A_tap_zooms_back_and_the_view_returns_once_the_distance_is_below_085()
    {
        var w = Standing(shoulder: true);
        var camera = w.Rig.Camera;
        w.Tap(Toggle);
        w.RunFor(2f);
        Assert.True(camera.smoothedDistance > 4.9f);

        w.Tap(Toggle);
        Assert.True(camera.tpSwitching);
        float before = camera.smoothedDistance;
        // Each frame keeps 0.85 of the distance and adds 0.65 * 0.15, so the frame that drops
        // below 0.85 must have started under about 0.885. The cap of 600 frames stops the loop if
        // the switch never comes.
        for (int i = 0; i < 600 && camera.thirdPersonActive; i++)
        {
            before = camera.smoothedDistance;
            w.Step();
        }
        Assert.False(camera.thirdPersonActive);
        Assert.False(camera.tpSwitching);
        // The last third-person frame eased from `before` to below 0.85; the one before it had not.
        Assert.InRange(before, 0.85f, (0.85f - 0.65f * 0.15f) / 0.85f);
        Assert.Equal(0f, camera.smoothedDistance);

        // The view is handed back one frame after thirdPersonActive clears. First-person look
        // resumes with the camera's own angles, so the view does not jump.
        w.Step();
        Assert.False(camera.tpState);
        Assert.True(w.Rig.Look.Enabled && !w.Rig.Look.thirdPersonMode);
        Assert.True(w.Rig.Sway.Enabled);
        Assert.Equal(camera.horizontal, w.Rig.Look.yaw);
        Assert.Equal(camera.vertical, w.Rig.Look.pitch);
    }

    /// <summary>
    /// A positive notch brings the camera closer. From 5, one notch would reach 0 but stops at the
    /// near limit of 1.45, one notch back reaches 10, and a fifth of a notch back from 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 5f)]
    [InlineData(5f, 1f, 1.45f)]
    [InlineData(5f, -1f, 10f)]
    [InlineData(2f, -0.2f, 3f)]
    public void The_scroll_wheel_zooms_five_metres_a_notch_within_the_limits(float zoom, float notches, float expected)
    {
        var w = Standing();
        var camera = w.Rig.Camera;
        w.Tap(Toggle);
        w.Step(10);
        camera.zoomDistance = zoom;
        w.World.InputDevices.AddScroll(notches);
        w.Step();
        Assert.Equal(expected, camera.zoomDistance, 4);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 3f)]
    public void An_obstacle_pulls_the_camera_in_to_half_a_metre_short_of_it_when_the_mask_sees_it(bool maskSeesWall, float wallDistance)
    {
        var w = Standing(alsoBuild: (scene, rig) =>
        {
            // A wall across the view line behind the player, its face wallDistance from the eyes.
            RigWorld.Box(scene, "Wall", RigWorld.Eyes - new Vector3(0f, 0f, wallDistance + 0.5f), new Vector3(6f, 4f, 1f));
            // The player's layer is left out so the figure itself does not count as an obstacle.
            // With an empty mask the wall is ignored and the camera settles at the full zoom
            // distance.
            rig.Camera.clipMask = maskSeesWall ? LayerMask.Default.Without(PlayerMotor.PlayerLayer) : LayerMask.Nothing;
        });
        var camera = w.Rig.Camera;
        w.Tap(Toggle);
        // The camera is checked as a sphere, so its centre can come no nearer to the wall than the
        // sphere's radius. It must rest half a metre short of that point and must not pass it in
        // any frame on the way out.
        float touch = wallDistance - camera.sphereSizeTpCol;
        float furthest = 0f;
        for (int i = 0; i < 180; i++)
        {
            w.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(camera.Node.Position, camera.camPos));
        }
        float settled = Vector3.Distance(camera.Node.Position, camera.camPos);
        if (maskSeesWall)
        {
            Assert.Equal(touch - 0.5f, settled, 2);
            Assert.True(furthest <= touch + 1e-3f, $"the camera went to {furthest}, past the wall at {touch}");
        }
        else Assert.Equal(camera.zoomDistance, settled, 2);
    }

    [Fact]
    public void Backed_against_a_wall_the_view_rises_and_looks_down_so_the_figure_stays_in_frame()
    {
        var w = Standing(alsoBuild: (scene, rig) =>
        {
            // The wall's face is only 0.9 metres behind the eyes, since the box is one metre deep
            // and placed by its centre.
            RigWorld.Box(scene, "Wall", RigWorld.Eyes - new Vector3(0f, 0f, 0.9f + 0.5f), new Vector3(6f, 4f, 1f));
            rig.Camera.clipMask = LayerMask.Default.Without(PlayerMotor.PlayerLayer);
        });
        var camera = w.Rig.Camera;
        w.Tap(Toggle);
        for (int i = 0; i < 180; i++) w.Step();

        var toFigure = camera.camPos - camera.Node.Position;
        Assert.True(camera.Node.Position.Y > camera.camPos.Y + 0.3f, $"the view stayed at {camera.Node.Position.Y:F2}, eyes at {camera.camPos.Y:F2}");
        // A dot product of 0.85 allows the view to point about 32 degrees away from the eyes.
        Assert.True(Vector3.Dot(camera.Node.Forward, Vector3.Normalize(toFigure)) > 0.85f, "the figure is out of frame");
    }

    [Fact]
    public void Idle_orbit_leaves_the_player_turned_and_acting_turns_the_player_with_the_view()
    {
        // The motor stays enabled here, unlike in Standing, because the last part needs the W key
        // to make the player act.
        var w = new RigWorld((_, rig) => rig.Camera.offset = Vector2.Zero);
        w.RunFor(1.5f);
        var camera = w.Rig.Camera;
        w.Tap(Toggle);
        w.RunFor(1f);
        var playerTurn = w.Rig.Player.Node.Rotation;

        // 300 pixels right is 30 units of look axis: 60 degrees at the default sensitivity.
        w.World.InputDevices.AddMouseMotion(new Vector2(300f, 0f));
        w.RunFor(1f);
        Assert.True(camera.idleRotating);
        Assert.False(camera.angleState);
        Assert.Equal(60f, camera.horizontal, 0.01f);
        Assert.Equal(playerTurn, w.Rig.Player.Node.Rotation);

        w.Hold(Key.W);
        w.Step(3);
        Assert.True(camera.angleState);
        float playerYaw = Frostlane.Engine.Maths.Rotations.ToEuler(w.Rig.Player.Node.Rotation).Y;
        // Zero decimal places compares the two angles as rounded whole degrees.
        Assert.Equal(Frostlane.Engine.Maths.Rotations.NormalizeDegrees(camera.horizontal), playerYaw, 0);
    }
}

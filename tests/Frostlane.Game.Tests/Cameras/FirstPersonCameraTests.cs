/*
 * Tests the first-person side of the player rig's camera: landing dips, follow smoothing, angle
 * clamping and view roll. Most tests start from Frozen, which stops the motor and controller and
 * lets the start-up effects run out, then write the state the camera reads and step the world.
 * Expected values are taken from the rig's own settings where possible, so retuning those does not
 * break the tests.
 */
using System.Numerics;
using Frostlane.Game.Cameras;

namespace Frostlane.Game.Tests.Cameras;

public class FirstPersonCameraTests
{
    // Long enough for the start-of-scene snap and tilt settling to be over.
    private const float Settle = 1.5f;

    /// <summary>A rig whose motor and controller stand still, so the test sets what the camera reads.</summary>
    private static RigWorld Frozen()
    {
        var w = new RigWorld();
        w.Rig.Motor.Enabled = false;
        w.Rig.Controller.Enabled = false;
        w.RunFor(Settle);
        return w;
    }

    /// <summary>
    /// The deepest dip is about -0.0347, and half that, -0.0174, while aiming. A jump counts as a
    /// landing even with no fall distance, while without a jump a fall of 2 dips the weapon and a
    /// fall of 1 does not.
    /// </summary>
    public static TheoryData<bool, float, bool, float> Landings => new()
    {
        // jumped, fall distance in the air, aiming, deepest weapon offset (0: no dip)
        { true, 0f, false, -20f * 10f / 60f / 96f },
        { true, 0f, true, -20f * 10f / 60f / 192f },
        { false, 2f, false, -20f * 10f / 60f / 96f },
        { false, 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_dips_the_weapon_for_land_time_and_a_short_drop_does_not(bool jumped, float fall, bool aiming, float deepest)
    {
        var w = Frozen();
        var motor = w.Rig.Motor;
        var camera = w.Rig.Camera;
        w.Rig.Controller.isAiming = aiming;
        motor.isJumping = jumped;
        motor.fallDistance = fall;
        w.RunFor(0.5f);
        // Clearing both values after half a second in the air is what the camera sees as touching
        // down.
        motor.isJumping = false;
        motor.fallDistance = 0f;

        float lowest = 0f;
        int dippedFrames = 0;
        for (int i = 0; i < 60; i++)
        {
            w.Step();
            lowest = MathF.Min(lowest, w.Rig.Sights.landingOffset);
            if (camera.landValue != 0f) dippedFrames++;
        }
        Assert.Equal(deepest, lowest, 4);
        // The dip may run up to two frames short of landTime or one frame over, since the count is
        // in whole frames.
        if (deepest == 0f) Assert.Equal(0, dippedFrames);
        else Assert.InRange(dippedFrames * RigWorld.Frame, camera.landTime - 2 * RigWorld.Frame, camera.landTime + RigWorld.Frame);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.7f, true)]
    [InlineData(0.8f, false)]
    public void The_follow_snaps_for_three_quarters_of_a_second_after_a_direct_move(float secondsAfter, bool snaps)
    {
        var w = Frozen();
        var camera = w.Rig.Camera;
        camera.movingTime = w.Now;
        // Stopping one frame early makes the step after the player's move land exactly on the
        // tested time.
        w.RunFor(secondsAfter - RigWorld.Frame);
        // Clearing the damping velocity keeps motion left from earlier frames out of the result.
        camera.dampVel = Vector3.Zero;
        var player = w.Rig.Player.Node;
        player.Position += new Vector3(3f, 0f, 0f);
        w.Step();

        float cameraX = camera.Node.Position.X;
        if (snaps)
        {
            Assert.Equal(player.Position.X, cameraX, 4);
            Assert.Equal(0f, camera.lerpSpeedAmt);
            Assert.Equal(0f, w.Rig.Sights.landingOffset);
        }
        else Assert.True(cameraX < player.Position.X - 1f, $"camera at {cameraX} should trail the player at {player.Position.X}");
    }

    /// <summary>
    /// Having a parent is what marks the player as riding something. The smoothing value then falls
    /// by one frame's length per frame to a floor of 0.01, and climbs back at the same rate to
    /// camSmoothSpeed once the parent is gone.
    /// </summary>
    [Fact]
    public void Under_a_moving_object_the_smoothing_eases_to_a_hundredth_and_back_at_one_per_second()
    {
        var w = Frozen();
        var camera = w.Rig.Camera;
        Assert.Equal(camera.camSmoothSpeed, camera.lerpSpeedAmt, 5);
        var carrier = w.World.CreateObject("Carrier");
        w.Rig.Player.SetParent(carrier);

        w.Step();
        Assert.Equal(camera.camSmoothSpeed - RigWorld.Frame, camera.lerpSpeedAmt, 4);
        w.Step(10);
        Assert.Equal(0.01f, camera.lerpSpeedAmt, 5);

        w.Rig.Player.SetParent(null);
        w.Step();
        Assert.Equal(0.01f + RigWorld.Frame, camera.lerpSpeedAmt, 4);
        w.Step(10);
        Assert.Equal(camera.camSmoothSpeed, camera.lerpSpeedAmt, 5);
    }

    /// <summary>
    /// Whole turns go first and the limits apply afterwards: 725 leaves 5, -370 leaves -10, and -30
    /// stays as it is until the lower limit raises it to -25.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(-30f, -25f, 85f, -25f)]
    [InlineData(100f, -25f, 85f, 85f)]
    [InlineData(725f, -360f, 360f, 5f)]
    public void ClampAngle_keeps_the_sign_of_the_remainder_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraControl.ClampAngle(angle, min, max), 4);

    /// <summary>
    /// The third value is a factor on the roll rate in force, which is slowMotionLookRollRate when
    /// the time scale is below 1 and lookRollRate otherwise. The strafe roll checked last depends
    /// on sprinting alone.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0.5f, -250f)]
    [InlineData(false, 1f, -100f)]
    public void Look_roll_is_off_while_sprinting_at_normal_speed_and_strong_in_slow_motion(bool sprinting, float timeScale, float perRate)
    {
        var w = Frozen();
        var sights = w.Rig.Sights;
        w.Rig.Motor.isSprinting = sprinting;
        w.World.Time.TimeScale = timeScale;
        w.Step();
        float rate = timeScale < 1f ? sights.slowMotionLookRollRate : sights.lookRollRate;
        Assert.Equal(perRate * rate, w.Rig.Camera.lookRollAmt, 3);
        Assert.Equal(sprinting ? sights.sprintStrafeRollRate : sights.walkStrafeRollRate, w.Rig.Camera.rollAmt);
    }

    [Fact]
    public void A_tilt_levels_out_at_rate_32_in_the_first_second_after_the_scene_loads()
    {
        // This test cannot use Frozen, whose settling time of 1.5 seconds would run past the
        // period being measured.
        var w = new RigWorld();
        w.Step(2);
        Assert.Equal(32f, w.Rig.Camera.returnSpeedAmt);
        w.RunFor(1f);
        Assert.Equal(w.Rig.Sights.rollReturnRate, w.Rig.Camera.returnSpeedAmt);
    }
}

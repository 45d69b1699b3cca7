/*
 * Feeds mouse motion in pixels through the rig's bindings and checks the yaw, pitch and node
 * rotation that come out, up to the pitch limit.
 */
using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Framework.Tests.Player;

public class LookControllerTests
{
    [Theory]
    [InlineData(2f, false, 4f, 2f)]
    [InlineData(2f, true, 4f, -2f)]
    [InlineData(0.5f, false, 1f, 0.5f)]
    public void Mouse_motion_turns_by_the_sensitivity_and_invert_flips_the_pitch(float sensitivity, bool invert, float yaw, float pitch)
    {
        var w = new RigWorld();
        w.Step();
        var look = w.Rig.Look;
        look.sensitivity = sensitivity;
        look.invertY = invert;
        // 20 pixels right and 10 up: two and one units of look axis.
        w.World.InputDevices.AddMouseMotion(new Vector2(20f, -10f));
        w.Step();
        // With sensitivity 2, two units of look give 4 degrees of yaw, and one unit gives 2 of
        // pitch.
        Assert.Equal(yaw, look.yaw, 4);
        Assert.Equal(pitch, look.pitch, 4);
        Vector3 angles = Rotations.ToEuler(look.Node.Rotation);
        Assert.Equal(yaw, angles.Y, 2);
        // Looking up is a negative turn about X, hence the minus sign before normalizing.
        Assert.Equal(Rotations.NormalizeDegrees(-pitch), angles.X, 2);
    }

    [Fact]
    public void Pitch_stops_short_of_straight_up()
    {
        var w = new RigWorld();
        w.Step();
        // 5000 pixels up make 500 units of look, far past the limit, so the pitch must equal the
        // maximum exactly.
        w.World.InputDevices.AddMouseMotion(new Vector2(0f, -5000f));
        w.Step();
        Assert.Equal(Frostlane.Framework.Player.LookController.MaximumPitch, w.Rig.Look.pitch);
    }
}

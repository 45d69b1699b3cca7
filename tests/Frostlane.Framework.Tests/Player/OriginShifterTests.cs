/*
 * Teleports the player 60 metres out, past a shift distance of 50, and checks that the player and
 * a separate marker both move back.
 */
using System.Numerics;
using Frostlane.Framework.Player;

namespace Frostlane.Framework.Tests.Player;

public class OriginShifterTests
{
    [Fact]
    public void Straying_past_the_distance_moves_every_root_back_and_stamps_the_time()
    {
        OriginShifter shifter = null!;
        var w = new RigWorld((scene, rig) =>
        {
            shifter = rig.Player.AddComponent<OriginShifter>();
            shifter.shiftDistance = 50f;
            scene.CreateObject("Marker").Node.Position = new Vector3(100f, 0f, 0f);
        });
        w.Step();
        // Negative infinity means no shift has happened yet.
        Assert.Equal(float.NegativeInfinity, shifter.lastShiftTime);
        w.Rig.Motor.Teleport(new Vector3(60f, 1.6f, 0f), System.Numerics.Quaternion.Identity);
        w.Step();
        Assert.Equal(w.Now, shifter.lastShiftTime);
        Assert.Equal(0f, w.Rig.Player.Node.Position.X, 0.01f);
        // The shift takes off the player's whole offset, not just the 10 metres beyond the limit:
        // 100 - 60 = 40.
        Assert.Equal(40f, w.World.Find("Marker")!.Node.Position.X, 0.01f);
    }
}

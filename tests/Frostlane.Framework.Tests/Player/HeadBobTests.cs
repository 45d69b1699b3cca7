/*
 * Walks the rig for 120 frames, checks how far the eyes dip and sway, then lets go of W and checks
 * that they settle.
 */
using Frostlane.Engine.Input;

namespace Frostlane.Framework.Tests.Player;

public class HeadBobTests
{
    [Fact]
    public void Walking_bobs_the_eyes_down_and_standing_still_settles_them()
    {
        var w = new RigWorld();
        w.Step();
        w.Hold(Key.W);
        // Both start at zero, so a bob that never moves the eyes fails both ranges.
        float lowest = 0f, widest = 0f;
        for (int i = 0; i < 120; i++)
        {
            w.Step();
            lowest = MathF.Min(lowest, w.Rig.View.Up);
            widest = MathF.Max(widest, MathF.Abs(w.Rig.View.Side));
        }
        Assert.InRange(lowest, -0.05f, -0.02f);
        Assert.InRange(widest, 0.01f, 0.04f);

        w.Hold(Key.W, false);
        w.RunFor(1.5f);
        Assert.Equal(0f, w.Rig.View.Up, 0.002f);
        Assert.Equal(0f, w.Rig.View.Angles.Z, 0.05f);
    }
}

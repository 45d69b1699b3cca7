using System.Numerics;
using Frostlane.Engine.Hosting;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

public sealed class HoistCueTests
{
    [Fact]
    public void A_player_waiting_at_the_hoist_hears_it_run_and_is_told_when_it_starts_down()
    {
        var script = InputScript.Parse("0.3 key Enter down\n0.4 key Enter up\n0.6 click OK\n");
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 11, script: script);
        run.RunFor(1f);
        var cue = run.Find<HoistCue>();
        var foot = cue.lift.Node.Position with { Y = cue.lift.min };
        run.Find<PlayerMotor>().Teleport(foot + new Vector3(0f, 1.6f, -3.5f), Quaternion.Identity);
        var hint = run.Find<HudHint>();

        // It rests at the bottom first, then rises: the motor runs, and nobody is told anything yet.
        run.RunFor(RingLift.Rest);
        Assert.True(cue.motor.IsPlaying);
        Assert.NotEqual("The hoist is coming down", hint.label.Value);

        // Over the top and on its way down: the waiting player is told.
        run.RunFor(RingLift.Rise / RingLift.Speed + RingLift.Rest);
        Assert.True(cue.lift.ComingDown);
        Assert.True(hint.label.Owner.ActiveSelf);
        Assert.Equal("The hoist is coming down", hint.label.Value);

        // Down and waiting to be boarded: quiet again.
        run.RunFor(RingLift.Rise / RingLift.Speed);
        Assert.False(cue.motor.IsPlaying);
    }
}

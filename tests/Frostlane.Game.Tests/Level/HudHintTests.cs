/*
 * Runs the GamePlay scene from level 2 on scripted input and samples the hint three times: hidden
 * at 1.5 s, showing at 2.5 s because OK is clicked at 2 s, and hidden again HudHint.ShowSeconds
 * later.
 */
using Frostlane.Engine.Hosting;
using Frostlane.Game.Level;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

public sealed class HudHintTests
{
    [Fact]
    public void The_levels_first_hint_shows_when_the_player_takes_control_and_goes_after_a_few_seconds()
    {
        var script = InputScript.Parse("0.3 key Enter down\n0.4 key Enter up\n2 click OK\n");
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 2, script: script);
        run.RunFor(1.5f);
        var hint = run.Find<HudHint>();
        Assert.False(hint.label.Owner.ActiveSelf);

        run.RunFor(1f);
        Assert.True(hint.label.Owner.ActiveSelf);
        // The hints are stored from index 0, so level 2 reads entry 1.
        Assert.Equal(hint.levelHints[1], hint.label.Value);
        Assert.Contains("east", hint.label.Value);

        run.RunFor(HudHint.ShowSeconds);
        Assert.False(hint.label.Owner.ActiveSelf);
    }
}

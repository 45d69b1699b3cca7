/*
 * Plays level 2 from a timed input script and compares the look controller's yaw at three moments,
 * to show that the mouse is ignored until OK is clicked.
 */
using Frostlane.Engine.Hosting;
using Frostlane.Framework.Player;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Scenes.Play;

public sealed class PlayViewTests
{
    [Fact]
    public void The_mouse_turns_the_view_only_once_the_objective_panel_has_freed_the_pointer_back()
    {
        var script = InputScript.Parse("0.3 mouse move 450 0\n0.5 key Enter down\n0.6 key Enter up\n0.8 click OK\n1.2 mouse move 450 0\n");
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 2, script: script);
        run.RunFor(0.25f);
        var look = run.Find<LookController>();
        float start = look.yaw;

        run.RunFor(0.2f);
        // About 0.45 s in: the first mouse move at 0.3 s has been played, but not yet Enter at 0.5
        // s or OK at 0.8 s.
        float underPanel = look.yaw;
        run.RunFor(1f);

        Assert.Equal(start, underPanel);
        Assert.NotEqual(start, look.yaw);
    }
}

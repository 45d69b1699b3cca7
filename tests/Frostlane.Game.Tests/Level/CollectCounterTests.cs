/*
 * Starts a level and reads the counter on the hud, which should exist only where several things
 * must all be collected. Where there is one, a single thing is grabbed and the label must change.
 */
using Frostlane.Game.Level;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

public sealed class CollectCounterTests
{
    [Theory]
    [InlineData(1, null)]                     // one key: nothing to count
    [InlineData(4, null)]                     // a walk home
    [InlineData(9, null)]                     // any one of two keys will do
    [InlineData(5, "4 of 4 fuses left")]
    [InlineData(15, "8 of 8 name tags left")]
    public void A_collect_level_counts_its_things_on_the_hud(int level, string? shown)
    {
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = level);
        run.Step(2);
        var counter = run.FindAll<CollectCounter>();

        if (shown is null)
        {
            Assert.Empty(counter);
            return;
        }
        Assert.Equal(shown, Assert.Single(counter).label.Value);
        // Grabs through the player's own button handler, then steps a frame so the label can catch
        // up. Only the change is checked, not the new number.
        PlayerManager.instance.GrabButtonPressed(GamePlayManager.instance.CurrentSetting!.Objects[0]);
        run.Step();
        Assert.EndsWith(" left", counter[0].label.Value);
        Assert.DoesNotContain(shown, counter[0].label.Value);
    }
}

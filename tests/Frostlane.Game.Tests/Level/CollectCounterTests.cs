/*
 * Starts the play scene at a given level and checks whether the HUD has a collect counter, what it
 * first reads, and that grabbing one object moves it on. A null expected text means the level must
 * have no counter at all.
 */
using Frostlane.Game.Level;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

public sealed class CollectCounterTests
{
    [Theory]
    [InlineData(1, null)]                     // one key: nothing to count
    [InlineData(4, null)]                     // a walk home
    [InlineData(5, "0 / 4 fuses")]
    [InlineData(15, "0 / 8 name tags")]
    public void A_collect_level_counts_its_things_on_the_hud(int level, string? shown)
    {
        var run = new TestRun("GamePlay", prepare: _ => GameLaunch.StartingLevel = level);
        run.Step(2);
        var counter = run.FindAll<CollectCounter>();

        if (shown is null)
        {
            // Nothing can be grabbed and counted here, so the case ends before the steps below.
            Assert.Empty(counter);
            return;
        }
        Assert.Equal(shown, Assert.Single(counter).label.Value);
        // Grabs through the player manager, as a button press would, and then runs a frame so that
        // the label can catch up.
        PlayerManager.instance.GrabButtonPressed(GamePlayManager.instance.CurrentSetting!.Objects[0]);
        run.Step();
        Assert.StartsWith("1 / ", counter[0].label.Value);
    }
}

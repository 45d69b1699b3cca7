/*
 * Checks the score and cash a level outcome is worth, won or failed, and how won cash is added to
 * the stored balance.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Game.Screens;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Screens;

public sealed class ResultTargetsTests
{
    [Theory]
    // level, battery, collected, seconds: won score and cash, failed score
    [InlineData(1, 0.96f, 1, 20f, 126, 31, 14)]
    [InlineData(15, 1f, 8, 0f, 480, 120, 80)]
    [InlineData(3, 0f, 0, 299f, 60, 15, 59)]
    // Out-of-range readings count as their nearest sensible value.
    [InlineData(2, 1.4f, -1, -5f, 140, 35, 0)]
    public void Targets_follow_what_happened(int level, float battery, int collected, float seconds, int wonScore, int wonCash, int failedScore)
    {
        var outcome = new LevelOutcome(level, battery, collected, seconds);

        // The won rows fit 20 per level, 100 for a full battery and 10 per item: 20 + 96 + 10 =
        // 126, with a quarter of it, rounded down, as cash: 31.
        Assert.Equal((wonScore, wonCash), ResultTargets.Won(outcome));
        Assert.Equal((failedScore, 0), ResultTargets.Failed(outcome));
    }

    [Theory]
    [InlineData(0, 31, 31)]
    [InlineData(1000, 0, 1000)]
    [InlineData(int.MaxValue - 10, 31, int.MaxValue)]
    public void A_won_levels_cash_joins_the_stored_balance_once_and_never_wraps(int balance, int cash, int expected)
    {
        CoinsEarned? coins = null;
        var run = TestRun.Of(("Play", scene => coins = scene.CreateObject("Coins").AddComponent<CoinsEarned>()));
        var preferences = run.World.Preferences;
        preferences.SetInt(PreferenceKeys.Score, balance);

        coins!.Credit(cash);
        // The repeat must add nothing: 0 with 31 credited twice stays 31. Near int.MaxValue the
        // sum stops at the maximum instead of turning negative.
        coins.Credit(cash);

        Assert.Equal(expected, preferences.GetInt(PreferenceKeys.Score));
    }
}

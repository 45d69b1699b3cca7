/*
 * Checks what a finished level earns, from the bare calculation to the stored coins. ResultTargets
 * turns a LevelOutcome into a score and cash, and the first two tests call it directly. The third
 * completes a level through UiManager and reads the news and the payment, and the last credits a
 * CoinsEarned component on its own. The coin balance is the preference stored under
 * PreferenceKeys.Score, despite that key's name.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;
using Frostlane.Game.Menus;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Screens;
using Frostlane.Game.State;
using Frostlane.Game.Tests.Level;

namespace Frostlane.Game.Tests.Screens;

public sealed class ResultTargetsTests
{
    /// <summary>
    /// The won scores fit 20 a level, 100 for a full battery and 10 for each pickup: the first row
    /// is 20 + 96 + 10 = 126. A replay's cash is a quarter of the first win's, rounded down, so 615
    /// gives 153. The failed scores fit 10 a pickup and one for each whole five seconds: 299 s
    /// gives 59.
    /// </summary>
    [Theory]
    // level, battery, collected, seconds: won score, first win's cash and a replay's, failed score
    [InlineData(1, 0.96f, 1, 20f, 126, 176, 44, 14)]
    [InlineData(15, 1f, 8, 0f, 480, 615, 153, 80)]
    [InlineData(3, 0f, 0, 299f, 60, 210, 52, 59)]
    // Out-of-range readings count as their nearest sensible value.
    [InlineData(2, 1.4f, -1, -5f, 140, 205, 51, 0)]
    public void Targets_follow_what_happened(int level, float battery, int collected, float seconds, int wonScore, int firstCash, int replayCash, int failedScore)
    {
        var outcome = new LevelOutcome(level, battery, collected, seconds);

        Assert.Equal((wonScore, firstCash), ResultTargets.Won(outcome, firstWin: true));
        Assert.Equal((wonScore, replayCash), ResultTargets.Won(outcome, firstWin: false));
        Assert.Equal((failedScore, 0), ResultTargets.Failed(outcome));
    }

    [Fact]
    public void First_wins_of_levels_one_to_five_buy_the_cheapest_weapon_and_of_every_level_three_of_the_four()
    {
        var levels = Enumerable.Range(GameLaunch.FirstLevel, LevelPlans.Count).ToList();
        // The poorest win leaves the battery flat and picks nothing up; the richest keeps it full and picks up eight.
        int Paid(IEnumerable<int> won, float battery, int collected) =>
            won.Sum(level => ResultTargets.Won(new LevelOutcome(level, battery, collected, 0f), firstWin: true).Cash);
        // Leaves out the first entry and sorts the rest, so prices[0] is the cheapest of the four
        // and Take(3) the three cheapest.
        var prices = Weapons.Prices.Skip(1).Order().ToList();

        Assert.True(Paid(levels.Take(5), 0f, 0) >= prices[0]);
        Assert.True(Paid(levels, 0f, 0) >= prices.Take(3).Sum());
        // Even the richest set of first wins must fall short of all four, or there would be
        // nothing left to replay for.
        Assert.True(Paid(levels, 1f, 8) < prices.Sum());
    }

    /// <summary>
    /// A null means nothing is stored. An unlock of 7 makes level 3 a replay, paid 52 of 210. Level
    /// 15 is paid in full as a first win with 15 unlocked, but has no next level to name, so the
    /// news is the new best.
    /// </summary>
    [Theory]
    // level, stored unlock, stored best: what the complete screen says, the coins paid
    [InlineData(3, null, null, "Level 4 is open", 210)]
    [InlineData(3, 7, null, WinNews.NewBest, 52)]
    [InlineData(3, 7, 500, WinNews.Replay, 52)]
    [InlineData(15, 15, null, WinNews.NewBest, 570)]
    public void A_first_win_pays_it_all_and_names_the_level_it_opened_a_replay_pays_a_quarter(int level, int? unlock, int? best, string news, int paid)
    {
        var (run, hud) = UiManagerTests.StartPlay(level, unlock);
        if (best is { } score) run.World.Preferences.SetInt(LocalLeaderboard.ScoreKey(level), score);

        UiManager.Instance.OnLevelCompleted.Invoke();
        run.Step();

        Assert.Equal(news, hud.LevelComplete.News!.Value);
        // Equal to the payment alone, so the balance starts from nothing here.
        Assert.Equal(paid, run.World.Preferences.GetInt(PreferenceKeys.Score));
    }

    /// <summary>
    /// In the last row the plain sum would pass int.MaxValue by 21, so the balance has to stop at
    /// that limit.
    /// </summary>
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
        // The second call must add nothing: in the first row a double payment would give 62
        // instead of 31.
        coins.Credit(cash);

        Assert.Equal(expected, preferences.GetInt(PreferenceKeys.Score));
    }
}

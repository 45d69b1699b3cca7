/*
 * Runs the shop scene with chosen stored values and checks browsing, ownership, buying and
 * confirming a weapon through WeaponSelectionHandler. Preferences hold the state that matters: the
 * coins, one entry per purchasable weapon and the selected index, and the tests compare them with
 * what the shop shows. The last test leaves the scene aside and kills a separate buying process,
 * then reopens its preferences to see that coins and weapon still agree.
 */
using System.Diagnostics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.State;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Menus;

public sealed class ShopTests
{
    /// <summary>
    /// The values are stored in the prepare callback, before the scene loads, so the shop already
    /// finds them when it first draws its state.
    /// </summary>
    private static (TestRun Run, WeaponSelectionHandler Shop) Shop(params (string Key, int Value)[] stored)
    {
        var run = new TestRun(SceneNames.Shop, prepare: world =>
        {
            foreach (var (key, value) in stored) world.Preferences.SetInt(key, value);
        });
        run.Step(2);
        return (run, run.Find<WeaponSelectionHandler>());
    }

    [Fact]
    public void Toggles_wrap_round_the_five_and_only_a_stored_one_owns_a_weapon()
    {
        var (_, shop) = Shop((PreferenceKeys.M4, 1), (PreferenceKeys.Sniper, 2));
        // From index 0 a step left wraps to 4, and the step right below wraps back to 0.
        shop.ToggleLeft();
        Assert.Equal(4, shop.index);
        Assert.True(shop.weaponsList[4].ActiveSelf);
        Assert.False(shop.weaponsList[0].ActiveSelf);
        shop.ToggleRight();
        Assert.Equal(0, shop.index);

        var owned = new List<bool>();
        // Each pass reads the shown weapon before moving on, so the five passes cover indices 0 to
        // 4 and end on 0 again, where the first padlock is checked.
        foreach (var _ in shop.guns)
        {
            owned.Add(shop.select.Owner.ActiveSelf && !shop.unlock.Owner.ActiveSelf);
            shop.ToggleRight();
        }
        // ak47 always; m4 holds 1; sniper holds 2, which is not ownership.
        Assert.Equal([true, true, false, false, false], owned);
        Assert.False(shop.LockObjs[0].ActiveSelf);
    }

    [Fact]
    public void Buying_spends_the_stored_coins_and_a_short_balance_shows_the_notice_and_changes_nothing()
    {
        var (run, shop) = Shop((PreferenceKeys.Score, 5000));
        var coins = run.Find<UpdateCoins>();
        Assert.Equal("5000", coins.coinText.Value);

        shop.ToggleRight();
        shop.UnlockButtonClick();
        var stored = run.World.Preferences;
        Assert.Equal(1, stored.GetInt(PreferenceKeys.M4));
        Assert.Equal(5000 - Weapons.Prices[1], stored.GetInt(PreferenceKeys.Score));
        Assert.Equal("3500", coins.coinText.Value);
        Assert.True(shop.select.Owner.ActiveSelf);

        // The third weapon takes 3000 of the 3500 left. The remaining 500 do not cover the next
        // one, the shotgun, which is the short balance tested below.
        shop.ToggleRight();
        shop.UnlockButtonClick();
        Assert.Equal(500, stored.GetInt(PreferenceKeys.Score));
        shop.ToggleRight();
        shop.UnlockButtonClick();
        Assert.True(shop.noCoins.ActiveSelf);
        Assert.Equal(0, stored.GetInt(PreferenceKeys.Shotgun));
        Assert.Equal(500, stored.GetInt(PreferenceKeys.Score));
        shop.Ok();
        Assert.False(shop.noCoins.ActiveSelf);
    }

    [Fact]
    public void Only_the_shown_weapon_s_padlock_shows_and_buying_it_takes_the_padlock_away()
    {
        // The shotgun, at index 3, is owned from the start, so its turn shows no padlock at all.
        var (_, shop) = Shop((PreferenceKeys.Score, 5000), (PreferenceKeys.Shotgun, 1));
        // The padlocks share one spot on screen, so each leaves with its weapon.
        bool[] Padlocks() => shop.LockObjs.Select(l => l.ActiveSelf).ToArray();

        shop.ToggleRight();
        Assert.Equal([false, true, false, false, false], Padlocks());
        shop.ToggleRight();
        Assert.Equal([false, false, true, false, false], Padlocks());
        shop.ToggleRight();
        Assert.Equal([false, false, false, false, false], Padlocks());

        shop.ToggleLeft();
        // One step left from the shotgun shows index 2, which is bought here; index 1 was never
        // bought, so its padlock returns when it is shown again.
        shop.UnlockButtonClick();
        Assert.Equal([false, false, false, false, false], Padlocks());
        shop.ToggleLeft();
        Assert.Equal([false, true, false, false, false], Padlocks());
    }

    [Fact]
    public void No_stored_score_shows_no_coins()
    {
        var (run, _) = Shop();
        Assert.Equal("0", run.Find<UpdateCoins>().coinText.Value);
    }

    [Fact]
    public void Confirming_stores_the_shown_index_even_unowned_and_play_then_carries_the_ak47()
    {
        var (run, shop) = Shop((PreferenceKeys.Shotgun, 1));
        // Index 1 is shown but not owned. Confirm stores it all the same, and Carried falls back
        // to 0 when it reads it; the owned index 3 is carried as stored.
        shop.ToggleRight();
        shop.Confirm();
        var stored = run.World.Preferences;
        Assert.Equal(1, stored.GetInt(PreferenceKeys.WeaponSelected));
        Assert.Equal(0, Weapons.Carried(stored));
        stored.SetInt(PreferenceKeys.WeaponSelected, 3);
        Assert.Equal(3, Weapons.Carried(stored));
        // Confirm only asks for the next scene; the change takes place on the following step.
        run.Step();
        Assert.Equal(SceneNames.LevelSelection, run.SceneName);
    }

    /// <summary>
    /// The buyer is a process of its own because it must die without any chance to finish or clean
    /// up, which cannot be staged inside the test's own process.
    /// </summary>
    [Fact]
    public async Task Killing_the_game_mid_purchase_never_leaves_the_coins_without_the_weapon_or_the_weapon_without_the_coins()
    {
        const int startingCoins = 5000;
        const int acknowledgementsBeforeKill = 300;
        int price = Weapons.Prices[1];
        string folder = Directory.CreateTempSubdirectory("frostlane-purchase-").FullName;
        try
        {
            Preferences.Open(folder, new Log(capture: true)).SetInt(PreferenceKeys.Score, startingCoins);
            // Redirecting the output needs UseShellExecute off. The error stream is redirected
            // too, so that an early stop can be explained.
            var start = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Frostlane.PurchaseCrashBuyer.dll"));
            start.ArgumentList.Add(folder);
            start.ArgumentList.Add("1000000");
            string? last = null;
            using (var process = Process.Start(start)!)
            using (var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2)))
            {
                try
                {
                    // Each line read is one acknowledgement, so the kill lands while the buyer is
                    // at work. A null line means its output ended, and the test then fails with
                    // the error text.
                    for (int i = 0; i < acknowledgementsBeforeKill; i++)
                        last = await process.StandardOutput.ReadLineAsync(patience.Token) ?? throw new InvalidOperationException(
                            "the buyer stopped early: " + await process.StandardError.ReadToEndAsync(patience.Token));
                }
                finally
                {
                    process.Kill(entireProcessTree: true);
                    // Waiting for the exit ensures that the process no longer writes to the folder
                    // when it is opened again below.
                    await process.WaitForExitAsync();
                }
            }

            var after = Preferences.Open(folder, new Log(capture: true));
            int m4 = after.GetInt(PreferenceKeys.M4);
            Assert.InRange(m4, 0, 1);
            // Coins plus the price of what is owned must stay 5000: either 5000 + 0 or 3500 +
            // 1500. Coins lost without the weapon would give 3500, a weapon without payment 6500.
            Assert.Equal(startingCoins, after.GetInt(PreferenceKeys.Score) + m4 * price);
            Assert.NotNull(last);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

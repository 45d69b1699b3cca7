/*
 * Opens the level selection scene with chosen progress and best scores, and checks its tiles, its
 * focus and the notice for locked levels. The List helper writes the preferences before the scene
 * starts, because the tiles are set up from them. Presses come from an input script that names its
 * target and time, so they go through the same input path as a player's.
 */
using Frostlane.Engine.Hosting;
using Frostlane.Engine.UI;
using Frostlane.Engine.Audio;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.Platform;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Menus;

public sealed class LevelListTests
{
    private static TestRun List(int unlock, string? script = null, params (int Level, int Score)[] bests) =>
        new(SceneNames.LevelSelection, script: script is null ? null : InputScript.Parse(script), prepare: world =>
        {
            world.Preferences.SetInt(PreferenceKeys.UnlockLevel, unlock);
            foreach (var (level, score) in bests) world.Preferences.SetInt(LocalLeaderboard.ScoreKey(level), score);
        });

    [Fact]
    public void A_locked_tile_pressed_shakes_knocks_and_says_which_win_opens_it()
    {
        var run = List(2, "0.2 click Locked level 4");
        // With progress at 2, level 4 is locked and level 3 is the win that opens it, which is
        // what the message has to say.
        var notice = run.Find<LockedLevelNotice>();
        var tile = run.World.Find("Level 4")!.GetComponent<UiRect>()!;
        var rest = tile.AnchoredPosition;

        Singleton<SoundManager>.Instance!.MusicEnabled = false;

        // The scripted click comes at 0.2 s, so this stops just after it, while the knock and the
        // shake are still going.
        run.RunFor(0.25f);
        Assert.Equal("Win level 3 to open this one", notice.Message.Value);
        // With the music off, the knock is all there is to hear.
        var heard = new float[4096];
        run.World.GetSystem<AudioMixer>().Mix(heard);
        Assert.Contains(heard, sample => sample != 0f);

        float widest = 0f;
        for (float t = 0f; t < LockedLevelNotice.ShakeSeconds; t += TestRun.Frame)
        {
            run.Step();
            widest = Math.Max(widest, Math.Abs(tile.AnchoredPosition.X - rest.X));
        }
        // Frames may miss the peak of the shake, so half the full width is enough, but the tile
        // must not go past it.
        Assert.InRange(widest, LockedLevelNotice.ShakePixels / 2f, LockedLevelNotice.ShakePixels);

        run.RunFor(LockedLevelNotice.MessageSeconds);
        // The tile must end exactly where it started, or repeated presses would make it drift.
        Assert.Equal(rest, tile.AnchoredPosition);
        Assert.Equal("", notice.Message.Value);
        Assert.Equal(SceneNames.LevelSelection, run.SceneName);
    }

    [Fact]
    public void An_open_level_has_no_cover_to_press()
    {
        var run = List(2, "0.2 click Locked level 2");
        run.RunFor(0.5f);
        Assert.Equal("", run.Find<LockedLevelNotice>().Message.Value);
        // The log line proves that the click was tried and found no target; the empty message
        // alone would also fit a script that never ran.
        Assert.Contains(run.Log.Captured, e => e.Message.Contains("nothing on screen to click named 'Locked level 2'"));
    }

    /// <summary>
    /// Progress outside the 15 levels is brought back into range: 0 focuses level 1, and 16,
    /// reached by winning the last level, focuses level 15. The page that holds the focused tile
    /// must be the one showing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Levels 1-10")]
    [InlineData(4, 4, "Levels 1-10")]
    [InlineData(12, 12, "Levels 11-15")]
    [InlineData(16, 15, "Levels 11-15")]
    public void Opening_the_list_focuses_the_level_the_player_is_up_to_on_its_page(int unlock, int focused, string page)
    {
        var run = List(unlock);
        run.Step(3);

        Assert.Same(run.World.Find("Level " + focused)!.GetComponent<Button>(), run.World.GetSystem<UiSystem>().Events!.FocusedButton);
        Assert.True(run.World.Find(page)!.ActiveSelf);
    }

    [Fact]
    public void Each_tile_shows_its_levels_name_and_best_score()
    {
        // Level 2 has a stored best of 0 and level 3 has none, and the tiles must tell these two
        // apart.
        var run = List(3, bests: [(1, 126), (2, 0)]);
        run.Step(2);

        var tiles = run.Find<LevelSelectionHandler>().LevelObjs;
        string Line(int level, string part) => tiles[level - 1].Owner.Children.Single(c => c.Name == part).GetComponent<Text>()!.Value;
        Assert.Equal(("1", "The spare batteries", "Best 126"), (Line(1, "Number"), Line(1, "Title"), Line(1, "Best")));
        Assert.Equal("Best 0", Line(2, "Best"));
        Assert.Equal("No best yet", Line(3, "Best"));
        Assert.Equal("The name tags", Line(15, "Title"));
    }
}

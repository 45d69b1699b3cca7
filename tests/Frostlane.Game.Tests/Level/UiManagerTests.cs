/*
 * Drives UiManager through its events, its methods, the keys and the HUD buttons, and checks the
 * screens, stored progress, clock, log and scene that result. Most tests begin with StartPlay,
 * which builds a small play scene, picks the level and runs one frame. That frame matters because
 * the manager's own listeners join on it, so an event raised sooner shows no screen. UiManager and
 * GameManager are reached through their shared Instance, which the scene's services have set up by
 * the time the scene is built.
 */
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Storage;
using Frostlane.Game.Flow;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.Play;
using Frostlane.Game.State;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Level;

public sealed class UiManagerTests
{
    /// <summary>The play scene with only the game's services and the HUD, at a level; "Loading", "MainMenu" and "Ending" are empty.</summary>
    internal static (TestRun Run, PlayHud Hud) StartPlay(int level, int? storedUnlock = null)
    {
        // Filled in by the scene builder below, which has run by the time TestRun.Of returns.
        PlayHud? hud = null;
        var run = TestRun.Of(
            (SceneNames.GamePlay, scene =>
            {
                SceneKit.AddGameServices(scene);
                hud = PlayHud.Build(scene);
                // The level controller's records say where the levels end.
                var level = scene.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
                for (int n = 1; n <= PlannedRules.Count; n++) level.MyLevelSetting.Add(new LevelSetting { Rules = PlannedRules.Of(n) });
            }),
            (SceneNames.Loading, static _ => { }),
            (SceneNames.MainMenu, static _ => { }),
            (SceneNames.Ending, static _ => { }));
        // The level and any stored progress are set before the first frame, so the scene's first
        // update already sees them. With no stored value the key is left absent, which is a
        // different case from a stored 0.
        GameManager.Instance.SelectedLevel = level;
        if (storedUnlock is { } unlock) run.World.Preferences.SetInt(PreferenceKeys.UnlockLevel, unlock);
        run.Step();
        return (run, hud!);
    }

    /// <summary>
    /// Matches the whole message, so "Level completed: 1" does not also count "Level completed:
    /// 15".
    /// </summary>
    private static int Count(TestRun run, string line) => run.Log.Captured.Count(e => e.Message == line);

    /// <summary>
    /// Progress becomes the larger of the stored value and the level plus one: winning level 5 with
    /// 5 stored gives 6, while winning level 2 with 7 stored would give 3 and so keeps 7.
    /// </summary>
    [Theory]
    [InlineData(3, null, 4)]
    [InlineData(15, null, 16)]
    [InlineData(5, 5, 6)]
    [InlineData(2, 7, 7)]     // replaying an old level leaves the progress alone
    public void Completing_a_level_shows_its_screen_and_raises_the_stored_progress_to_the_next_level(int level, int? stored, int expected)
    {
        var (run, hud) = StartPlay(level, stored);

        UiManager.Instance.OnLevelCompleted.Invoke();

        Assert.True(hud.LevelComplete.Screen.ActiveSelf);
        Assert.False(hud.LevelFailed.Screen.ActiveSelf);
        Assert.Equal(expected, run.World.Preferences.GetInt(PreferenceKeys.UnlockLevel));
        Assert.Equal(1, Count(run, "Level completed: " + level));
        Assert.Equal(1, Count(run, "Selectedlevel =" + level));
    }

    [Fact]
    public void A_win_s_best_score_name_coins_and_unlock_reach_the_disk_in_one_write()
    {
        var (run, _) = StartPlay(3);
        var preferences = run.World.Preferences;
        // Taken after the first frame, so writes made while the scene starts are not charged to
        // the win.
        int writesBefore = preferences.Writes;

        UiManager.Instance.OnLevelCompleted.Invoke();

        Assert.Equal(writesBefore + 1, preferences.Writes);
        // A second Preferences opened on the same folder reads what was saved, so a value held
        // only in the running world's memory would be missed here.
        var onDisk = Preferences.Open(run.World.DataFolder, new Log());
        Assert.Equal(4, onDisk.GetInt(PreferenceKeys.UnlockLevel));
        Assert.True(onDisk.GetInt(PreferenceKeys.Score) > 0);
        Assert.True(onDisk.GetInt(LocalLeaderboard.ScoreKey(3), -1) > 0);
        Assert.Equal(LocalLeaderboard.UnnamedPlayer, onDisk.GetString(LocalLeaderboard.NameKey(3)));
    }

    [Fact]
    public void A_second_completion_in_one_play_scene_shows_the_screen_again_but_raises_the_progress_at_most_once()
    {
        var (run, hud) = StartPlay(4);
        var ui = UiManager.Instance;
        ui.OnLevelCompleted.Invoke();
        // Putting the progress back to 0 makes a second raise visible: it would write 5 again,
        // which could not be told from the first one otherwise.
        run.World.Preferences.SetInt(PreferenceKeys.UnlockLevel, 0);
        hud.LevelComplete.Screen.SetActive(false);

        ui.OnLevelCompleted.Invoke();

        Assert.True(ui.levelupcheck);
        Assert.True(hud.LevelComplete.Screen.ActiveSelf);
        Assert.Equal(0, run.World.Preferences.GetInt(PreferenceKeys.UnlockLevel));
        // The completion is still logged twice, so the guard covers the raising of progress and
        // not the whole event.
        Assert.Equal(2, Count(run, "Level completed: 4"));
    }

    [Fact]
    public void Each_outcome_shows_its_own_screen_so_both_can_be_up_when_the_battery_dies_after_a_win()
    {
        var (run, hud) = StartPlay(6);

        UiManager.Instance.OnLevelCompleted.Invoke();
        UiManager.Instance.OnLevelFailed.Invoke();

        Assert.True(hud.LevelComplete.Screen.ActiveSelf);
        Assert.True(hud.LevelFailed.Screen.ActiveSelf);
        Assert.Equal(1, Count(run, "Level failed: 6"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Its_own_listeners_join_on_its_first_frame_so_an_earlier_raise_is_logged_but_shows_nothing()
    {
        // Built by hand because StartPlay runs a frame, and this test needs the moment before it.
        PlayHud? hud = null;
        var run = TestRun.Of((SceneNames.GamePlay, scene =>
        {
            SceneKit.AddGameServices(scene);
            hud = PlayHud.Build(scene);
        }));
        var ui = UiManager.Instance;

        ui.OnLevelFailed.Invoke();
        Assert.False(hud!.LevelFailed.Screen.ActiveSelf);

        run.Step();
        ui.OnLevelFailed.Invoke();
        Assert.True(hud.LevelFailed.Screen.ActiveSelf);
        // Both raises are logged, though only the one after the first frame showed the screen. No
        // level was picked here, so the log names level 1.
        Assert.Equal(2, Count(run, "Level failed: 1"));
    }

    [Fact]
    public void A_second_controller_is_not_registered_while_the_first_lives()
    {
        var (run, _) = StartPlay(1);
        var first = UiManager.Instance;

        run.World.CreateObject("Another").AddComponent<UiManager>();

        Assert.Same(first, UiManager.Instance);
    }

    [Fact]
    public void Escape_P_and_the_pause_button_each_pause_and_then_resume_through_one_path()
    {
        var (run, hud) = StartPlay(2);
        // The objective panel is up when play starts and blocks pausing, so it has to be closed
        // before a press can work.
        hud.ObjectivePanel.SetActive(false);
        hud.PauseButton.Owner.SetActive(true);
        var presses = new (string Name, Action Press)[]
        {
            ("Escape", () => run.Host.Tap(Key.Escape)),
            ("P", () => run.Host.Tap(Key.P)),
            ("pause button", () => { hud.PauseButton.Click(); run.Step(); }),
        };

        foreach (var (name, press) in presses)
        {
            // The log keeps growing through the three ways of pausing, so each is measured against
            // the count just before it.
            int pausedBefore = Count(run, "Game paused");
            press();
            Assert.True(hud.Pause.Screen.ActiveSelf, name + " pauses");
            Assert.Equal(0f, run.World.Time.TimeScale);
            Assert.Equal(pausedBefore + 1, Count(run, "Game paused"));
            press();
            Assert.False(hud.Pause.Screen.ActiveSelf, name + " resumes");
            Assert.Equal(1f, run.World.Time.TimeScale);
        }

        // Resuming from the screen's own button leaves the next press pausing again.
        run.Host.Tap(Key.Escape);
        // This resume bypasses the key handling. If the keys kept their own idea of being paused,
        // the next Escape would resume again instead of opening the screen.
        hud.Pause.Resume.Click();
        run.Step();
        run.Host.Tap(Key.Escape);
        Assert.True(hud.Pause.Screen.ActiveSelf);
    }

    [Fact]
    public void Escape_and_P_never_pause_over_the_objective_or_a_result_screen()
    {
        var (run, hud) = StartPlay(2);
        // The objective panel is still open at this point, so this tap covers the first of the two
        // blocked cases.
        run.Host.Tap(Key.Escape);
        Assert.False(hud.Pause.Screen.ActiveSelf);

        hud.ObjectivePanel.SetActive(false);
        UiManager.Instance.OnLevelCompleted.Invoke();
        run.Host.Tap(Key.Escape);
        run.Host.Tap(Key.P);

        Assert.False(hud.Pause.Screen.ActiveSelf);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(0, Count(run, "Game paused"));
    }

    public enum Leave { Restart, MainMenu, Next }

    /// <summary>
    /// Level 15 is the last one that Next follows with the ending; from level 3 it loads the play
    /// scene again with level 4 selected. Restart and the menu leave the selected level alone.
    /// </summary>
    [Theory]
    [InlineData(Leave.Restart, 7, SceneNames.Loading, 7)]
    [InlineData(Leave.MainMenu, 7, SceneNames.MainMenu, 7)]
    [InlineData(Leave.Next, 3, SceneNames.GamePlay, 4)]
    [InlineData(Leave.Next, 15, SceneNames.Ending, 16)]
    public void The_result_buttons_lead_on_to_the_right_scene(Leave leave, int level, string expectedScene, int expectedLevel)
    {
        var (run, hud) = StartPlay(level);
        UiManager.Instance.OnLevelCompleted.Invoke();
        // Stopping the clock beforehand shows which buttons start it again, since a clock already
        // at 1 would look the same either way.
        run.World.Time.TimeScale = 0f;
        var screen = hud.LevelComplete;
        var button = leave switch { Leave.Restart => screen.Restart, Leave.MainMenu => screen.MainMenu, _ => screen.Next! };

        button.Click();
        run.Step();

        Assert.Equal(expectedScene, run.SceneName);
        Assert.Equal(expectedLevel, GameManager.Instance.SelectedLevel);
        // Only restart and the menu set the clock going again.
        Assert.Equal(leave == Leave.Next ? 0f : 1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Next_beyond_the_menu_level_loads_nothing()
    {
        var (run, _) = StartPlay(16);

        UiManager.Instance.OnlevelupNext();
        run.Step();

        // The level number still goes up from 16 to 17, but the only scene load on record is the
        // one that opened the run.
        Assert.Equal(17, GameManager.Instance.SelectedLevel);
        Assert.Equal(SceneNames.GamePlay, run.SceneName);
        Assert.Single(run.ScenesLoaded());
    }

    [Theory]
    [InlineData("Hi!")]
    [InlineData("")]
    public void The_companion_s_line_is_typed_again_a_letter_every_eighth_of_a_second(string line)
    {
        var (run, hud) = StartPlay(3);
        hud.KidDialogueText.Value = line;

        UiManager.Instance.KidDialogueShow();

        Assert.True(hud.KidDialogue.ActiveSelf);
        // The first letter is there at once, so "Hi!" is checked as "H", "Hi" and "Hi!", one pause
        // apart. An empty line starts at 0 and is checked once, as empty text.
        for (int shown = Math.Min(1, line.Length); shown <= line.Length; shown++)
        {
            Assert.Equal(line[..shown], hud.KidDialogueText.Value);
            run.RunFor(UiManager.LetterPause);
        }
        Assert.Equal(line, hud.KidDialogueText.Value);
    }

    [Fact]
    public void The_fire_button_shows_only_when_asked()
    {
        var (run, _) = StartPlay(2);
        var fire = run.World.CreateObject("Fire button");
        fire.SetActive(false);
        UiManager.Instance.fireButton = fire;
        // A frame passes first to show that the manager's own update does not bring the button up
        // unasked.
        run.Step();
        Assert.False(fire.ActiveSelf);

        UiManager.Instance.showFireButton();
        Assert.True(fire.ActiveSelf);
    }

    [Fact]
    public void Night_mode_puts_the_goggles_on()
    {
        var (_, hud) = StartPlay(6);

        UiManager.Instance.EnableNightMode();

        Assert.True(hud.NightVision.ActiveInHierarchy);
    }
}

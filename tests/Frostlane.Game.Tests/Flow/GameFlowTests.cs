/*
 * Plays one session from the splash to the play scene and back to the menu, driven by a timed
 * input script. Script times count from the start of the run, so each RunFor is chosen to stop
 * between two clicks, where the state can be checked. The sound manager and the selected level are
 * followed across the scene changes, since they must outlive the scenes.
 */
using Frostlane.Game.Art.Sound;
using Frostlane.Engine.Hosting;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Flow;

public sealed class GameFlowTests
{
    [Fact]
    public void From_the_splash_through_the_menu_and_the_loading_screen_into_play_and_back()
    {
        var script = InputScript.Parse("""
            4.0 click Play
            4.5 click Level 3
            7.1 key Enter down  # the whole objective at once
            7.2 key Enter up
            7.3 click OK
            7.4 click Pause
            7.5 click Main menu
            """);
        // The preparation stores level 3 as unlocked before the script picks it, and holds the
        // load at 1 s so that the loading screen can be observed.
        var run = new TestRun(prepare: world =>
        {
            world.MinimumLoadSeconds = 1f;
            world.Preferences.SetInt(PreferenceKeys.UnlockLevel, 3);
        }, script: script);

        run.RunFor(3.5f);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        var sound = Singleton<SoundManager>.Instance!;
        var (_, music) = TestRun.SoundChannels(sound);
        Assert.True(music.IsPlaying);
        Assert.Same(AudioClipsSource.Instance!.MainMenuClip, music.Clip);

        // Now at 4.2 s: Play was clicked at 4.0 and the level is not chosen until 4.5.
        run.RunFor(0.7f);
        Assert.NotNull(run.World.Find("Level selection"));
        Assert.Null(run.World.Find("Logo"));

        // Now at 4.7 s, 0.2 s into a load that takes at least 1 s.
        run.RunFor(0.5f);
        Assert.Equal(SceneNames.Loading, run.SceneName);
        Assert.Equal(3, GameManager.Instance.SelectedLevel);

        run.RunFor(2f);
        Assert.Equal(SceneNames.GamePlay, run.SceneName);
        Assert.Equal("Level 3", run.Find<LevelBanner>().Label.Value);
        // The play scene starts no music: the level-selection theme carries on.
        Assert.Equal(GameSounds.LevelSelectionClip, music.Clip?.Name);
        Assert.True(music.IsPlaying);

        // Ends at 7.7 s, after the last click at 7.5.
        run.RunFor(1f);
        Assert.Equal(
            [SceneNames.Splash, SceneNames.MainMenu, SceneNames.Loading, SceneNames.GamePlay, SceneNames.MainMenu],
            run.ScenesLoaded());
        // The same object as in the menu: a second manager made by a later scene would break this.
        Assert.Same(sound, Singleton<SoundManager>.Instance);
        Assert.Equal(3, GameManager.Instance.SelectedLevel);
        Assert.Empty(run.Errors);
    }
}

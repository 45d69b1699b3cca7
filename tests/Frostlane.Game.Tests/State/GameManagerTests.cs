/*
 * Checks that one game state object holds the selected level for a whole run: it outlives scene
 * loads, takes its first level from the launch settings, and throws when asked for before a scene
 * has made one. Each test builds its own TestRun first, because the new world empties the slot
 * that GameManager.Instance reads.
 */
using Frostlane.Game.Flow;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.State;

public sealed class GameManagerTests
{
    [Fact]
    public void A_second_game_state_entering_leaves_the_first_in_charge_with_its_level()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        var first = GameManager.Instance;
        // 7 differs from the level 1 a fresh state starts with, so a replacement would show in the
        // last level check.
        first.SelectedLevel = 7;

        // Every flow scene holds a game state of its own; entering one must not replace the first.
        run.World.LoadScene(SceneNames.Shop);
        run.Step();
        run.Step();

        Assert.Equal(SceneNames.Shop, run.SceneName);
        Assert.Same(first, GameManager.Instance);
        Assert.Equal(7, GameManager.Instance.SelectedLevel);
        // The same Instance could still leave a spare copy alive in the scene; finding exactly one
        // rules that out.
        Assert.Same(first, Assert.Single(run.FindAll<GameManager>()));
    }

    [Fact]
    public void The_game_state_survives_scene_loads_and_starts_at_level_one()
    {
        var run = new TestRun(SceneNames.Splash);
        var state = GameManager.Instance;

        run.World.LoadScene(SceneNames.GamePlay);
        run.Step();

        Assert.True(state.Owner.IsAlive);
        Assert.Same(state, GameManager.Instance);
        Assert.Equal(1, state.SelectedLevel);
        Assert.Same(run.World.PersistentScene, state.Owner.Scene);
    }

    [Fact]
    public void The_level_asked_for_at_launch_is_the_selected_level()
    {
        // prepare runs before World.Start, so the level is in place when the scene is built.
        var run = new TestRun(SceneNames.GamePlay, prepare: w => GameLaunch.Of(w).StartingLevel = 4);
        run.Step();

        Assert.Equal(4, GameManager.Instance.SelectedLevel);
        Assert.Equal("Level 4", run.Find<LevelBanner>().Label.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_launch_level_below_the_first_is_refused(int level)
    {
        var launch = GameLaunch.Of(TestRun.Of(("Bare", _ => { })).World);
        Assert.Throws<ArgumentOutOfRangeException>(() => launch.StartingLevel = level);
        // A refused value must not be stored: after the throw the level still reads as the first.
        Assert.Equal(GameLaunch.FirstLevel, launch.StartingLevel);
    }

    [Fact]
    public void Asking_for_the_game_state_before_any_exists_says_what_is_missing()
    {
        // The run is discarded but needed: its new world empties the slot, and its scene puts no
        // game state there.
        _ = TestRun.Of(("Bare", _ => { }));

        var e = Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
        Assert.Contains("GameManager", e.Message);
    }
}

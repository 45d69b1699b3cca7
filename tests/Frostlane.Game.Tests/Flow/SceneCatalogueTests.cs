/*
 * Checks the scene catalogue against the names the game loads scenes by. Each listed scene is
 * started in its own TestRun and must build, run a few frames without errors or warnings, and hold
 * its sound clips where it plays sounds. The two name lists feed the theories, so a new scene is
 * covered once its name is added there.
 */
using Frostlane.Engine.Audio;
using Frostlane.Engine.Diagnostics;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Scenes;

namespace Frostlane.Game.Tests.Flow;

public sealed class SceneCatalogueTests
{
    public static TheoryData<string> EveryName =>
    [
        SceneNames.Splash, SceneNames.MainMenu, SceneNames.Loading, SceneNames.GamePlay, SceneNames.Gameplay,
        SceneNames.HeldLoading, SceneNames.LevelSelection, SceneNames.Shop,
    ];

    public static TheoryData<string> ScenesWithSound => [SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.GamePlay, SceneNames.Shop];

    [Fact]
    public void The_build_starts_in_the_splash()
    {
        Assert.Equal(SceneNames.Splash, GameScenes.Catalogue().FirstScene);
    }

    [Theory]
    [MemberData(nameof(EveryName))]
    public void Every_scene_the_game_asks_for_builds_and_runs_cleanly(string name)
    {
        var run = new TestRun(name);
        // Three frames, so that faults in the updates show as well as those in the building.
        run.Step(3);

        Assert.Empty(run.Errors);
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.Gameplay)]
    public void Both_spellings_reach_the_one_play_scene(string name)
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.World.LoadScene(name);
        run.Step();

        // The reported name is the GamePlay spelling even when Gameplay was asked for.
        Assert.Equal(SceneNames.GamePlay, run.SceneName);
        Assert.NotNull(run.World.FindObjectOfType<LevelBanner>());
    }

    [Theory]
    [MemberData(nameof(ScenesWithSound))]
    public void Every_scene_that_plays_sounds_holds_a_full_clip_catalogue(string name)
    {
        var run = new TestRun(name);

        var catalogue = AudioClipsSource.Instance;
        Assert.NotNull(catalogue);
        // AudioManager could also pass as the source by type, so the test insists that it is not
        // the one registered.
        Assert.IsNotType<AudioManager>(catalogue);
        // Reflection walks the public fields, so a clip field added later is checked without
        // touching this test. The type pattern fails on null, and the message names the empty
        // field.
        foreach (var field in typeof(AudioClipsSource).GetFields())
            if (field.FieldType == typeof(AudioClip)) Assert.True(field.GetValue(catalogue) is AudioClip, $"{field.Name} is empty in {name}");
    }
}

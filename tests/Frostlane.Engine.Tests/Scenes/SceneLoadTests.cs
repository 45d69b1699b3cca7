/*
 * Checks how scenes are looked up by name and how loads move a world from one to another. Requests
 * are made between frames and take effect when the world is stepped, so tests step before reading
 * `ActiveScene`. Background loads return a handle that reports progress and can hold the switch
 * back.
 */
namespace Frostlane.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// The order matters: "Menu" comes first, so it is the default start and leads the list in the
    /// error message. The "level" object shows that the second scene's setup ran.
    /// </summary>
    private static TestWorld TwoScenes() => new(("Menu", static _ => { }), ("GamePlay", static s => s.CreateObject("level")));

    [Fact]
    public void Names_match_regardless_of_letter_case()
    {
        var world = TwoScenes();
        world.World.LoadScene("Gameplay");
        world.Step();
        Assert.Equal("GamePlay", world.World.ActiveScene.Name);
    }

    [Theory]
    [InlineData(null, "Menu")]
    [InlineData("gameplay", "GamePlay")]
    [InlineData("GamePlay", "GamePlay")]
    public void A_start_resolves_to_the_registered_name_or_the_first_scene(string? asked, string expected)
    {
        Assert.Equal(expected, TwoScenes().World.Catalogue.Resolve(asked));
    }

    [Fact]
    public void A_start_in_an_unknown_scene_is_refused_naming_the_scenes_there_are()
    {
        var e = Assert.Throws<ArgumentException>(() => TwoScenes().World.Catalogue.Resolve("Nowhere"));
        Assert.StartsWith("no scene named 'Nowhere'; the build has: Menu, GamePlay", e.Message);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line_and_play_stays()
    {
        var world = TwoScenes();
        Assert.Null(world.World.LoadSceneInBackground("Nowhere"));
        world.World.LoadScene("Nowhere");
        world.Step();
        Assert.Equal("Menu", world.World.ActiveScene.Name);
        Assert.True(world.Log.Contains("Nowhere"));
    }

    [Fact]
    public void A_held_background_load_waits_at_point_nine_until_allowed()
    {
        var world = TwoScenes();
        world.World.MinimumLoadSeconds = 1f;
        var load = world.World.LoadSceneInBackground("GamePlay", allowSwitch: false)!;
        Assert.Equal(0f, load.Progress);

        world.Host.RunFor(0.5f);
        Assert.InRange(load.Progress, 0.4f, 0.5f);
        world.Host.RunFor(5f);
        // By now 5.5 seconds have passed against a minimum of one, so only `AllowSwitch` holds the
        // load. Exact equality works because progress stops at 0.9 itself.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", world.World.ActiveScene.Name);

        load.AllowSwitch = true;
        world.Step();
        Assert.True(load.IsDone);
        Assert.Equal("GamePlay", world.World.ActiveScene.Name);
    }

    [Fact]
    public void An_allowed_load_with_no_pacing_switches_at_the_end_of_its_first_frame()
    {
        var world = TwoScenes();
        var load = world.World.LoadSceneInBackground("GamePlay")!;
        // With no minimum time set, a single step covers both load and switch.
        world.Step();
        Assert.True(load.IsDone);
        Assert.NotNull(world.World.Find("level"));
    }
}

/*
 * Pins down how the generic singleton accessor finds, creates and loses a SoundManager across
 * scene loads. Each test builds a run from small named scenes, touches Instance, and checks both
 * the object returned and the exact log line that tells which path was taken.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Tests.Audio;

public sealed class SingletonTests
{
    private static void Empty(Scene scene) { }

    [Fact]
    public void The_first_access_makes_one_sound_manager_that_outlives_scene_loads()
    {
        var run = TestRun.Of(("First", Empty), ("Second", Empty));

        var manager = Singleton<SoundManager>.Instance;

        Assert.NotNull(manager);
        Assert.Equal("(singleton) SoundManager", manager.Owner.Name);
        Assert.True(run.Log.Contains("[Singleton] An instance of SoundManager is needed in the scene, so '(singleton) SoundManager (SceneObject)' was created"));
        // The manager was made on demand rather than by a scene, so loading another scene must
        // leave the same live object behind.
        run.World.LoadScene("Second");
        run.Step(2);
        Assert.Same(manager, Singleton<SoundManager>.Instance);
        Assert.True(manager.Owner.IsAlive);
        Assert.Single(run.FindAll<SoundManager>());
    }

    /// <summary>
    /// A manager made by the scene builder belongs to that scene. Once it has been destroyed,
    /// Instance returns null and creates no substitute, unlike a first access that finds none.
    /// </summary>
    [Fact]
    public void One_placed_in_a_scene_is_used_but_dies_with_its_scene_and_none_is_made_after()
    {
        var run = TestRun.Of(("Placed", scene => scene.CreateObject("Placed manager").AddComponent<SoundManager>()), ("Next", Empty));

        var placed = Singleton<SoundManager>.Instance;
        Assert.Equal("Placed manager", placed!.Owner.Name);
        Assert.True(run.Log.Contains("[Singleton] Using instance already created: Placed manager"));

        run.World.LoadScene("Next");
        run.Step();

        Assert.Null(Singleton<SoundManager>.Instance);
        Assert.True(run.Log.Contains("[Singleton] Instance 'SoundManager' already destroyed on application quit. Won't create again - returning null."));
        Assert.Empty(run.FindAll<SoundManager>());
    }

    [Fact]
    public void Two_in_the_loaded_scenes_is_reported_and_the_first_is_used()
    {
        var run = TestRun.Of(("Two", scene =>
        {
            scene.CreateObject("A").AddComponent<SoundManager>();
            scene.CreateObject("B").AddComponent<SoundManager>();
        }));

        var used = Singleton<SoundManager>.Instance;

        Assert.Equal("A", used!.Owner.Name);
        Assert.True(run.Log.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
        Assert.Same(used, Singleton<SoundManager>.Instance);
        // Instance has been read twice by now, yet only one error is logged, so the duplicate is
        // reported on the first access alone.
        Assert.Single(run.Errors);
    }
}

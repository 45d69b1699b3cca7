/*
 * Pins down the order in which a world runs its objects, components, scenes and systems. The
 * object tests build a small scene, let recorder components write "name.step" entries into a
 * shared list, step the world and compare the list with the exact order expected. The list is
 * often cleared between phases so that an assertion sees only the steps under test. The system
 * tests use small IWorldSystem classes that count or note their calls, and obtain them through
 * GetSystem, which makes a system on first request.
 */
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_frame_order_and_an_object_made_mid_frame_starts_next_frame()
    {
        var steps = new List<string>();
        var world = new TestWorld(("Test", scene =>
        {
            var a = scene.CreateObject("a").AddComponent<Recorder>();
            // Set after AddComponent and still in time: creation of objects made while the scene
            // is being built waits until the build callback has returned, as the "a.create" entry
            // below shows.
            a.Steps = steps;
            a.OnUpdateDo = self =>
            {
                // Limits the spawning to the first frame; otherwise each later update would add
                // another "b".
                if (self.Time.FrameCount != 0) return;
                // In a live world AddComponent runs create and enable before it returns, so Steps
                // must be set in the initializer or those two entries would be lost.
                self.World.CreateObject("b").AddComponent(new Recorder { Steps = steps });
            };
        }));
        // Building the world creates and enables, but start is held back until the first step.
        Assert.Equal(["a.create", "a.enable"], steps);

        steps.Clear();
        world.Step();
        // "b" is created at once inside a's update, but starts and updates from the next frame.
        Assert.Equal(["a.start", "a.update", "b.create", "b.enable", "a.late"], steps);

        steps.Clear();
        world.Step();
        Assert.Equal(["b.start", "a.update", "b.update", "a.late", "b.late"], steps);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var steps = new List<string>();
        SceneObject? victim = null;
        var world = new TestWorld(("Test", scene =>
        {
            victim = scene.CreateObject("v");
            victim.AddComponent<Recorder>().Steps = steps;
            var killer = scene.CreateObject("k").AddComponent<Recorder>();
            killer.OnUpdateDo = self =>
            {
                // The killer was created after the victim, so the victim has already updated this
                // frame when it is destroyed, and it still gets its late step.
                victim.Destroy();
                Assert.True(victim.IsAlive, "still live until the end of the frame");
            };
        }));
        world.Step();
        Assert.False(victim!.IsAlive);
        // The killer has no Steps list, so the entries are the victim's alone. Disable and destroy
        // come last, after the late step.
        Assert.Equal(["v.create", "v.enable", "v.start", "v.update", "v.late", "v.disable", "v.destroy"], steps);
        Assert.Null(world.World.Find("v"));
    }

    [Fact]
    public void Execution_order_puts_lower_orders_first_for_start_and_update()
    {
        var steps = new List<string>();
        var world = new TestWorld(("Test", scene =>
        {
            scene.CreateObject("plain").AddComponent<Recorder>().Steps = steps;
            // Created second on purpose: creation order alone would put "plain" first.
            scene.CreateObject("early").AddComponent<EarlyRecorder>().Steps = steps;
        }));
        // Drops the create and enable entries, whose order this test leaves open.
        steps.Clear();
        world.Step();
        Assert.Equal(["early.start", "plain.start", "early.update", "plain.update", "early.late", "plain.late"], steps);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_creation_waits_for_first_activation()
    {
        var steps = new List<string>();
        SceneObject? parent = null, child = null, hidden = null;
        var world = new TestWorld(("Test", scene =>
        {
            parent = scene.CreateObject("p");
            parent.AddComponent<Recorder>().Steps = steps;
            child = scene.CreateObject("c", parent);
            child.AddComponent<Recorder>().Steps = steps;
            hidden = scene.CreateObject("h");
            // Must come before the scene finishes building, so that "h" is never active and its
            // creation stays pending.
            hidden.SetActive(false);
            hidden.AddComponent<Recorder>().Steps = steps;
        }));
        world.Step();
        steps.Clear();

        parent!.SetActive(false);
        Assert.False(child!.ActiveInHierarchy);
        // Runs inside SetActive, without waiting for a step, parent before child.
        Assert.Equal(["p.disable", "c.disable"], steps);

        steps.Clear();
        world.Step();
        // Covers both cases at once: the disabled pair gets no steps, and the hidden object has
        // not been created by stepping.
        Assert.Empty(steps);

        hidden!.SetActive(true);
        // Activation creates and enables at once, while start is left for the next step.
        Assert.Equal(["h.create", "h.enable"], steps);
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_a_load_that_takes_effect_at_the_end_of_the_frame()
    {
        var steps = new List<string>();
        var world = new TestWorld(
            ("First", scene =>
            {
                var keeper = scene.CreateObject("keeper");
                keeper.AddComponent<Recorder>().Steps = steps;
                keeper.KeepAcrossScenes();
                scene.CreateObject("local").AddComponent<Recorder>().Steps = steps;
            }),
            ("Second", scene => scene.CreateObject("second").AddComponent<Recorder>().Steps = steps));
        world.Step();
        steps.Clear();

        // The scene is registered as "Second", so this lower-case name also shows that lookup
        // ignores case. The call only requests the load: the next line finds the first scene still
        // active.
        world.World.LoadScene("second");
        Assert.Equal("First", world.World.ActiveScene.Name);
        world.Step();

        Assert.Equal("Second", world.World.ActiveScene.Name);
        Assert.Contains("local.destroy", steps);
        Assert.DoesNotContain("keeper.destroy", steps);
        Assert.NotNull(world.World.Find("keeper"));
        Assert.NotNull(world.World.Find("second"));
        Assert.True(world.Log.Contains("Scene loaded: Second"));
    }

    [Fact]
    public void A_component_added_to_an_active_object_is_created_at_once()
    {
        var world = new TestWorld();
        var steps = new List<string>();
        var o = world.World.CreateObject("now");
        var r = new Recorder { Steps = steps };
        o.AddComponent(r);
        Assert.Equal(["now.create", "now.enable"], steps);
        Assert.Same(r, world.World.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void A_faulty_step_is_logged_and_the_frame_goes_on()
    {
        var steps = new List<string>();
        var world = new TestWorld(("Test", scene =>
        {
            // Created before "good", so its exception is thrown first and would keep "good" from
            // updating if it ended the frame.
            scene.CreateObject("bad").AddComponent<Recorder>().OnUpdateDo = _ => throw new InvalidOperationException("boom");
            scene.CreateObject("good").AddComponent<Recorder>().Steps = steps;
        }));
        world.Step();
        Assert.Contains("good.update", steps);
        Assert.True(world.Log.Contains("boom"));
    }

    /// <summary>
    /// Keeps its object from inside OnCreate, that is, while the world is still working through the
    /// scene's roots. The base call comes first so that the creation is recorded.
    /// </summary>
    private sealed class KeepOnCreate : Recorder
    {
        protected override void OnCreate()
        {
            base.OnCreate();
            Owner.KeepAcrossScenes();
        }
    }

    [Fact]
    public void A_root_kept_across_scenes_during_creation_does_not_make_the_next_root_miss_its_creation()
    {
        var steps = new List<string>();
        new TestWorld(("Test", scene =>
        {
            scene.CreateObject("keeper").AddComponent(new KeepOnCreate { Steps = steps });
            scene.CreateObject("next").AddComponent(new Recorder { Steps = steps });
        }));
        // No step is needed, since the constructor runs the creation pass. "next" must not be
        // skipped, and "keeper" must not be created a second time.
        Assert.Contains("next.create", steps);
        Assert.Single(steps, "keeper.create");
    }

    private sealed class CountingSystem : IWorldSystem
    {
        public int FixedSteps;
        public void FixedStep(float dt) => FixedSteps++;
    }

    private sealed class FirstUseInFixedStep : IWorldSystem
    {
        public World? World;
        /// <summary>
        /// The first call makes CountingSystem while the world is in the middle of stepping its
        /// systems, so the set of systems grows during that pass.
        /// </summary>
        public void FixedStep(float dt) => World!.GetSystem<CountingSystem>();
    }

    private sealed class Attached : IWorldSystem
    {
        public World? World;
        public int Attaches;
        public Attached? SeenWhileAttaching;

        public void Attach(World world)
        {
            World = world;
            Attaches++;
            // Asks for its own type before Attach has returned. This finds the same instance only
            // if the system is registered before it is attached; otherwise the request would have
            // to make another one.
            SeenWhileAttaching = world.GetSystem<Attached>();
        }
    }

    [Fact]
    public void A_system_is_handed_its_world_once_when_made_and_asking_for_itself_then_finds_itself()
    {
        var world = new TestWorld();
        var made = world.World.GetSystem<Attached>();

        Assert.Same(made, world.World.GetSystem<Attached>());
        Assert.Same(world.World, made.World);
        Assert.Equal(1, made.Attaches);
        Assert.Same(made, made.SeenWhileAttaching);
    }

    /// <summary>Notes its name in <see cref="Steps"/> on each of its steps.</summary>
    private abstract class NotingSystem : IWorldSystem
    {
        public List<string>? Steps;
        /// <summary>
        /// GetType gives the concrete class, so the entries read "Early.fixed" or "Beta.end".
        /// Nothing is noted until a test assigns Steps.
        /// </summary>
        public void FixedStep(float dt) => Steps?.Add(GetType().Name + ".fixed");
        public void EndFrame() => Steps?.Add(GetType().Name + ".end");
    }

    /// <summary>
    /// Names IWorldSystem again although the base class implements it: C# allows an explicit
    /// interface member only in a class that lists the interface itself. FixedStep and EndFrame are
    /// still inherited.
    /// </summary>
    private sealed class Late : NotingSystem, IWorldSystem
    {
        int IWorldSystem.Order => 10;
    }

    private sealed class Early : NotingSystem, IWorldSystem
    {
        int IWorldSystem.Order => -10;
    }

    /// <summary>
    /// Beta and Alpha leave Order at the interface's default, so they tie and only their names
    /// decide between them.
    /// </summary>
    private sealed class Beta : NotingSystem;

    private sealed class Alpha : NotingSystem;

    [Fact]
    public void Systems_step_by_their_order_then_by_name_whatever_order_they_were_first_asked_for_in()
    {
        var world = new TestWorld();
        var steps = new List<string>();
        // Requested as Late, Beta, Alpha, Early, which matches neither the order values nor the
        // alphabet, so request order cannot pass by luck.
        world.World.GetSystem<Late>().Steps = steps;
        world.World.GetSystem<Beta>().Steps = steps;
        world.World.GetSystem<Alpha>().Steps = steps;
        world.World.GetSystem<Early>().Steps = steps;

        world.Step(3);

        string[] order = ["Early", "Alpha", "Beta", "Late"];
        // Four systems make one round, so Take(4) checks the first round of each kind and ignores
        // how many follow.
        Assert.Equal(order.Select(n => n + ".fixed"), steps.Where(s => s.EndsWith(".fixed")).Take(4));
        Assert.Equal(order.Select(n => n + ".end"), steps.Where(s => s.EndsWith(".end")).Take(4));
    }

    [Fact]
    public void A_system_first_asked_for_inside_a_fixed_step_joins_without_breaking_the_frame()
    {
        var world = new TestWorld();
        // This system does not implement Attach, so the test hands it the world before stepping.
        world.World.GetSystem<FirstUseInFixedStep>().World = world.World;
        world.Step(3);
        Assert.True(world.World.GetSystem<CountingSystem>().FixedSteps > 0);
    }
}

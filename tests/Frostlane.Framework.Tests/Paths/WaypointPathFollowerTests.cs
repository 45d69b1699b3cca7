/*
 * Checks how an agent follows a route of waypoints and how it shares the agent with other
 * behaviour through AgentControl. Yard builds a headless world with a floor, an optional route and
 * a walker, and the scene callback fills in its properties before the constructor returns. The
 * tests then step the world and read the agent's position and destination, the current waypoint
 * index or the holder of the control.
 */
using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Paths;

namespace Frostlane.Framework.Tests.Paths;

public class WaypointPathFollowerTests
{
    private sealed class Yard
    {
        public Yard(bool withPath)
        {
            var catalogue = new SceneCatalogue().Register("Yard", scene =>
            {
                var floor = scene.CreateObject("Floor");
                floor.IsStatic = true;
                // The box is 1 high and centred at -0.5, so its top lies at Y 0, and it spans 0 to
                // 20 in X and Z.
                floor.Node.Position = new Vector3(10f, -0.5f, 10f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
                if (withPath)
                {
                    var container = scene.CreateObject("Route");
                    Path = container.AddComponent<WaypointPath>();
                    foreach (var p in (ReadOnlySpan<Vector3>)[new(4f, 0f, 4f), new(16f, 0f, 4f), new(16f, 0f, 16f)])
                        scene.CreateObject("Waypoint", container).Node.Position = p;
                }
                var walker = scene.CreateObject("Walker");
                walker.Node.Position = new Vector3(2f, 0f, 2f);
                Agent = walker.AddComponent<NavAgent>();
                Follower = walker.AddComponent<WaypointPathFollower>();
                // The path is looked up when the follower asks; without a route it gets null,
                // which the warning test relies on.
                Follower.pathSource = () => Path;
                // The bake comes last, when the floor it has to find is already in the scene.
                scene.World.GetSystem<NavigationSystem>().Bake(scene, new Aabb(Vector3.Zero, new Vector3(20f, 3f, 20f)));
            });
            World = new World(catalogue, new WorldServices { Log = new Log(capture: true) });
            Host = new HeadlessHost(World);
            World.Start();
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public WaypointPath? Path { get; private set; }
        public NavAgent Agent { get; private set; } = null!;
        public WaypointPathFollower Follower { get; private set; } = null!;

        public void RunFor(float seconds) => Host.RunFor(seconds);
    }

    [Fact]
    public void Without_a_path_it_warns_with_its_name_and_stays()
    {
        var yard = new Yard(withPath: false);
        yard.RunFor(2f);
        Assert.Contains(yard.World.Log.Captured, e => e.Level == LogLevel.Warning && e.Message == "Walker has no path! Please set Path Container.");
        Assert.Equal(new Vector3(2f, 0f, 2f), yard.Agent.Node.Position);
    }

    [Fact]
    public void It_walks_the_waypoints_in_order_and_starts_over()
    {
        var yard = new Yard(withPath: true);
        var seen = new List<int>();
        // To reach the fourth entry the walker must cover about 2.8 + 12 + 12 metres, from its
        // start through all three waypoints, within these 1800 steps.
        for (int i = 0; i < 60 * 30; i++)
        {
            yard.Host.Step();
            // Only changes of index are kept, so the list reads as the order of waypoints headed
            // for.
            if (seen.Count == 0 || seen[^1] != yard.Follower.CurrentIndex) seen.Add(yard.Follower.CurrentIndex);
        }
        Assert.True(seen.Count >= 4, $"visited {string.Join(",", seen)}");
        Assert.Equal([0, 1, 2, 0], seen.Take(4));
    }

    [Fact]
    public void A_chase_that_takes_the_agent_is_left_alone_and_the_walk_resumes_when_it_hands_back()
    {
        var yard = new Yard(withPath: true);
        yard.RunFor(1f);
        var control = yard.Agent.Owner.GetComponent<AgentControl>()!;
        Assert.Same(yard.Follower, control.Holder);

        var chase = new object();
        // This spot is far off the route, so arriving there shows that the follower did not steer
        // the agent back.
        var prey = new Vector3(3f, 0f, 17f);
        control.TakeOver(chase);
        yard.Agent.SetDestination(prey);
        yard.RunFor(8f);
        Assert.Equal(prey, yard.Agent.Destination);
        Assert.True(Vector3.Distance(prey, yard.Agent.Node.Position) < 1f);

        control.Release(chase);
        yard.RunFor(0.1f);
        Assert.Same(yard.Follower, control.Holder);
        // Taking the control back is not enough: the follower must also replace the chase's
        // destination with its own current waypoint.
        Assert.Equal(yard.Path!.Waypoints[yard.Follower.CurrentIndex].Position, yard.Agent.Destination);
    }

    [Fact]
    public void A_release_by_anyone_but_the_holder_changes_nothing()
    {
        var control = new Yard(withPath: false).Agent.Owner.AddComponent<AgentControl>();
        var chase = new object();
        Assert.True(control.TryClaim(chase));
        Assert.False(control.TryClaim(new object()));
        // The caller is a new object, not the holder, so the claim made above must survive.
        control.Release(new object());
        Assert.Same(chase, control.Holder);
    }
}

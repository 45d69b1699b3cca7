/*
 * Walks agents about the yard that NavScene builds and checks what they report against where they
 * really are. A test places an agent, gives it a destination, then steps the world by a number of
 * frames or until the agent's velocity is zero. The tests build their own yards, so they share
 * only the two fixed points either side of the wall. The figures rest on the yard's layout: 20 m
 * square, with the wall at x 9–11 and z 3–17.
 */
using System.Numerics;
using Frostlane.Engine.Navigation;

namespace Frostlane.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Both points lie at z = 10, level with the wall's middle, so the straight 16 m between them
    /// is blocked and the two ways round are equally long.
    /// </summary>
    private static readonly Vector3 WestOfWall = new(2, 0, 10);
    private static readonly Vector3 EastOfWall = new(18, 0, 10);

    [Fact]
    public void Agent_walks_round_the_wall_and_stops_within_its_stopping_distance()
    {
        var yard = new NavScene();
        var agent = yard.Agent(WestOfWall);
        agent.StoppingDistance = 1.5f;
        agent.Speed = 4f;
        Assert.True(agent.SetDestination(EastOfWall));
        // Read before any frame has run: the length is that of the whole way round, about 22.5 m,
        // not the straight 16 m.
        float start = agent.RemainingDistance;
        Assert.InRange(start, 22.4f, 22.8f);

        float fastest = 0f;
        bool leftTheArea = false;
        // The walk gives up after 20 s without failing, so the check for under 10 s below is what
        // catches an agent that keeps moving. At 4 m/s the way takes a little under 6 s, plus the
        // time to gain and lose speed.
        float seconds = yard.WalkUntilStopped(agent, everyFrame: () =>
        {
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            leftTheArea |= !agent.IsOnNavMesh;
        });

        Assert.True(seconds < 10f, "the agent never came to rest");
        Assert.False(leftTheArea);
        // The lower bound shows that it got up to its set speed, and the upper one leaves only
        // rounding above it.
        Assert.InRange(fastest, 3.9f, 4.001f);
        Assert.True(agent.HasPath);
        // The distance is measured to the destination itself, not to the edge of the stopping
        // distance, so a resting agent reads just under 1.5 and keeps its path.
        Assert.InRange(agent.RemainingDistance, 1.4f, 1.5f);
        Assert.NotEqual(0f, agent.RemainingDistance);
        Assert.Equal(EastOfWall, agent.Destination);
        Assert.Equal(0f, agent.Node.Position.Y);
        // Facing the way it last walked: toward the destination, down the far side of the wall.
        Assert.True(Vector3.Dot(agent.Node.Forward, Vector3.Normalize(EastOfWall - agent.Node.Position)) > 0.9f);

        var restingAt = agent.Node.Position;
        yard.Test.Step(30);
        // Exact equality is meant: an agent at rest must not creep, even by a rounding error.
        Assert.Equal(restingAt, agent.Node.Position);
    }

    [Fact]
    public void Remaining_distance_reads_0_without_a_path_and_infinity_while_one_is_pending()
    {
        NavAgent? early = null;
        // NavScene runs this callback before it bakes, so there is no walkable area to search yet.
        // The static Agent overload is needed because the yard variable is not assigned until the
        // constructor returns.
        var yard = new NavScene(scene =>
        {
            early = NavScene.Agent(scene, WestOfWall, "early");
            // Sent before the walkable area is baked, later in the same build.
            Assert.False(early.SetDestination(EastOfWall));
        });
        // The bake is done by now, but the waiting request is only answered in the next step.
        // Infinity keeps a caller from taking a pending path for an arrival.
        Assert.Equal(float.PositiveInfinity, early!.RemainingDistance);
        Assert.False(early.HasPath);
        yard.Test.Step();
        Assert.True(early.HasPath);
        Assert.InRange(early.RemainingDistance, 20f, 23f);

        var fresh = yard.Agent(WestOfWall, "fresh");
        Assert.Equal(0f, fresh.RemainingDistance);
        Assert.False(fresh.HasPath);

        // A refused destination is not left pending: the distance stays 0 rather than turning to
        // infinity.
        Assert.False(fresh.SetDestination(new Vector3(80, 0, 10))); // far off the walkable area
        Assert.Equal(0f, fresh.RemainingDistance);

        // Here 0 means arrived, while above it meant no path, so only HasPath tells the two apart.
        Assert.True(fresh.SetDestination(WestOfWall)); // where it stands: arrived, nothing left
        Assert.Equal(0f, fresh.RemainingDistance);
        yard.Test.Step();
        Assert.True(fresh.HasPath);

        early.ResetPath();
        Assert.Equal(0f, early.RemainingDistance);
        Assert.False(early.HasPath);
    }

    [Fact]
    public void With_no_stopping_distance_the_agent_ends_on_the_point()
    {
        var yard = new NavScene();
        var agent = yard.Agent(new Vector3(2, 0, 2));
        // The line at z = 2 passes south of the wall, which starts at z = 3, so this is a straight
        // 4 m walk with StoppingDistance left at its default.
        agent.SetDestination(new Vector3(6, 0, 2));

        yard.WalkUntilStopped(agent);

        Assert.Equal(0f, agent.RemainingDistance, 1e-4f);
        Assert.Equal(6f, agent.Node.Position.X, 1e-4f);
    }

    [Fact]
    public void Unreachable_destination_leaves_the_gap_in_the_remaining_distance()
    {
        var yard = new NavScene(scene =>
        {
            // A pen closed by three walls and the yard's east edge, round (16, 16).
            NavScene.StaticBox(scene, "pen south", new Vector3(16.5f, 1, 12.1f), new Vector3(7, 2, 0.2f));
            NavScene.StaticBox(scene, "pen north", new Vector3(16.5f, 1, 19.9f), new Vector3(7, 2, 0.2f));
            NavScene.StaticBox(scene, "pen west", new Vector3(13.1f, 1, 16), new Vector3(0.2f, 2, 8));
        });
        var agent = yard.Agent(new Vector3(16, 0, 2));
        agent.StoppingDistance = 1f;
        var inside = new Vector3(16, 0, 16);

        Assert.True(agent.SetDestination(inside));
        yard.WalkUntilStopped(agent);

        // It waits at the pen's wall, still well over its stopping distance from the goal inside.
        Assert.True(agent.HasPath);
        // The west wall's outer face is 3 m from the goal and the south wall's 4 m, so with the
        // agent's margin a stop at either fits the range. Counting only the path walked would read
        // about 0 here and look like an arrival.
        Assert.InRange(agent.RemainingDistance, 3.2f, 4.5f);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_destination_and_path_and_walks_on_when_resumed()
    {
        var yard = new NavScene();
        var agent = yard.Agent(WestOfWall);
        agent.StoppingDistance = 0.5f;
        agent.SetDestination(EastOfWall);
        yard.Test.Step(60);
        float left = agent.RemainingDistance;
        // At least 5 m must be left, so that the halt below comes from IsStopped and not from
        // nearing the goal.
        Assert.InRange(left, 5f, 21f);

        agent.IsStopped = true;
        var stoppedAt = agent.Node.Position;
        yard.Test.Step(60);

        Assert.Equal(stoppedAt, agent.Node.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(EastOfWall, agent.Destination);
        Assert.True(agent.HasPath);
        Assert.Equal(left, agent.RemainingDistance, 1e-4f);

        agent.IsStopped = false;
        yard.Test.Step();
        Assert.NotEqual(stoppedAt, agent.Node.Position);
        yard.WalkUntilStopped(agent);
        Assert.InRange(agent.RemainingDistance, 0.4f, 0.5f);
    }

    [Fact]
    public void Time_scale_0_freezes_the_agent()
    {
        var yard = new NavScene();
        var agent = yard.Agent(WestOfWall);
        agent.SetDestination(EastOfWall);
        yard.Test.Step(10);
        var at = agent.Node.Position;
        float left = agent.RemainingDistance;

        // Frames still run at scale 0 but carry no game time, so position and distance must match
        // exactly, without a tolerance.
        yard.World.Time.TimeScale = 0f;
        yard.Test.Step(60);
        Assert.Equal(at, agent.Node.Position);
        Assert.Equal(left, agent.RemainingDistance);

        yard.World.Time.TimeScale = 1f;
        yard.Test.Step();
        Assert.NotEqual(at, agent.Node.Position);
    }

    [Fact]
    public void Agents_on_one_spot_move_apart_and_stay_on_the_walkable_area()
    {
        var yard = new NavScene();
        var a = yard.Agent(new Vector3(5, 0, 5), "a");
        // Standing on exactly the same point, the two have no offset between them to give a
        // direction to part in.
        var b = yard.Agent(new Vector3(5, 0, 5), "b");

        yard.Test.Step(90);

        float apart = Vector3.Distance(a.Node.Position, b.Node.Position);
        // They must clear the sum of their radii, yet stop within 0.25 m of it instead of drifting
        // on.
        Assert.InRange(apart, a.Radius + b.Radius, a.Radius + b.Radius + 0.25f);
        Assert.True(a.IsOnNavMesh && b.IsOnNavMesh);
    }

    [Fact]
    public void Warp_moves_at_once_and_finds_the_way_on_from_there()
    {
        var yard = new NavScene();
        var agent = yard.Agent(WestOfWall);
        agent.SetDestination(EastOfWall);

        Assert.True(agent.Warp(new Vector3(16, 0, 10)));

        Assert.Equal(new Vector3(16, 0, 10), agent.Node.Position);
        // The destination outlives the warp and the way is found again without a step: from x = 16
        // to x = 18 leaves 2 m.
        Assert.Equal(2f, agent.RemainingDistance, 1e-3f);
        Assert.False(agent.Warp(new Vector3(10, 0, 10))); // inside the wall
    }

    [Theory]
    [InlineData(nameof(NavAgent.Speed), -1f)]
    [InlineData(nameof(NavAgent.Acceleration), 0f)]
    [InlineData(nameof(NavAgent.StoppingDistance), float.NaN)]
    public void Nonsense_settings_are_refused(string setting, float value)
    {
        var agent = new NavScene().Agent(WestOfWall);
        var property = typeof(NavAgent).GetProperty(setting)!;
        // Setting a property by reflection wraps what the setter throws, so the real exception is
        // the inner one. NaN has its own row because it compares false with any number and slips
        // through a plain check for values below zero.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => property.SetValue(agent, value));
        Assert.IsType<ArgumentOutOfRangeException>(error.InnerException);
    }
}

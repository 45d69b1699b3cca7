using System.Numerics;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

/// <summary>The levels as laid out in the play scene, measured over its walkable area.</summary>
public sealed class LevelLayoutTests
{
    // The shortest way is found over the baked walkable area, which keeps a player's width from every obstacle.
    private const float MetresAroundTheFinish = 0.5f;

    [Fact]
    public void Level_14s_police_car_is_more_than_a_minute_of_walking_from_the_start_by_the_shortest_way()
    {
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 14);
        run.Step(2);
        var finish = run.FindAll<BoxCollider>().Single(c => c.IsTrigger && c.Owner.CompareTag(PlayerManager.FinishTag) && c.Owner.ActiveInHierarchy);
        var start = run.Find<PlayerMotor>().Node.Position with { Y = 0f };
        var nav = run.World.GetSystem<NavigationSystem>();

        // Every point a step round the finish's volume, for the way that reaches any side of it first.
        var box = finish.Bounds;
        float shortest = float.PositiveInfinity;
        var path = new NavPath();
        for (float x = box.Min.X - MetresAroundTheFinish; x <= box.Max.X + MetresAroundTheFinish; x += 0.5f)
        for (float z = box.Min.Z - MetresAroundTheFinish; z <= box.Max.Z + MetresAroundTheFinish; z += 0.5f)
            if (nav.FindPath(start, new Vector3(x, 0f, z), path) && !path.IsPartial) shortest = MathF.Min(shortest, path.Length);

        Assert.True(float.IsFinite(shortest), "the police car can be walked to");
        Assert.True(shortest / PlayerMotor.WalkSpeed >= 60f, $"{shortest:F0} m is {shortest / PlayerMotor.WalkSpeed:F0} s of walking");
    }
}

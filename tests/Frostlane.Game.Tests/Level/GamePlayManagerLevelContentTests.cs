/*
 * Reads the level plans as plain data and holds them to the design: what each level asks for, how
 * hard it is, and whether it fits the map. No level is played here. The fixture supplies the
 * neighbourhood's places, from which the plans are built, and its navigation, which answers
 * whether a spot can be walked to. Distances to the villain's round all go through one
 * point-to-segment helper.
 */
using System.Numerics;
using Frostlane.Engine.Navigation;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Tests.Scenes.Neighbourhood;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;

namespace Frostlane.Game.Tests.Level;

/// <summary>The fifteen levels as designed, checked against the neighbourhood they are placed in.</summary>
public sealed class GamePlayManagerLevelContentTests(NeighbourhoodFixture fixture) : IClassFixture<NeighbourhoodFixture>
{
    // Higher floors (the building's roof) are reached by the lift, not walked to.
    private const float WalkedFloorsBelow = 1f;
    // The villain notices the player this close; the starts are well clear of his rounds.
    private const float StartClearance = 12f;

    /// <summary>
    /// Built again on every read, with level n at index n - 1.
    /// </summary>
    private LevelPlan[] Plans => LevelPlans.All(fixture.Places);

    [Fact]
    public void There_is_one_plan_a_level_each_with_an_objective_a_clock_and_a_round()
    {
        // Checks the order as well as the count, which the tests that index by level number rely
        // on.
        Assert.Equal(Enumerable.Range(1, 15), Plans.Select(p => p.Number));
        Assert.All(Plans, p =>
        {
            Assert.False(string.IsNullOrWhiteSpace(p.Objective));
            // The last night sends the player round the whole neighbourhood and up on the roof.
            Assert.InRange(p.Seconds, 60f, 400f);
            // The round is measured as legs between neighbouring points, and a single point has no
            // leg.
            Assert.True(p.VillainPath.Length >= 2, $"level {p.Number}: a round needs two points at least");
        });
    }

    /// <summary>
    /// The words are matched one by one in the test below. "key" and "collect" both stand for
    /// pickups, so there they differ only for the reader.
    /// </summary>
    public static TheoryData<int, string> WinningTasks => new()
    {
        // level, what the plan gives the player to do
        { 1, "key lock" }, { 2, "collect" }, { 3, "collect lock" }, { 4, "finish companion" }, { 5, "collect" },
        { 6, "collect" }, { 7, "collect goggles" }, { 8, "collect revealed" }, { 9, "key lock" }, { 10, "finish companion traps" },
        { 11, "finish traps" }, { 12, "finish companion traps" }, { 13, "key lock traps" }, { 14, "collect finish traps" },
        { 15, "collect traps" },
    };

    [Theory]
    [MemberData(nameof(WinningTasks))]
    public void Each_level_gives_the_player_what_its_winning_rule_needs(int level, string task)
    {
        var plan = Plans[level - 1];
        var needs = task.Split(' ');
        // Each check works both ways: a word that is missing demands that the plan lacks the
        // thing. Level 4, "finish companion", must therefore have no pickups, lock, traps, goggles
        // or revealed finish.
        Assert.Equal(needs.Contains("key") || needs.Contains("collect"), plan.Pickups.Length > 0);
        Assert.Equal(needs.Contains("lock"), plan.Opens != Opening.None);
        Assert.Equal(needs.Contains("finish"), plan.Finishes.Length > 0);
        Assert.Equal(needs.Contains("revealed"), plan.RevealedFinish is not null);
        Assert.Equal(needs.Contains("companion"), plan.Companion is not null);
        Assert.Equal(needs.Contains("traps"), plan.Traps.Length > 0);
        Assert.Equal(needs.Contains("goggles"), plan.Goggles is not null);
    }

    [Fact]
    public void Guide_arrows_show_the_way_in_the_early_levels_and_over_the_last_ones_scattered_tags()
    {
        // Plans[14] is level 15, where the arrow count must also equal the pickup count.
        Assert.All(Plans, p => Assert.Equal(p.Number <= 4 || p.Number == 15, p.Arrows.Length > 0));
        Assert.Equal(Plans[14].Pickups.Length, Plans[14].Arrows.Length);
    }

    [Fact]
    public void His_reach_in_level_four_ends_short_of_Mias_fence_and_gate()
    {
        var plan = Plans[3];
        // The front fence's line along Mia's lot, either side of her gate; his reach plus the player's width.
        var gate = plan.Finishes[0].At with { Z = Game.Scenes.Neighbourhood.MapLayout.FrontFence };
        const float Reach = Game.Scenes.Rigs.VillainRig.DetectionRadius + 0.35f;
        // Samples the fence every 0.5 from 6 on one side of the gate to 6 on the other, 25 points
        // in all.
        for (float along = -6f; along <= 6f; along += 0.5f)
        {
            var onFence = gate + new Vector3(along, 0f, 0f);
            float gap = DistanceToSegment(onFence, plan.VillainPath[0], plan.VillainPath[1]);
            Assert.True(gap > Reach, $"his round passes {gap:F1} m from the fence at {onFence}");
        }
    }

    [Fact]
    public void Everything_a_level_puts_on_the_ground_can_be_walked_to_from_its_start()
    {
        var path = new NavPath();
        foreach (var plan in Plans)
        {
            foreach (var (what, at) in Places(plan))
            {
                // Skips what lies above the walked floors, such as a finish on the roof, since no
                // walking path leads there.
                if (at.Y > WalkedFloorsBelow) continue;
                // A search can succeed and still give a path that ends early, so both the result
                // and the partial flag are checked. The same path object is refilled for each
                // search, so it has to be read before the next one.
                Assert.True(fixture.Navigation.FindPath(plan.Start.At, at, path), $"level {plan.Number}: no way to {what} at {at}");
                Assert.False(path.IsPartial, $"level {plan.Number}: the way to {what} at {at} stops short");
            }
        }
    }

    [Fact]
    public void The_player_starts_well_clear_of_the_villains_round()
    {
        foreach (var plan in Plans)
        {
            var round = plan.VillainPath;
            for (int i = 0; i < round.Length; i++)
            {
                // The remainder closes the round, so the leg from the last point back to the first
                // is measured too. With two points that is the same leg twice, which does no harm.
                float gap = DistanceToSegment(plan.Start.At, round[i], round[(i + 1) % round.Length]);
                Assert.True(gap > StartClearance, $"level {plan.Number}: his round passes {gap:F1} m from the start");
            }
        }
    }

    [Fact]
    public void Later_levels_ask_for_more()
    {
        // Counts the things to do, with a lock as one: a plan with one pickup and a lock, and
        // nothing else, scores 2.
        static int Work(LevelPlan p) => p.Pickups.Length + p.Finishes.Length + p.Traps.Length + (p.Opens != Opening.None ? 1 : 0);
        var plans = Plans;
        Assert.True(Work(plans[14]) > Work(plans[4]) && Work(plans[4]) > Work(plans[0]));
        Assert.True(plans[14].Pickups.Length == plans.Max(p => p.Pickups.Length));
        // Compares seconds per thing to do, so the last five levels must be tighter on average
        // than the first five even if their clocks are longer. The floor of 1 keeps a plan with
        // nothing to do from dividing by zero.
        Assert.True(plans.Skip(10).Average(p => p.Seconds / Math.Max(1, Work(p))) < plans.Take(5).Average(p => p.Seconds / Math.Max(1, Work(p))));
    }

    /// <summary>
    /// Pairs each spot with a name for the failure message. A new kind of thing placed by a plan
    /// has to be yielded here before the walking test covers it.
    /// </summary>
    private static IEnumerable<(string What, Vector3 At)> Places(LevelPlan plan)
    {
        foreach (var p in plan.Pickups) yield return (p.Name, p.At);
        foreach (var z in plan.Finishes) yield return (z.Name, z.At);
        if (plan.RevealedFinish is { } revealed) yield return (revealed.Name, revealed.At);
        if (plan.Companion is { } companion) yield return ("the companion", companion.At);
        foreach (var t in plan.Traps) yield return ("a trap", t.At);
        if (plan.Goggles is { } goggles) yield return ("the goggles", goggles);
        foreach (var w in plan.VillainPath) yield return ("a waypoint", w);
    }

    /// <summary>
    /// Projects the point onto the line and clamps to the ends. For a = (0,0,0) and b = (10,0,0),
    /// the point (3,0,4) gives t = 0.3 and a distance of 4, while (13,0,4) gives 1.3, clamped to 1,
    /// and a distance of 5. When both ends coincide t is 0, which avoids 0/0 and measures to a.
    /// </summary>
    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(point, a + ab * t);
    }
}

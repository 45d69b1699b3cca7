/*
 * Tests path search on grids built by hand, without a scene or an agent. Obstacles are blocked on
 * the grid first, then a finder made for that grid fills a NavPath owned by the caller. FindPath's
 * result says whether there is a path at all, and IsPartial whether it stops short of the goal, so
 * the tests look at both. The last test compares path lengths on random yards with a simple
 * reference search kept at the end of the class.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;

namespace Frostlane.Engine.Tests.Navigation;

public class NavPathfinderTests
{
    private static readonly Aabb Field = new(new Vector3(0, 0, 0), new Vector3(20, 3, 20));

    // A wall across the middle of the field with gaps at neither end but room to walk round it.
    private static readonly Aabb Wall = new(new Vector3(9, 0, 3), new Vector3(11, 2.5f, 17));

    /// <summary>
    /// Uses the default bake settings, so blocked areas reach past the boxes by the agent's margin.
    /// Tests that need the bare boxes make their own grid with a radius of 0.
    /// </summary>
    private static NavGrid GridWith(params Aabb[] obstacles)
    {
        var grid = new NavGrid(Field, NavBakeSettings.Default);
        foreach (var box in obstacles) grid.BlockBox(box);
        return grid;
    }

    [Fact]
    public void Path_goes_round_an_obstacle_on_walkable_cells_and_smoothing_shortens_it()
    {
        var grid = GridWith(Wall);
        var finder = new NavPathfinder(grid);
        var path = new NavPath();

        Assert.True(finder.FindPath(new Vector3(2, 0, 10), new Vector3(18, 0, 10), path));

        Assert.False(path.IsPartial);
        // The path begins and ends on the exact points asked for, which are walkable here, so
        // neither is moved.
        Assert.Equal(new Vector3(2, 0, 10), path[0]);
        Assert.Equal(new Vector3(18, 0, 10), path[path.Count - 1]);
        for (int i = 1; i < path.Count; i++)
        {
            // Two checks on the same segment: line of sight, then 1 % steps along it, so that a
            // fault in the line test cannot hide a segment that leaves the walkable area.
            Assert.True(grid.HasLineOfSight(path[i - 1], path[i]), $"segment {i} crosses a blocked cell");
            for (float t = 0f; t <= 1f; t += 0.01f)
                Assert.True(grid.IsOnWalkableArea(Vector3.Lerp(path[i - 1], path[i], t)), $"{path[i - 1]} to {path[i]} leaves the walkable area");
        }
        bool wentRound = false;
        // Either end of the wall will do, since start and goal are level with its middle and both
        // ways are equally long.
        for (int i = 0; i < path.Count; i++) wentRound |= path[i].Z > Wall.Max.Z || path[i].Z < Wall.Min.Z;
        Assert.True(wentRound);
        // Steps between cells run in eight directions only, so a grid path is longer than the
        // straight segments smoothing puts in its place.
        Assert.True(path.Length < finder.LastGridPathLength,
            $"smoothed {path.Length} m is not shorter than the grid path {finder.LastGridPathLength} m");
        // Taut round one end of the wall and its margin: 2 * |(6.65, 7.35)| + 2.7 = 22.52 m.
        Assert.InRange(path.Length, 22.4f, 22.8f);
        // Start and goal plus one to three corners; the taut route turns twice, at the two corners
        // of one wall end, which makes four points.
        Assert.InRange(path.Count, 3, 5);
    }

    [Fact]
    public void Diagonal_moves_never_squeeze_between_cells_touching_at_a_corner()
    {
        // Two boxes touching only at (10, 10); with no radius the only way through is that corner.
        var grid = new NavGrid(Field, NavBakeSettings.Default with { AgentRadius = 0f });
        grid.BlockBox(new Aabb(new Vector3(0, 0, 0), new Vector3(10, 2, 10)));
        grid.BlockBox(new Aabb(new Vector3(10, 0, 10), new Vector3(20, 2, 20)));
        var path = new NavPath();

        // Start and goal lie in the two open quarters, which meet only at (10, 10), so a search
        // that cut corners would reach the goal and the path would not be partial.
        new NavPathfinder(grid).FindPath(new Vector3(5, 0, 15), new Vector3(15, 0, 5), path);

        Assert.True(path.IsPartial);
        // This segment runs exactly through (10, 10), so the line test must keep the same corner
        // rule as the search.
        Assert.False(grid.HasLineOfSight(new Vector3(9.5f, 0, 10.5f), new Vector3(10.5f, 0, 9.5f)));
    }

    [Fact]
    public void Unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // A closed pen round (15, 15): four walls, no door.
        var grid = GridWith(
            new Aabb(new Vector3(12, 0, 12), new Vector3(18, 2, 12.2f)),
            new Aabb(new Vector3(12, 0, 17.8f), new Vector3(18, 2, 18)),
            new Aabb(new Vector3(12, 0, 12), new Vector3(12.2f, 2, 18)),
            new Aabb(new Vector3(17.8f, 0, 12), new Vector3(18, 2, 18)));
        var path = new NavPath();

        // A partial path still returns true, so callers must read IsPartial to learn that the goal
        // was not reached.
        Assert.True(new NavPathfinder(grid).FindPath(new Vector3(2, 0, 2), new Vector3(15, 0, 15), path));

        Assert.True(path.IsPartial);
        Vector3 end = path[path.Count - 1];
        Assert.True(grid.IsOnWalkableArea(end));
        // Just outside the middle of one of the pen's sides, about 3 m plus the agent's margin from its centre.
        Assert.InRange(Vector3.Distance(end, new Vector3(15, 0, 15)), 3.2f, 3.5f);
    }

    [Fact]
    public void A_goal_just_inside_an_obstacle_margin_snaps_to_the_walkable_edge()
    {
        var grid = GridWith(Wall);
        var path = new NavPath();
        // 0.1 m from the wall face: inside the agent radius, so its cell is blocked.
        var goal = new Vector3(8.9f, 0, 10);

        Assert.True(new NavPathfinder(grid).FindPath(new Vector3(2, 0, 10), goal, path));

        // Ending on the nearest walkable point still counts as reaching the goal, unlike the
        // closed pen, which gives a partial path.
        Assert.False(path.IsPartial);
        Vector3 end = path[path.Count - 1];
        Assert.True(grid.IsOnWalkableArea(end));
        // The lower bound shows that the end really moved off the blocked goal, the upper one that
        // it moved no further than about the margin and a cell.
        Assert.InRange(Vector3.Distance(end, goal), 0.1f, 0.5f);
    }

    [Fact]
    public void No_path_when_the_goal_is_far_from_any_walkable_ground()
    {
        var grid = GridWith(Wall);
        var path = new NavPath();

        // The goal is 40 m beyond the field's edge, too far to snap to walkable ground, so the
        // result is false and the path empty rather than partial.
        Assert.False(new NavPathfinder(grid).FindPath(new Vector3(2, 0, 10), new Vector3(60, 0, 10), path));
        Assert.Equal(0, path.Count);
        Assert.Equal(0f, path.Length);
    }

    [Fact]
    public void Grid_paths_are_as_short_as_a_plain_search_of_every_cell_finds()
    {
        // The fixed seed gives the same yards on each run, so a failure can be repeated.
        var random = new Random(3);
        var path = new NavPath();
        int compared = 0;
        for (int yard = 0; yard < 100; yard++)
        {
            var grid = new NavGrid(new Aabb(Vector3.Zero, new Vector3(10, 3, 10)), NavBakeSettings.Default with { AgentRadius = 0f });
            // Between 0 and 39 boxes, each up to 3 m wide and deep, which may overlap or stick out
            // past the field, so yards range from open to nearly closed.
            for (int b = random.Next(40); b > 0; b--)
            {
                var centre = new Vector3(random.NextSingle() * 10, 1, random.NextSingle() * 10);
                var half = new Vector3(random.NextSingle() * 1.5f, 1, random.NextSingle() * 1.5f);
                grid.BlockBox(new Aabb(centre - half, centre + half));
            }
            var finder = new NavPathfinder(grid);
            for (int query = 0; query < 5; query++)
            {
                int sx = random.Next(grid.Width), sz = random.Next(grid.Depth), gx = random.Next(grid.Width), gz = random.Next(grid.Depth);
                // A blocked end would be snapped to another cell, and the two lengths would no
                // longer describe the same trip.
                if (!grid.IsWalkable(sx, sz) || !grid.IsWalkable(gx, gz)) continue;
                double shortest = Dijkstra(grid, sx, sz, gx, gz);
                // With no way through, the finder gives a partial path, which has no reference
                // length to compare.
                if (double.IsInfinity(shortest)) continue;
                compared++;

                Assert.True(finder.FindPath(grid.CellCentre(sx, sz), grid.CellCentre(gx, gz), path));

                Assert.False(path.IsPartial);
                // Compares the length before smoothing, since the reference also moves from cell
                // to cell. The tolerance covers sums of √2 steps rounded differently.
                Assert.Equal(shortest, finder.LastGridPathLength, 1e-3);
                for (int i = 1; i < path.Count; i++) Assert.True(grid.HasLineOfSight(path[i - 1], path[i]));
            }
        }
        // At most 500 queries are tried and many may be skipped, so this keeps the test from
        // passing with little or nothing compared.
        Assert.True(compared > 200);
    }

    // The reference: every cell, 8 neighbours, no corner cutting, in metres.
    private static double Dijkstra(NavGrid grid, int sx, int sz, int gx, int gz)
    {
        // Costs are counted in cells, 1 for a straight step and √2 for a diagonal, and turned into
        // metres only on return.
        var best = new double[grid.Width, grid.Depth];
        for (int x = 0; x < grid.Width; x++)
            for (int z = 0; z < grid.Depth; z++) best[x, z] = double.PositiveInfinity;
        var queue = new PriorityQueue<(int X, int Z), double>();
        best[sx, sz] = 0;
        queue.Enqueue((sx, sz), 0);
        while (queue.TryDequeue(out var cell, out double cost))
        {
            // The queue cannot lower a queued cost, so a cell may be in it several times; entries
            // dearer than the best known cost are stale.
            if (cost > best[cell.X, cell.Z]) continue;
            // Cells leave the queue cheapest first and no step has a negative cost, so the first
            // time the goal comes out its cost is final.
            if (cell == (gx, gz)) return cost * grid.CellSize;
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    int nx = cell.X + dx, nz = cell.Z + dz;
                    // At the edges nx or nz can be -1 or one past the end. IsWalkable has to be
                    // false there, or best would be indexed out of range.
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(nx, nz)) continue;
                    bool diagonal = dx != 0 && dz != 0;
                    // A diagonal needs both cells beside it free: going from (0, 0) to (1, 1)
                    // needs (1, 0) and (0, 1).
                    if (diagonal && (!grid.IsWalkable(nx, cell.Z) || !grid.IsWalkable(cell.X, nz))) continue;
                    double next = cost + (diagonal ? Math.Sqrt(2) : 1);
                    if (next >= best[nx, nz]) continue;
                    best[nx, nz] = next;
                    queue.Enqueue((nx, nz), next);
                }
        }
        return double.PositiveInfinity;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// Shortest paths over a <see cref="NavGrid"/>: A* over 8 neighbours (never cutting a blocked
/// corner) with the octile distance as its heuristic, then pulled straight where the grid allows.
/// The search jumps along straight and diagonal runs and only stops where a wall makes a turn
/// worth considering, which gives the same shortest paths as plain A* while opening a small
/// fraction of the cells. Every buffer is sized to the grid once, so a query creates no garbage.
/// The grid must not change after the pathfinder is made.
/// <para>
/// A level asks for a handful of paths, too few for the runtime to move the search past its quick
/// unoptimised first compile, so the query's methods are compiled optimised from their first call.
/// </para>
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>How far a start or goal off the walkable area may be moved onto it.</summary>
    internal const float SnapDistance = 2f;

    // Costs in whole thousandths of a cell, so equal totals compare equal and ties can go to
    // the cell further along.
    private const int Straight = 1000;
    private const int Diagonal = 1414;

    private const int NoRegion = 0;

    private readonly NavGrid _grid;

    // The grid's walkable cells copied inside a border of blocked ones, so a neighbour is always
    // one array step away and never needs a bounds check. Cells below are numbered in this frame.
    private readonly bool[] _walkable;
    private readonly int _stride;

    // Cells that can reach each other share a region number; blocked cells have none.
    private readonly int[] _region;

    // For each straight direction (+X, -X, +Z, -Z) and cell, where a run from there stops:
    // k >= 0 when the k-th cell on is one beside a wall's end, else -(length of the open run + 1).
    // The grid never changes, so runs are worked out once rather than walked on every query.
    private readonly int[][] _runs = new int[4][];

    // The same for each diagonal direction (+X+Z, -X+Z, +X-Z, -X-Z): k >= 0 when the k-th cell on
    // is where a straight run to the side finds a turn, else -(cells the run passes + 1) before a
    // wall or a squeeze ends it. A diagonal jump is then a look-up and a check for the goal, not a
    // walk across the open ground.
    private readonly int[][] _diagonalRuns = new int[4][];

    // What the search knows of each cell, together so a visit touches one place in memory.
    private struct Visit
    {
        public int Cost;
        public int Parent;
        public int Search;
    }

    private readonly Visit[] _visits;
    private readonly NavOpenList _open;
    private readonly List<int> _jumpPoints = new();
    private int _search;
    private int _goal;
    private int _goalX, _goalZ;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _stride = grid.Width + 2;
        int n = _stride * (grid.Depth + 2);
        _walkable = new bool[n];
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
                _walkable[Cell(x, z)] = grid.IsWalkable(x, z);
        _region = new int[n];
        LabelRegions();
        MeasureRuns();
        MeasureDiagonalRuns();
        _visits = new Visit[n];
        _open = new NavOpenList(n);
    }

    /// <summary>Length of the last path before it was pulled straight, for checking the smoothing.</summary>
    internal float LastGridPathLength { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="start"/> toward <paramref name="goal"/>; both are
    /// first moved onto the walkable area if they are off it by at most <see cref="SnapDistance"/>. An
    /// unreachable goal gives a partial path to the reachable point nearest to it. False, with an
    /// empty path, when the start or the goal has no walkable ground near it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        path.Clear();
        LastGridPathLength = 0f;
        if (!_grid.SamplePosition(start, SnapDistance, out start) || !_grid.SamplePosition(goal, SnapDistance, out goal))
            return false;
        _grid.TryGetCell(start, out int sx, out int sz);
        int startCell = Cell(sx, sz);
        int region = _region[startCell];
        // The goal, or if it lies cut off, the nearest point the start can reach.
        if (!_grid.FindNearest(goal, float.PositiveInfinity, (finder: this, region),
                static (s, x, z) => s.finder._region[s.finder.Cell(x, z)] == s.region, out Vector3 end))
            return false;
        bool partial = end != goal;
        _grid.TryGetCell(end, out int ex, out int ez);

        Search(startCell, Cell(ex, ez));
        CollectJumpPoints(Cell(ex, ez));
        LastGridPathLength = GridPathLength(start, end);
        PullStraight(start, end, path);
        path.Complete(partial);
        return true;
    }

    // A* over jump points from the start to a goal known to be reachable.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Search(int startCell, int goalCell)
    {
        BeginSearch(goalCell);
        Record(startCell, -1, 0);
        _open.Push(startCell, 0, Octile(startCell));
        while (_open.Count > 0)
        {
            int cell = _open.PopCheapest();
            if (cell == goalCell) return;
            int parent = _visits[cell].Parent;
            if (parent < 0)
            {
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                        if ((dx != 0 || dz != 0) && CanStep(cell, dx, dz)) JumpFrom(cell, dx, dz);
                continue;
            }
            int fromX = Math.Sign(cell % _stride - parent % _stride), fromZ = Math.Sign(cell / _stride - parent / _stride);
            if (fromX != 0 && fromZ != 0)
            {
                if (CanStep(cell, 0, fromZ)) JumpFrom(cell, 0, fromZ);
                if (CanStep(cell, fromX, 0)) JumpFrom(cell, fromX, 0);
                if (CanStep(cell, fromX, fromZ)) JumpFrom(cell, fromX, fromZ);
            }
            else
            {
                // Along a run: straight on, and the sides, which a wall just behind may have hidden.
                int sideX = fromZ, sideZ = fromX;
                for (int side = -1; side <= 1; side++)
                {
                    int dx = fromX + side * sideX, dz = fromZ + side * sideZ;
                    if (CanStep(cell, dx, dz)) JumpFrom(cell, dx, dz);
                    if (side != 0 && CanStep(cell, side * sideX, side * sideZ)) JumpFrom(cell, side * sideX, side * sideZ);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void JumpFrom(int cell, int dx, int dz)
    {
        int jump = Jump(cell + dz * _stride + dx, dx, dz);
        if (jump < 0) return;
        int cost = _visits[cell].Cost + OctileBetween(cell, jump);
        ref var seen = ref _visits[jump];
        if (seen.Search != _search)
        {
            Record(jump, cell, cost);
            _open.Push(jump, cost, cost + Octile(jump));
        }
        else if (cost < seen.Cost && !_open.IsClosed(jump))
        {
            seen.Cost = cost;
            seen.Parent = cell;
            _open.Lower(jump, cost, cost + Octile(jump));
        }
    }

    // Runs from a cell in one direction to the next cell where the way may turn: the goal, a cell
    // beside a wall's end, or (going diagonally) a cell from which a straight run finds one.
    // Returns -1 when the run ends against a wall first.
    private int Jump(int cell, int dx, int dz) => dx == 0 || dz == 0 ? JumpStraight(cell, dx, dz) : JumpDiagonal(cell, dx, dz);

    private int JumpStraight(int cell, int dx, int dz)
    {
        int run = _runs[Direction(dx, dz)][cell];
        if (GoalAhead(cell, run, dx, dz)) return _goal;
        return run >= 0 ? cell + run * (dz * _stride + dx) : -1;
    }

    // The goal, if it lies on the straight run from a cell before where the run stops.
    private bool GoalAhead(int cell, int run, int dx, int dz)
    {
        int cx = cell % _stride, cz = cell / _stride;
        int ahead = dz == 0 ? (cz == _goalZ ? (_goalX - cx) * dx : -1) : (cx == _goalX ? (_goalZ - cz) * dz : -1);
        return ahead >= 0 && (run >= 0 ? ahead <= run : ahead < -run - 1);
    }

    // Stops at the first cell on the diagonal that is the goal, or from which a straight run to
    // either side finds the goal or a turn; -1 when a wall or a squeeze ends the run first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int JumpDiagonal(int cell, int dx, int dz)
    {
        int run = _diagonalRuns[DiagonalDirection(dx, dz)][cell];
        int lastPassed = run >= 0 ? run : -run - 2;
        int stop = run;
        int step = dz * _stride + dx;
        int cx = cell % _stride, cz = cell / _stride;
        // Only the cell in the goal's row can see it along X, and only the one in its column along Z.
        int k = (_goalZ - cz) * dz;
        if (k >= 0 && k <= lastPassed && (stop < 0 || k < stop))
        {
            int here = cell + k * step;
            if (cx + k * dx == _goalX || GoalAhead(here + dx, _runs[Direction(dx, 0)][here + dx], dx, 0)) stop = k;
        }
        k = (_goalX - cx) * dx;
        if (k >= 0 && k <= lastPassed && (stop < 0 || k < stop))
        {
            int here = cell + k * step;
            if (GoalAhead(here + dz * _stride, _runs[Direction(0, dz)][here + dz * _stride], 0, dz)) stop = k;
        }
        return stop >= 0 ? cell + stop * step : -1;
    }

    private static int Direction(int dx, int dz) => dx > 0 ? 0 : dx < 0 ? 1 : dz > 0 ? 2 : 3;

    private static int DiagonalDirection(int dx, int dz) => (dx > 0 ? 0 : 1) + (dz > 0 ? 0 : 2);

    // Works each direction's runs back from where they end, so each cell reads the next one's.
    private void MeasureRuns()
    {
        for (int direction = 0; direction < 4; direction++)
        {
            int dx = direction == 0 ? 1 : direction == 1 ? -1 : 0;
            int dz = direction == 2 ? 1 : direction == 3 ? -1 : 0;
            int step = dz * _stride + dx, side = dz == 0 ? _stride : 1;
            var runs = _runs[direction] = new int[_walkable.Length];
            bool forward = step > 0;
            for (int i = 0; i < runs.Length; i++)
            {
                int cell = forward ? runs.Length - 1 - i : i;
                if (!_walkable[cell]) { runs[cell] = -1; continue; }
                // A cell is worth stopping at when a side opens up that was walled just behind it.
                bool opensUp = (_walkable[cell + side] && !_walkable[cell + side - step]) ||
                               (_walkable[cell - side] && !_walkable[cell - side - step]);
                if (opensUp) runs[cell] = 0;
                else
                {
                    int onward = runs[cell + step];
                    runs[cell] = onward >= 0 ? onward + 1 : onward - 1;
                }
            }
        }
    }

    // Works back from where each diagonal run ends, as for the straight runs, which it reads.
    private void MeasureDiagonalRuns()
    {
        for (int direction = 0; direction < 4; direction++)
        {
            int dx = direction % 2 == 0 ? 1 : -1, dz = direction < 2 ? 1 : -1;
            int across = dz * _stride, step = across + dx;
            int[] alongX = _runs[Direction(dx, 0)], alongZ = _runs[Direction(0, dz)];
            var runs = _diagonalRuns[direction] = new int[_walkable.Length];
            bool forward = step > 0;
            for (int i = 0; i < runs.Length; i++)
            {
                int cell = forward ? runs.Length - 1 - i : i;
                if (!_walkable[cell]) runs[cell] = -1;
                else if (alongX[cell + dx] >= 0 || alongZ[cell + across] >= 0) runs[cell] = 0;
                // No squeezing between two blocked cells that only touch at a corner.
                else if (!_walkable[cell + dx] || !_walkable[cell + across]) runs[cell] = -2;
                else
                {
                    int onward = runs[cell + step];
                    runs[cell] = onward >= 0 ? onward + 1 : onward - 1;
                }
            }
        }
    }

    private bool CanStep(int cell, int dx, int dz) =>
        _walkable[cell + dz * _stride + dx] && (dx == 0 || dz == 0 || (_walkable[cell + dx] && _walkable[cell + dz * _stride]));

    private void BeginSearch(int goalCell)
    {
        _open.Clear();
        _goal = goalCell;
        _goalX = goalCell % _stride;
        _goalZ = goalCell / _stride;
        if (++_search == int.MaxValue)
        {
            Array.Clear(_visits);
            _search = 1;
        }
    }

    private void Record(int cell, int parent, int cost) => _visits[cell] = new Visit { Cost = cost, Parent = parent, Search = _search };

    // The jump points from the start to the goal; the grid path runs straight between them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectJumpPoints(int endCell)
    {
        _jumpPoints.Clear();
        for (int cell = endCell; cell >= 0; cell = _visits[cell].Parent) _jumpPoints.Add(cell);
        _jumpPoints.Reverse();
    }

    // Cells in a row or on a diagonal: one cell's step from a toward b.
    private int StepBetween(int a, int b) => Math.Sign(b / _stride - a / _stride) * _stride + Math.Sign(b % _stride - a % _stride);

    // The grid path from the start through the centres of the cells between to the end.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float GridPathLength(Vector3 start, Vector3 end)
    {
        int first = _jumpPoints[0], final = _jumpPoints[^1];
        if (first == final) return 0f;
        float centres = 0f;
        for (int j = 1; j < _jumpPoints.Count; j++)
        {
            int a = _jumpPoints[j - 1], b = _jumpPoints[j];
            int dx = Math.Abs(b % _stride - a % _stride), dz = Math.Abs(b / _stride - a / _stride);
            centres += Math.Max(dx, dz) * StepLength(StepBetween(a, b));
        }
        int second = first + StepBetween(first, _jumpPoints[1]);
        if (second == final) return Vector3.Distance(start, end);
        int beforeFinal = final - StepBetween(_jumpPoints[^2], final);
        // The first and last steps go from the start and to the end rather than between centres.
        return centres - StepLength(second - first) - StepLength(final - beforeFinal) +
               Vector3.Distance(start, CentreOf(second)) + Vector3.Distance(CentreOf(beforeFinal), end);
    }

    private float StepLength(int step) => step == 1 || step == -1 || step == _stride || step == -_stride ? _grid.CellSize : _grid.CellSize * MathF.Sqrt(2f);

    // Greedy string pulling: from each corner, go on to the farthest turn of the grid path still in
    // straight sight, and make the last turn seen the next corner. Neighbouring cells always see
    // each other, which backs up the rare case where even that turn is hidden (an off-centre end).
    // Only jump points can be turns, so the cells between them are never visited.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PullStraight(Vector3 start, Vector3 end, NavPath path)
    {
        int last = _jumpPoints.Count - 1;
        path.Add(start);
        Vector3 anchor = start, lastVisible = start;
        for (int j = 1; j <= last; j++)
        {
            int here = _jumpPoints[j], step = StepBetween(_jumpPoints[j - 1], here);
            if (j < last && step == StepBetween(here, _jumpPoints[j + 1])) continue;
            Vector3 point = j == last ? end : CentreOf(here);
            int before = here - step;
            Vector3 beforePoint = before == _jumpPoints[0] ? start : CentreOf(before);
            if (!_grid.HasLineOfSight(anchor, point))
            {
                if (lastVisible != anchor)
                {
                    path.Add(lastVisible);
                    anchor = lastVisible;
                }
                if (!_grid.HasLineOfSight(anchor, point))
                {
                    path.Add(beforePoint);
                    anchor = beforePoint;
                }
            }
            lastVisible = point;
        }
        if (end != start) path.Add(end);
    }

    // Numbers the walkable cells by which can reach which; diagonal steps need both sides open,
    // so side-by-side steps alone decide it.
    private void LabelRegions()
    {
        var queue = new Queue<int>();
        int region = NoRegion;
        for (int seed = 0; seed < _walkable.Length; seed++)
        {
            if (!_walkable[seed] || _region[seed] != NoRegion) continue;
            _region[seed] = ++region;
            queue.Enqueue(seed);
            while (queue.TryDequeue(out int cell))
            {
                Spread(cell + 1, region, queue);
                Spread(cell - 1, region, queue);
                Spread(cell + _stride, region, queue);
                Spread(cell - _stride, region, queue);
            }
        }
    }

    private void Spread(int cell, int region, Queue<int> queue)
    {
        if (!_walkable[cell] || _region[cell] != NoRegion) return;
        _region[cell] = region;
        queue.Enqueue(cell);
    }

    private int Cell(int x, int z) => (z + 1) * _stride + x + 1;

    private Vector3 CentreOf(int cell) => _grid.CellCentre(cell % _stride - 1, cell / _stride - 1);

    private int Octile(int cell) => Octile(Math.Abs(cell % _stride - _goalX), Math.Abs(cell / _stride - _goalZ));

    private int OctileBetween(int a, int b) => Octile(Math.Abs(a % _stride - b % _stride), Math.Abs(a / _stride - b / _stride));

    private static int Octile(int dx, int dz) => Straight * (dx + dz) + (Diagonal - 2 * Straight) * Math.Min(dx, dz);
}

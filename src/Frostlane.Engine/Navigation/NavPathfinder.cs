using System.Numerics;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// Shortest paths over a <see cref="NavGrid"/>: A* over 8 neighbours (never cutting a blocked
/// corner) with the octile distance as its heuristic, then pulled straight where the grid allows.
/// The search jumps along straight and diagonal runs and only stops where a wall makes a turn
/// worth considering, which gives the same shortest paths as plain A* while opening a small
/// fraction of the cells. Every buffer is sized to the grid once, so a query creates no garbage.
/// The grid must not change after the pathfinder is made.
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

    // What the search knows of each cell, together so a visit touches one place in memory.
    private struct Visit
    {
        public int Cost;
        public int Parent;
        public int Search;
    }

    private readonly Visit[] _visits;
    private readonly NavOpenList _open;
    private readonly List<int> _cells = new();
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
        CollectCells(Cell(ex, ez));
        PullStraight(start, end, path);
        path.Complete(partial);
        return true;
    }

    // A* over jump points from the start to a goal known to be reachable.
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
    private int Jump(int cell, int dx, int dz)
    {
        if (dx == 0 || dz == 0) return JumpStraight(cell, dx, dz);
        int across = dz * _stride;
        while (true)
        {
            if (!_walkable[cell]) return -1;
            if (cell == _goal) return cell;
            if (JumpStraight(cell + dx, dx, 0) >= 0 || JumpStraight(cell + across, 0, dz) >= 0) return cell;
            // No squeezing between two blocked cells that only touch at a corner.
            if (!_walkable[cell + dx] || !_walkable[cell + across]) return -1;
            cell += dx + across;
        }
    }

    private int JumpStraight(int cell, int dx, int dz)
    {
        int run = _runs[Direction(dx, dz)][cell];
        // The goal, if it lies ahead on this run before where the run stops.
        int cx = cell % _stride, cz = cell / _stride;
        int ahead = dz == 0 ? (cz == _goalZ ? (_goalX - cx) * dx : -1) : (cx == _goalX ? (_goalZ - cz) * dz : -1);
        if (ahead >= 0 && (run >= 0 ? ahead <= run : ahead < -run - 1)) return _goal;
        return run >= 0 ? cell + run * (dz * _stride + dx) : -1;
    }

    private static int Direction(int dx, int dz) => dx > 0 ? 0 : dx < 0 ? 1 : dz > 0 ? 2 : 3;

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

    // The jump points from the goal back to the start, filled in cell by cell.
    private void CollectCells(int endCell)
    {
        _cells.Clear();
        for (int cell = endCell; ;)
        {
            _cells.Add(cell);
            int parent = _visits[cell].Parent;
            if (parent < 0) break;
            int step = Math.Sign(parent / _stride - cell / _stride) * _stride + Math.Sign(parent % _stride - cell % _stride);
            for (int between = cell + step; between != parent; between += step) _cells.Add(between);
            cell = parent;
        }
        _cells.Reverse();
    }

    // Greedy string pulling: from each corner, go on to the farthest turn of the grid path still in
    // straight sight, and make the last turn seen the next corner. Neighbouring cells always see
    // each other, which backs up the rare case where even that turn is hidden (an off-centre end).
    private void PullStraight(Vector3 start, Vector3 end, NavPath path)
    {
        int last = _cells.Count - 1;
        path.Add(start);
        Vector3 anchor = start, lastVisible = start, previous = start;
        for (int i = 1; i <= last; i++)
        {
            Vector3 point = PointOf(i, end);
            LastGridPathLength += Vector3.Distance(previous, point);
            Vector3 beforePoint = previous;
            previous = point;
            if (i < last && !IsTurn(i)) continue;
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

    private Vector3 PointOf(int index, Vector3 end) => index == _cells.Count - 1 ? end : CentreOf(_cells[index]);

    private bool IsTurn(int index)
    {
        int before = _cells[index - 1], here = _cells[index], after = _cells[index + 1];
        return here - before != after - here;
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

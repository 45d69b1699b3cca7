using System.Numerics;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// Shortest paths over a <see cref="NavGrid"/>: A* over 8 neighbours (never cutting a blocked
/// corner) with the octile distance as its heuristic, then pulled straight where the grid allows.
/// Every buffer is sized to the grid once, so a query creates no garbage.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>How far a start or goal off the walkable area may be moved onto it.</summary>
    internal const float SnapDistance = 2f;

    private const float Diagonal = 1.41421356f;
    private const int Closed = -1;

    private static readonly int[] NeighbourX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] NeighbourZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly int[] _parent;
    private readonly int[] _searchOf;
    private readonly int[] _heapSlot;
    private readonly int[] _heap;
    private readonly List<int> _cells = new();
    private int _heapCount;
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _cost = new float[n];
        _estimate = new float[n];
        _parent = new int[n];
        _searchOf = new int[n];
        _heapSlot = new int[n];
        _heap = new int[n];
    }

    /// <summary>Length of the last path before it was pulled straight, for checking the smoothing.</summary>
    internal float LastGridPathLength { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="start"/> toward <paramref name="goal"/>; both are
    /// first moved onto the walkable area if they are off it by at most <see cref="SnapDistance"/>. An
    /// unreachable goal gives a partial path to the nearest reachable point. False, with an empty
    /// path, when the start or the goal has no walkable ground near it.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        path.Clear();
        LastGridPathLength = 0f;
        if (!_grid.SamplePosition(start, SnapDistance, out start) || !_grid.SamplePosition(goal, SnapDistance, out goal))
            return false;
        _grid.TryGetCell(start, out int sx, out int sz);
        _grid.TryGetCell(goal, out int gx, out int gz);
        int startCell = sz * _grid.Width + sx, goalCell = gz * _grid.Width + gx;

        int reached = Search(startCell, gx, gz, goalCell);
        bool partial = reached != goalCell;
        Vector3 end = partial ? _grid.CellCentre(reached % _grid.Width, reached / _grid.Width) : goal;
        CollectCells(reached);
        PullStraight(start, end, path);
        path.Complete(partial);
        return true;
    }

    // A* from the start cell; returns the goal cell, or the reached cell nearest to it when cut off.
    private int Search(int startCell, int gx, int gz, int goalCell)
    {
        BeginSearch();
        _heapCount = 0;
        Open(startCell, -1, 0f, gx, gz);
        int nearest = startCell;
        float nearestEstimate = float.PositiveInfinity;
        int width = _grid.Width;
        while (_heapCount > 0)
        {
            int cell = PopCheapest();
            if (cell == goalCell) return cell;
            float remaining = _estimate[cell] - _cost[cell];
            if (remaining < nearestEstimate)
            {
                nearestEstimate = remaining;
                nearest = cell;
            }

            int x = cell % width, z = cell / width;
            for (int i = 0; i < NeighbourX.Length; i++)
            {
                int nx = x + NeighbourX[i], nz = z + NeighbourZ[i];
                if (!_grid.IsWalkable(nx, nz)) continue;
                bool diagonal = i >= 4;
                // No squeezing between two blocked cells that only touch at a corner.
                if (diagonal && (!_grid.IsWalkable(nx, z) || !_grid.IsWalkable(x, nz))) continue;
                int next = nz * width + nx;
                float cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                if (_searchOf[next] != _search) Open(next, cell, cost, gx, gz);
                else if (_heapSlot[next] != Closed && cost < _cost[next]) Improve(next, cell, cost);
            }
        }
        return nearest;
    }

    private void BeginSearch()
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_searchOf);
            _search = 1;
        }
    }

    private void CollectCells(int endCell)
    {
        _cells.Clear();
        for (int cell = endCell; cell >= 0; cell = _parent[cell]) _cells.Add(cell);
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

    private Vector3 PointOf(int index, Vector3 end)
    {
        if (index == _cells.Count - 1) return end;
        int cell = _cells[index];
        return _grid.CellCentre(cell % _grid.Width, cell / _grid.Width);
    }

    private bool IsTurn(int index)
    {
        int before = _cells[index - 1], here = _cells[index], after = _cells[index + 1];
        return here - before != after - here;
    }

    private float Octile(int cell, int gx, int gz)
    {
        int dx = Math.Abs(cell % _grid.Width - gx), dz = Math.Abs(cell / _grid.Width - gz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private void Open(int cell, int parent, float cost, int gx, int gz)
    {
        _searchOf[cell] = _search;
        _parent[cell] = parent;
        _cost[cell] = cost;
        _estimate[cell] = cost + Octile(cell, gx, gz);
        _heap[_heapCount] = cell;
        _heapSlot[cell] = _heapCount;
        SiftUp(_heapCount++);
    }

    private void Improve(int cell, int parent, float cost)
    {
        _estimate[cell] += cost - _cost[cell];
        _cost[cell] = cost;
        _parent[cell] = parent;
        SiftUp(_heapSlot[cell]);
    }

    private int PopCheapest()
    {
        int top = _heap[0];
        _heapSlot[top] = Closed;
        if (--_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapSlot[_heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    // Equal estimates prefer the cell further along, which keeps the search narrow on open ground.
    private bool Before(int a, int b) =>
        _estimate[a] < _estimate[b] || (_estimate[a] == _estimate[b] && _cost[a] > _cost[b]);

    private void SiftUp(int slot)
    {
        int cell = _heap[slot];
        while (slot > 0)
        {
            int parentSlot = (slot - 1) >> 1;
            int parent = _heap[parentSlot];
            if (!Before(cell, parent)) break;
            _heap[slot] = parent;
            _heapSlot[parent] = slot;
            slot = parentSlot;
        }
        _heap[slot] = cell;
        _heapSlot[cell] = slot;
    }

    private void SiftDown(int slot)
    {
        int cell = _heap[slot];
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child])) child++;
            if (!Before(_heap[child], cell)) break;
            _heap[slot] = _heap[child];
            _heapSlot[_heap[slot]] = slot;
            slot = child;
        }
        _heap[slot] = cell;
        _heapSlot[cell] = slot;
    }
}

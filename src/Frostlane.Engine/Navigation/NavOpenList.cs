using System.Runtime.CompilerServices;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// The open cells of an A* search: a binary min-heap on estimated total cost that can lower a
/// cell's cost in place. Keys sit in the heap entries themselves, so sifting reads one array
/// rather than hopping about the grid's. Compiled optimised from the first call, like the
/// pathfinder that uses it.
/// </summary>
internal sealed class NavOpenList
{
    private const int Closed = -1;

    private struct Entry
    {
        public int Estimate;
        public int Cost;
        public int Cell;
    }

    private readonly Entry[] _entries;
    private readonly int[] _slotOf;

    public NavOpenList(int cells)
    {
        _entries = new Entry[cells];
        _slotOf = new int[cells];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>True once the cell was taken off; meaningful only for cells pushed since the last clear.</summary>
    public bool IsClosed(int cell) => _slotOf[cell] == Closed;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Push(int cell, int cost, int estimate)
    {
        _entries[Count] = new Entry { Estimate = estimate, Cost = cost, Cell = cell };
        SiftUp(Count++);
    }

    /// <summary>Gives an open cell a cheaper way in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Lower(int cell, int cost, int estimate)
    {
        int slot = _slotOf[cell];
        _entries[slot].Cost = cost;
        _entries[slot].Estimate = estimate;
        SiftUp(slot);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int PopCheapest()
    {
        int top = _entries[0].Cell;
        _slotOf[top] = Closed;
        if (--Count > 0)
        {
            _entries[0] = _entries[Count];
            SiftDown(0);
        }
        return top;
    }

    // Equal estimates prefer the cell further along, which keeps the search narrow on open ground.
    private static bool Before(in Entry a, in Entry b) => a.Estimate < b.Estimate || (a.Estimate == b.Estimate && a.Cost > b.Cost);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SiftUp(int slot)
    {
        var entry = _entries[slot];
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            if (!Before(entry, _entries[parent])) break;
            Place(slot, _entries[parent]);
            slot = parent;
        }
        Place(slot, entry);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SiftDown(int slot)
    {
        var entry = _entries[slot];
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= Count) break;
            if (child + 1 < Count && Before(_entries[child + 1], _entries[child])) child++;
            if (!Before(_entries[child], entry)) break;
            Place(slot, _entries[child]);
            slot = child;
        }
        Place(slot, entry);
    }

    private void Place(int slot, in Entry entry)
    {
        _entries[slot] = entry;
        _slotOf[entry.Cell] = slot;
    }
}

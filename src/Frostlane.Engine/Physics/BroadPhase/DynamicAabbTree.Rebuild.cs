using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Physics.BroadPhase;

/// <summary>The tree built again over all its items at once.</summary>
internal sealed partial class DynamicAabbTree<T>
{
    // Candidate cuts per split: enough to find the gaps between a level's buildings.
    private const int SplitBins = 12;
    // An item whose box has more than this share of its set's surface is split off on its own.
    private const float OutsizedShare = 0.5f;

    private int[] _leaves = [];

    /// <summary>
    /// Builds the hierarchy over the present items afresh, top down, splitting each set where the
    /// two halves' surfaces cost least. Items keep their proxies and stored boxes. Inserted one at
    /// a time, a level's long walls and wide ground end up high in many branches; a build that
    /// sees them all at once keeps them apart, so a query visits about half the nodes.
    /// </summary>
    public void Rebuild()
    {
        if (Count < 3) return;
        if (_leaves.Length < Count) _leaves = new int[Count];
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            ref var node = ref _nodes[i];
            if (node.Height < 0) continue;
            if (node.IsLeaf) _leaves[n++] = i;
            else FreeNode(i);
        }
        _root = Build(_leaves.AsSpan(0, n));
        _nodes[_root].Parent = None;
    }

    private int Build(Span<int> leaves)
    {
        if (leaves.Length == 1) return leaves[0];
        int split = Split(leaves);
        int left = Build(leaves[..split]);
        int right = Build(leaves[split..]);
        int parent = AllocateNode();
        ref var p = ref _nodes[parent];
        p.Left = left;
        p.Right = right;
        p.Height = 1 + Math.Max(_nodes[left].Height, _nodes[right].Height);
        p.Box = _nodes[left].Box.Encapsulate(_nodes[right].Box);
        _nodes[left].Parent = parent;
        _nodes[right].Parent = parent;
        return parent;
    }

    /// <summary>
    /// Orders the leaves into two non-empty halves and returns where the second starts: an outsized
    /// item alone; otherwise along the axis their centres spread most, at the bin boundary whose
    /// halves cost least by surface times count; in the middle when the centres all coincide.
    /// </summary>
    private int Split(Span<int> leaves)
    {
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        var all = _nodes[leaves[0]].Box;
        int largest = 0;
        float largestArea = -1f;
        for (int i = 0; i < leaves.Length; i++)
        {
            ref var box = ref _nodes[leaves[i]].Box;
            var centre = box.Center;
            low = Vector3.Min(low, centre);
            high = Vector3.Max(high, centre);
            all = all.Encapsulate(box);
            float area = Area(box);
            if (area > largestArea)
            {
                largestArea = area;
                largest = i;
            }
        }
        // The ground under a whole level would make every branch it joined as wide as the level: it goes alone.
        if (largestArea > OutsizedShare * Area(all))
        {
            (leaves[largest], leaves[^1]) = (leaves[^1], leaves[largest]);
            return leaves.Length - 1;
        }
        var spread = high - low;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        if (!(spread[axis] > 0f)) return leaves.Length / 2;

        Span<int> counts = stackalloc int[SplitBins];
        Span<Aabb> boxes = stackalloc Aabb[SplitBins];
        counts.Clear();
        float scale = SplitBins / spread[axis];
        foreach (int leaf in leaves)
        {
            int b = BinOf(leaf, axis, low[axis], scale);
            boxes[b] = counts[b]++ == 0 ? _nodes[leaf].Box : boxes[b].Encapsulate(_nodes[leaf].Box);
        }
        float best = float.PositiveInfinity;
        int cut = -1;
        for (int c = 1; c < SplitBins; c++)
        {
            float cost = SideCost(counts[..c], boxes[..c]) + SideCost(counts[c..], boxes[c..]);
            if (cost < best)
            {
                best = cost;
                cut = c;
            }
        }
        if (cut < 0) return leaves.Length / 2;

        int front = 0, back = leaves.Length - 1;
        while (front <= back)
        {
            if (BinOf(leaves[front], axis, low[axis], scale) < cut) front++;
            else
            {
                (leaves[front], leaves[back]) = (leaves[back], leaves[front]);
                back--;
            }
        }
        return front;
    }

    private int BinOf(int leaf, int axis, float low, float scale) =>
        Math.Min(SplitBins - 1, (int)((_nodes[leaf].Box.Center[axis] - low) * scale));

    /// <summary>Surface times count of the bins on one side; infinite when they hold nothing, so an empty side is never chosen.</summary>
    private static float SideCost(ReadOnlySpan<int> counts, ReadOnlySpan<Aabb> boxes)
    {
        int count = 0;
        Aabb box = default;
        for (int b = 0; b < counts.Length; b++)
        {
            if (counts[b] == 0) continue;
            box = count == 0 ? boxes[b] : box.Encapsulate(boxes[b]);
            count += counts[b];
        }
        return count == 0 ? float.PositiveInfinity : Area(box) * count;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Physics.BroadPhase;

/// <summary>
/// A bounding-volume hierarchy of boxes that changes as items come, go and move. Leaves hold
/// items; each inner node bounds its two children. Inserts pick the sibling that grows the
/// total surface least, and rotations keep the tree balanced, so a query visits about log n
/// nodes. Moving items keep a box fattened by a margin, so small moves cost nothing.
/// </summary>
internal sealed partial class DynamicAabbTree<T> where T : class
{
    private const int None = -1;

    private struct TreeNode
    {
        public Aabb Box;
        public T? Item;
        public int Parent; // next free node while on the free list
        public int Left;
        public int Right;
        public int Height;

        public readonly bool IsLeaf => Left == None;
    }

    private TreeNode[] _nodes = new TreeNode[16];
    // Walk stacks up to this many entries live on the frame: a balanced tree that tall holds billions of leaves.
    private const int StackOnFrame = 64;

    private int[] _tallStack = [];
    private int _root = None;
    private int _free = None;
    private int _used;

    public int Count { get; private set; }

    public T Item(int proxy) => _nodes[proxy].Item!;

    /// <summary>Adds an item; its stored box is the tight box grown by the margin.</summary>
    public int Add(Aabb tight, float margin, T item)
    {
        int leaf = AllocateNode();
        ref var node = ref _nodes[leaf];
        node.Box = Grow(tight, margin);
        node.Item = item;
        node.Height = 0;
        InsertLeaf(leaf);
        Count++;
        return leaf;
    }

    public void Remove(int proxy)
    {
        RemoveLeaf(proxy);
        FreeNode(proxy);
        Count--;
    }

    /// <summary>Refits a leaf to a new tight box; reinserts only when its stored box no longer holds it.</summary>
    public void Update(int proxy, Aabb tight, float margin)
    {
        var stored = _nodes[proxy].Box;
        if (Contains(stored, tight)) return;
        RemoveLeaf(proxy);
        _nodes[proxy].Box = Grow(tight, margin);
        InsertLeaf(proxy);
    }

    public void Query<TVisitor>(Aabb box, ref TVisitor visitor) where TVisitor : struct, ITreeVisitor<T>, allows ref struct
    {
        if (_root == None) return;
        var min = box.Min.AsVector128();
        var max = box.Max.AsVector128();
        Span<int> stack = WalkStack(stackalloc int[StackOnFrame]);
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            ref var node = ref Unsafe.Add(ref nodes, stack[--top]);
            if (!Overlaps(node.Box, min, max)) continue;
            if (node.IsLeaf)
            {
                if (!visitor.Visit(node.Item!)) return;
                continue;
            }
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
    }

    /// <summary>Visits the items whose boxes, grown by <paramref name="radius"/>, the ray reaches within the distance.</summary>
    public void Cast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, float radius, ref TVisitor visitor)
        where TVisitor : struct, ITreeCastVisitor<T>
    {
        if (_root == None) return;
        var grow = new Vector3(radius);
        var ray = new Ray(origin, direction);
        Span<int> stack = WalkStack(stackalloc int[StackOnFrame]);
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            ref var node = ref Unsafe.Add(ref nodes, stack[--top]);
            if (!ray.Reaches(node.Box.Min - grow, node.Box.Max + grow, maxDistance)) continue;
            if (node.IsLeaf)
            {
                maxDistance = visitor.Visit(node.Item!, maxDistance);
                continue;
            }
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
    }

    /// <summary>
    /// A walk that pops one node and pushes its two children holds at most one entry per level
    /// plus one, so the frame's own stack serves all but a very tall tree. Indices come from the
    /// tree's own links, so the walks read nodes without bounds checks.
    /// </summary>
    private Span<int> WalkStack(Span<int> onFrame)
    {
        int deepest = _nodes[_root].Height + 2;
        if (deepest <= onFrame.Length) return onFrame;
        if (_tallStack.Length < deepest) _tallStack = new int[deepest * 2];
        return _tallStack;
    }

    // The same tests as Aabb.Overlaps, on all three axes at once: the broad phase makes it at every node it visits.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Overlaps(in Aabb node, Vector128<float> min, Vector128<float> max) =>
        Vector128.LessThanOrEqualAll(node.Min.AsVector128(), max) && Vector128.GreaterThanOrEqualAll(node.Max.AsVector128(), min);

    /// <summary>
    /// Slab test of a ray segment [0, maxDistance] against boxes, all three axes at once; touching
    /// counts. An axis the ray barely moves along only asks whether the origin lies between the
    /// box's faces on it.
    /// </summary>
    private readonly struct Ray
    {
        private const float Parallel = 1e-12f;

        private readonly Vector128<float> _origin;
        private readonly Vector128<float> _direction;
        private readonly Vector128<float> _parallel;

        public Ray(Vector3 origin, Vector3 direction)
        {
            _origin = origin.AsVector128();
            _parallel = Vector128.LessThan(Vector128.Abs(direction.AsVector128()), Vector128.Create(Parallel));
            // Parallel axes divide by one instead, and their answers are set aside below.
            _direction = Vector128.ConditionalSelect(_parallel, Vector128<float>.One, direction.AsVector128());
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Reaches(Vector3 min, Vector3 max, float maxDistance)
        {
            var toMin = min.AsVector128() - _origin;
            var toMax = max.AsVector128() - _origin;
            // An origin outside the faces of an axis it does not move along never gets in.
            var outside = Vector128.LessThan(_origin, min.AsVector128()) | Vector128.GreaterThan(_origin, max.AsVector128());
            if ((outside & _parallel) != Vector128<float>.Zero) return false;
            var t1 = toMin / _direction;
            var t2 = toMax / _direction;
            var enter = Vector128.ConditionalSelect(_parallel, Vector128.Create(float.NegativeInfinity), Vector128.Min(t1, t2));
            var leave = Vector128.ConditionalSelect(_parallel, Vector128.Create(float.PositiveInfinity), Vector128.Max(t1, t2));
            float near = MathF.Max(MathF.Max(0f, enter.GetElement(0)), MathF.Max(enter.GetElement(1), enter.GetElement(2)));
            float far = MathF.Min(MathF.Min(maxDistance, leave.GetElement(0)), MathF.Min(leave.GetElement(1), leave.GetElement(2)));
            return !(near > far);
        }
    }

    private static Aabb Grow(Aabb box, float margin) => new(box.Min - new Vector3(margin), box.Max + new Vector3(margin));

    private static bool Contains(Aabb outer, Aabb inner) =>
        outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Min.Z <= inner.Min.Z &&
        outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y && outer.Max.Z >= inner.Max.Z;

    /// <summary>Half the surface area: the cost of a node is how likely a query is to enter it.</summary>
    private static float Area(Aabb box)
    {
        var s = box.Max - box.Min;
        return s.X * s.Y + s.Y * s.Z + s.Z * s.X;
    }

    private int AllocateNode()
    {
        int index;
        if (_free != None)
        {
            index = _free;
            _free = _nodes[index].Parent;
        }
        else
        {
            if (_used == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            index = _used++;
        }
        _nodes[index] = new TreeNode { Parent = None, Left = None, Right = None };
        return index;
    }

    private void FreeNode(int index)
    {
        _nodes[index] = new TreeNode { Parent = _free, Left = None, Right = None, Height = -1 };
        _free = index;
    }

    private void InsertLeaf(int leaf)
    {
        if (_root == None)
        {
            _root = leaf;
            _nodes[leaf].Parent = None;
            return;
        }

        var box = _nodes[leaf].Box;
        int sibling = _root;
        while (!_nodes[sibling].IsLeaf)
        {
            ref var node = ref _nodes[sibling];
            float area = Area(node.Box);
            float combined = Area(node.Box.Encapsulate(box));
            // Pairing with this node makes a new parent; going down instead grows this node as well.
            float stayCost = 2f * combined;
            float inherited = 2f * (combined - area);
            float leftCost = DescendCost(node.Left, box) + inherited;
            float rightCost = DescendCost(node.Right, box) + inherited;
            if (stayCost < leftCost && stayCost < rightCost) break;
            sibling = leftCost < rightCost ? node.Left : node.Right;
        }

        int oldParent = _nodes[sibling].Parent;
        int parent = AllocateNode();
        ref var p = ref _nodes[parent];
        p.Parent = oldParent;
        p.Box = _nodes[sibling].Box.Encapsulate(box);
        p.Height = _nodes[sibling].Height + 1;
        p.Left = sibling;
        p.Right = leaf;
        _nodes[sibling].Parent = parent;
        _nodes[leaf].Parent = parent;
        if (oldParent == None) _root = parent;
        else ReplaceChild(oldParent, sibling, parent);

        Refit(parent);
    }

    private float DescendCost(int child, Aabb box)
    {
        float grown = Area(_nodes[child].Box.Encapsulate(box));
        return _nodes[child].IsLeaf ? grown : grown - Area(_nodes[child].Box);
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == _root)
        {
            _root = None;
            return;
        }
        int parent = _nodes[leaf].Parent;
        int grandparent = _nodes[parent].Parent;
        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        _nodes[sibling].Parent = grandparent;
        if (grandparent == None) _root = sibling;
        else ReplaceChild(grandparent, parent, sibling);
        FreeNode(parent);
        if (grandparent != None) Refit(grandparent);
    }

    private void ReplaceChild(int parent, int oldChild, int newChild)
    {
        if (_nodes[parent].Left == oldChild) _nodes[parent].Left = newChild;
        else _nodes[parent].Right = newChild;
    }

    /// <summary>Rebalances and refits every node from here to the root.</summary>
    private void Refit(int index)
    {
        while (index != None)
        {
            index = Balance(index);
            ref var node = ref _nodes[index];
            node.Height = 1 + Math.Max(_nodes[node.Left].Height, _nodes[node.Right].Height);
            node.Box = _nodes[node.Left].Box.Encapsulate(_nodes[node.Right].Box);
            index = node.Parent;
        }
    }

    /// <summary>When one child is more than one level taller, lifts it into this node's place.</summary>
    private int Balance(int a)
    {
        ref var node = ref _nodes[a];
        if (node.IsLeaf || node.Height < 2) return a;
        int left = node.Left, right = node.Right;
        int balance = _nodes[right].Height - _nodes[left].Height;
        if (balance > 1) return Lift(a, right);
        if (balance < -1) return Lift(a, left);
        return a;
    }

    /// <summary>
    /// The taller child takes its parent's place; the parent keeps its other child and takes the
    /// child's shorter grandchild, while the taller grandchild stays with the lifted child.
    /// </summary>
    private int Lift(int a, int child)
    {
        int f = _nodes[child].Left, g = _nodes[child].Right;
        int oldParent = _nodes[a].Parent;

        _nodes[child].Parent = oldParent;
        if (oldParent == None) _root = child;
        else ReplaceChild(oldParent, a, child);

        int taller = _nodes[f].Height >= _nodes[g].Height ? f : g;
        int shorter = taller == f ? g : f;
        ReplaceChild(a, child, shorter);
        _nodes[shorter].Parent = a;
        _nodes[child].Left = a;
        _nodes[child].Right = taller;
        _nodes[a].Parent = child;

        ref var na = ref _nodes[a];
        na.Height = 1 + Math.Max(_nodes[na.Left].Height, _nodes[na.Right].Height);
        na.Box = _nodes[na.Left].Box.Encapsulate(_nodes[na.Right].Box);
        return child;
    }
}

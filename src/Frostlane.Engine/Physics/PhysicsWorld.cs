using System.Numerics;
using Frostlane.Engine.Physics.BroadPhase;
using Frostlane.Engine.Physics.Geometry;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>
/// One world's colliders, kept in a bounding-volume tree so a query looks at the few colliders
/// near it rather than all of them, and the contacts between them, updated each fixed step.
/// Get it with <c>world.GetSystem&lt;PhysicsWorld&gt;()</c>.
/// <para>
/// Queries skip colliders on layer <see cref="LayerMask.IgnoreRaycastLayer"/> unless given a
/// mask that holds it, and skip triggers unless asked. A cast that starts inside a collider
/// reports it at distance 0, at the cast's origin, with the normal facing back along the cast;
/// a cast that only grazes an edge or a surface counts as a hit.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    // Moving colliders keep boxes this much larger than they are, so small moves leave the tree alone.
    private const float MovingMargin = 0.1f;
    // Scenery that came at once, a quarter of all colliders or more, is worth rebuilding the tree for.
    private const int RebuildShare = 4;

    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly DynamicAabbTree<Collider> _tree = new();
    private readonly List<Collider> _moving = new();
    // Static colliders registered since the last fixed step: their scene may still be placing them.
    private readonly List<Collider> _settling = new();
    private readonly ContactTracker _contacts = new();
    // Static scenery came or moved since the last step: every moving collider looks again.
    private bool _sceneryChanged;

    public int ColliderCount => _tree.Count;

    int IWorldSystem.Order => SystemOrder.Physics;

    public void FixedStep(float dt)
    {
        SyncMoved();
        if (RebuildsFor(_settling.Count, _tree.Count)) _tree.Rebuild();
        _settling.Clear();
        _contacts.Step(_tree, _moving, _sceneryChanged);
        _sceneryChanged = false;
    }

    /// <summary>
    /// A level's scenery arriving is built again into one tree at once; a few colliders switched on
    /// in play stay as they were inserted, since rebuilding all of the tree for them would cost a hitch.
    /// </summary>
    internal static bool RebuildsFor(int settled, int colliders) => settled > 0 && settled * RebuildShare >= colliders;

    /// <summary>The nearest collider along a ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask mask = default, bool includeTriggers = false) =>
        CastNearest(WorldShape.Sphere(origin, 0f), direction, maxDistance, new CollisionFilter(mask, includeTriggers), out hit);

    /// <summary>Every collider along a ray, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        LayerMask mask = default, bool includeTriggers = false) =>
        CastAll(WorldShape.Sphere(origin, 0f), direction, maxDistance, new CollisionFilter(mask, includeTriggers), hits);

    /// <summary>The first collider a sphere moving along a ray touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask mask = default, bool includeTriggers = false) =>
        CastNearest(WorldShape.Sphere(origin, MathF.Abs(radius)), direction, maxDistance, new CollisionFilter(mask, includeTriggers), out hit);

    /// <summary>Every collider a sphere moving along a ray touches, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        LayerMask mask = default, bool includeTriggers = false) =>
        CastAll(WorldShape.Sphere(origin, MathF.Abs(radius)), direction, maxDistance, new CollisionFilter(mask, includeTriggers), hits);

    /// <summary>
    /// The nearest collider along a ray (a radius of 0) or a sphere's cast that is neither on
    /// <paramref name="self"/> nor under it: a cast from inside one's own body that sees past it.
    /// Of hits at the same distance it gives the first met, as a list of every hit sorted by distance would.
    /// </summary>
    public bool CastPast(SceneObject self, Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, LayerMask mask = default)
    {
        hit = default;
        var mover = WorldShape.Sphere(origin, radius > 0f ? radius : 0f);
        if (!IsUsable(mover) || !TryNormalise(ref direction, maxDistance)) return false;
        SyncMoved();
        var visitor = new FirstNearestVisitor(mover, direction, CollisionFilter.Past(self, mask));
        _tree.Cast(mover.PointA, direction, maxDistance, mover.Radius, ref visitor);
        if (visitor.Nearest is null) return false;
        var h = visitor.NearestHit;
        hit = new RaycastHit(visitor.Nearest, h.Point, h.Normal, h.Distance);
        return true;
    }

    /// <summary>The collider nearest to <paramref name="start"/> on the line to <paramref name="end"/>; a line of no length hits nothing.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, LayerMask mask = default, bool includeTriggers = false)
    {
        Vector3 line = end - start;
        float length = line.Length();
        if (!(length > 0f))
        {
            hit = default;
            return false;
        }
        return Raycast(start, line / length, out hit, length, mask, includeTriggers);
    }

    /// <summary>Fills <paramref name="buffer"/> with colliders touching the sphere, at most its length, in no particular order.</summary>
    /// <returns>How many were written.</returns>
    public int OverlapSphere(Vector3 centre, float radius, Span<Collider> buffer, LayerMask mask = default, bool includeTriggers = false) =>
        Overlap(WorldShape.Sphere(centre, MathF.Abs(radius)), new CollisionFilter(mask, includeTriggers), buffer);

    internal void Add(Collider collider)
    {
        collider.RefreshShape();
        bool moving = !collider.Owner.IsStatic;
        collider.Proxy = _tree.Add(collider.Shape.Bounds, moving ? MovingMargin : 0f, collider);
        if (moving)
        {
            collider.MovingIndex = _moving.Count;
            _moving.Add(collider);
        }
        else
        {
            _settling.Add(collider);
            _sceneryChanged = true;
        }
    }

    internal void Remove(Collider collider)
    {
        if (collider.Proxy < 0) return;
        _tree.Remove(collider.Proxy);
        collider.Proxy = -1;
        if (collider.MovingIndex >= 0)
        {
            var last = _moving[^1];
            _moving[collider.MovingIndex] = last;
            last.MovingIndex = collider.MovingIndex;
            _moving.RemoveAt(_moving.Count - 1);
            collider.MovingIndex = -1;
        }
        else _settling.Remove(collider);
        _contacts.Forget(collider);
    }

    /// <summary>Re-reads colliders whose nodes moved since they were last read.</summary>
    internal void SyncMoved()
    {
        for (int i = 0; i < _moving.Count; i++)
            if (_moving[i].Node.Version != _moving[i].SyncedVersion) Resync(_moving[i]);
        for (int i = 0; i < _settling.Count; i++)
            if (_settling[i].Node.Version != _settling[i].SyncedVersion) Resync(_settling[i]);
    }

    /// <summary>The first solid a moving body's shape would touch, for character movement.</summary>
    internal bool SweepBody(Collider mover, in WorldShape shape, Vector3 direction, float distance, out Collider? hitCollider, out SweepHit hit)
    {
        SyncMoved();
        var visitor = new CastVisitor(shape, direction, CollisionFilter.SolidsFor(mover), overlapAtStartHits: false, all: null);
        Vector3 centre = shape.Centre;
        float reach = Vector3.Distance(shape.PointA, centre) + shape.Radius;
        _tree.Cast(centre, direction, distance, reach, ref visitor);
        hitCollider = visitor.Nearest;
        hit = visitor.NearestHit;
        return hitCollider is not null;
    }

    /// <summary>The solids a moving body's shape overlaps, for pushing it out of them.</summary>
    internal int OverlapBody(Collider mover, in WorldShape shape, Span<Collider> buffer) =>
        Overlap(shape, CollisionFilter.SolidsFor(mover), buffer);

    internal void QueueCollision(Collider a, Collider b, Vector3 point, Vector3 normal) => _contacts.QueueCollision(a, b, point, normal);

    internal void DeliverContacts() => _contacts.Deliver();

    /// <summary>Re-reads a registered collider after its node moved or its size settings changed.</summary>
    internal void Resync(Collider collider)
    {
        collider.RefreshShape();
        _tree.Update(collider.Proxy, collider.Shape.Bounds, collider.MovingIndex >= 0 ? MovingMargin : 0f);
        if (collider.MovingIndex < 0) _sceneryChanged = true;
    }

    private bool CastNearest(in WorldShape mover, Vector3 direction, float maxDistance, CollisionFilter filter, out RaycastHit hit)
    {
        hit = default;
        if (!IsUsable(mover) || !TryNormalise(ref direction, maxDistance)) return false;
        SyncMoved();
        var visitor = new CastVisitor(mover, direction, filter, overlapAtStartHits: true, all: null);
        _tree.Cast(mover.PointA, direction, maxDistance, mover.Radius, ref visitor);
        if (visitor.Nearest is null) return false;
        var h = visitor.NearestHit;
        hit = new RaycastHit(visitor.Nearest, h.Point, h.Normal, h.Distance);
        return true;
    }

    private int CastAll(in WorldShape mover, Vector3 direction, float maxDistance, CollisionFilter filter, List<RaycastHit> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        if (!IsUsable(mover) || !TryNormalise(ref direction, maxDistance)) return 0;
        SyncMoved();
        var visitor = new CastVisitor(mover, direction, filter, overlapAtStartHits: true, all: hits);
        _tree.Cast(mover.PointA, direction, maxDistance, mover.Radius, ref visitor);
        hits.Sort(ByDistance);
        return hits.Count;
    }

    private int Overlap(in WorldShape shape, CollisionFilter filter, Span<Collider> buffer)
    {
        if (buffer.IsEmpty || !IsUsable(shape)) return 0;
        SyncMoved();
        var visitor = new OverlapVisitor(shape, filter, buffer);
        _tree.Query(shape.Bounds, ref visitor);
        return visitor.Count;
    }

    /// <summary>A query from a point or with a radius that is not a finite number finds nothing.</summary>
    private static bool IsUsable(in WorldShape shape) =>
        float.IsFinite(shape.Radius) && float.IsFinite(shape.PointA.X) && float.IsFinite(shape.PointA.Y) && float.IsFinite(shape.PointA.Z);

    /// <summary>A cast needs a direction and a distance of at least 0; anything else (NaN included) finds nothing.</summary>
    private static bool TryNormalise(ref Vector3 direction, float maxDistance)
    {
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        direction /= length;
        return true;
    }
}

/*
 * Filters each collider the tree cast offers, sweeps the mover against it, and steers the
 * remaining search through the returned distance.
 */
using System.Numerics;
using Frostlane.Engine.Physics.BroadPhase;
using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Physics;

/// <summary>Sweeps one shape against the colliders a tree cast reaches, keeping the nearest hit or collecting all.</summary>
internal struct CastVisitor(WorldShape mover, Vector3 direction, CollisionFilter filter, bool overlapAtStartHits, List<RaycastHit>? all)
    : ITreeCastVisitor<Collider>
{
    /// <summary>
    /// Stays null when hits go to the list; NearestHit is meaningful only once this is set.
    /// </summary>
    public Collider? Nearest { get; private set; }
    public SweepHit NearestHit { get; private set; }

    public float Visit(Collider collider, float maxDistance)
    {
        if (!filter.Accepts(collider)) return maxDistance;
        if (!ShapeSweep.Cast(mover, direction, maxDistance, collider.Shape, overlapAtStartHits, out var hit)) return maxDistance;
        if (all is not null)
        {
            all.Add(new RaycastHit(collider, hit.Point, hit.Normal, hit.Distance));
            // Keeping the full reach lets farther colliders be collected too.
            return maxDistance;
        }
        // No comparison needed: after a hit at 3, later sweeps reach only 3.
        Nearest = collider;
        NearestHit = hit;
        return hit.Distance;
    }
}

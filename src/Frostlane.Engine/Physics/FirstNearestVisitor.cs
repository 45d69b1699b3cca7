using System.Numerics;
using Frostlane.Engine.Physics.BroadPhase;
using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Physics;

/// <summary>
/// Sweeps one shape against every collider a tree cast reaches and keeps the nearest hit, the
/// first met of equal ones. It never shortens the cast, so it sees each collider a cast for every
/// hit would see, in the same order.
/// </summary>
internal struct FirstNearestVisitor(WorldShape mover, Vector3 direction, CollisionFilter filter) : ITreeCastVisitor<Collider>
{
    public Collider? Nearest { get; private set; }
    public SweepHit NearestHit { get; private set; }

    public float Visit(Collider collider, float maxDistance)
    {
        if (!filter.Accepts(collider)) return maxDistance;
        if (!ShapeSweep.Cast(mover, direction, maxDistance, collider.Shape, overlapAtStartHits: true, out var hit)) return maxDistance;
        if (Nearest is null || hit.Distance < NearestHit.Distance)
        {
            Nearest = collider;
            NearestHit = hit;
        }
        return maxDistance;
    }
}

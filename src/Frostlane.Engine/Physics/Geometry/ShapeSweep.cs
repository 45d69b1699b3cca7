using System.Numerics;

namespace Frostlane.Engine.Physics.Geometry;

/// <summary>
/// Moves a sphere or capsule (a ray is a sphere of radius 0) in a straight line until it first
/// touches a shape. The gap to a convex shape is a convex function of the distance travelled,
/// so stepping by gap ÷ closing speed (Newton's method from the near side) never passes the
/// first touch, and most casts settle in one to three steps.
/// </summary>
internal static class ShapeSweep
{
    /// <summary>A cast that comes this close counts as touching, which makes grazing an edge a hit.</summary>
    public const float Tolerance = 1e-4f;

    // Only grazing casts converge slowly; by this many steps they are within a hair of the surface.
    private const int MaxSteps = 24;

    // Closing speeds (metres of gap per metre travelled) below this are moving along the surface, not towards it.
    private const float MinClosing = 1e-6f;

    /// <param name="direction">Unit length.</param>
    /// <param name="overlapAtStartHits">
    /// True for queries: a cast that starts inside the shape reports it at distance 0, at the cast's
    /// origin, with the normal facing back along the cast. False for movement: starting inside only
    /// blocks motion that goes deeper, so a body can always leave what it overlaps.
    /// </param>
    public static bool Cast(in WorldShape mover, Vector3 direction, float maxDistance, in WorldShape target,
        bool overlapAtStartHits, out SweepHit hit)
    {
        float travelled = 0f;
        Vector3 normal = -direction, point = mover.Centre;
        for (int step = 0; step < MaxSteps; step++)
        {
            var moved = step == 0 ? mover : mover.Translated(direction * travelled);
            float gap = ShapeContact.Gap(moved, target, out normal, out point);
            float closing = -Vector3.Dot(direction, normal);
            if (step == 0 && gap < -Tolerance && overlapAtStartHits)
            {
                hit = new SweepHit(0f, mover.Centre, -direction);
                return true;
            }
            if (gap <= Tolerance)
            {
                hit = new SweepHit(travelled, point, normal);
                return closing >= -MinClosing;
            }
            // Moving away or alongside: a convex gap that is not shrinking never will. (NaN lands here too.)
            if (!(closing > MinClosing)) return Miss(out hit);
            travelled += gap / closing;
            if (travelled > maxDistance) return Miss(out hit);
        }
        // Still closing in on a grazing touch, which counts as a hit.
        hit = new SweepHit(travelled, point, normal);
        return true;
    }

    private static bool Miss(out SweepHit hit)
    {
        hit = default;
        return false;
    }
}

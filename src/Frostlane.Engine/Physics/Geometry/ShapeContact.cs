using System.Numerics;

namespace Frostlane.Engine.Physics.Geometry;

/// <summary>
/// The gap between two shapes' surfaces: positive when apart, negative (the depth) when they
/// overlap, with the direction that separates the first from the second and a contact point.
/// </summary>
internal static class ShapeContact
{
    // Cores nearer than this are treated as touching, where no direction can be read from them.
    private const float CoreContact = 1e-6f;

    /// <param name="normal">Unit direction from <paramref name="b"/> towards <paramref name="a"/>.</param>
    /// <param name="point">Halfway between the two surfaces; on both when they just touch.</param>
    public static float Gap(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (!a.IsBox) return RoundedGap(a, b, out normal, out point);
        if (!b.IsBox)
        {
            float gap = RoundedGap(b, a, out normal, out point);
            normal = -normal;
            return gap;
        }
        return BoxSeparation.Gap(a, b, out normal, out point);
    }

    // Share of the radius, and metres, by which a quick bound must clear the surface to be trusted over
    // the exact gap: a tenth of a millimetre is well over float rounding a few hundred metres out.
    private const float BoundSlack = 1e-4f;
    private const float BoundSlackMetres = 1e-4f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        // A sphere or capsule resting on or beside a box is settled by two point-to-box distances most steps.
        if (!a.IsBox && b.IsBox && RoundedBoxBound(a, b, out bool overlaps)) return overlaps;
        if (!b.IsBox && a.IsBox && RoundedBoxBound(b, a, out overlaps)) return overlaps;
        return Gap(a, b, out _, out _) <= 0f;
    }

    /// <summary>
    /// The core's distance to the box lies between its middle's distance less half its length and
    /// its nearer end's distance. When the radius falls clearly outside that range the answer is
    /// known; near the edges of it only the exact gap decides.
    /// </summary>
    private static bool RoundedBoxBound(in WorldShape rounded, in WorldShape box, out bool overlaps)
    {
        float slack = rounded.Radius * BoundSlack + BoundSlackMetres;
        Vector3 a = RoughlyInBoxFrame(box, rounded.PointA);
        float nearEnd = OutsideBox(a, box.HalfExtents);
        overlaps = nearEnd < rounded.Radius - slack;
        if (overlaps) return true;
        if (rounded.Kind == ShapeKind.Sphere) return nearEnd > rounded.Radius + slack;
        Vector3 b = RoughlyInBoxFrame(box, rounded.PointB);
        nearEnd = MathF.Min(nearEnd, OutsideBox(b, box.HalfExtents));
        overlaps = nearEnd < rounded.Radius - slack;
        if (overlaps) return true;
        float farthestReach = OutsideBox((a + b) * 0.5f, box.HalfExtents) - Vector3.Distance(a, b) * 0.5f;
        return farthestReach > rounded.Radius + slack;
    }

    // Within rounding of the box's own frame, which the bound's slack covers: most scenery is not turned at all.
    private static Vector3 RoughlyInBoxFrame(in WorldShape box, Vector3 world) =>
        box.Rotation == Quaternion.Identity ? world - box.PointA : box.ToBoxFrame(world);

    /// <summary>Distance of a point in a box's frame to the box; zero inside.</summary>
    private static float OutsideBox(Vector3 local, Vector3 halfExtents) =>
        Vector3.Distance(local, Vector3.Clamp(local, -halfExtents, halfExtents));

    /// <summary>Gap of a sphere or capsule <paramref name="a"/> to any shape, from the nearest points of their cores.</summary>
    private static float RoundedGap(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        Vector3 onA, onB;
        if (b.IsBox) ClosestPoints.SegmentBox(a.PointA, a.PointB, b, out onA, out onB);
        else ClosestPoints.SegmentSegment(a.PointA, a.PointB, b.PointA, b.PointB, out onA, out onB);

        Vector3 delta = onA - onB;
        float coreDistance = delta.Length();
        if (coreDistance > CoreContact)
        {
            normal = delta / coreDistance;
        }
        else if (b.IsBox)
        {
            // A's core reaches inside the box: leave through the nearest face.
            normal = NearestFace(b, onA, out float depth);
            coreDistance = -depth;
            onB = onA + normal * depth;
        }
        else
        {
            normal = CoincidentCoresNormal(a, b);
        }

        point = (onA - normal * a.Radius + onB + normal * b.Radius) * 0.5f;
        return coreDistance - a.Radius - b.Radius;
    }

    /// <summary>Outward normal of the box face nearest to a point inside it, and how deep the point is.</summary>
    private static Vector3 NearestFace(in WorldShape box, Vector3 inside, out float depth)
    {
        Vector3 local = box.ToBoxFrame(inside);
        int axis = 0;
        depth = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float d = box.HalfExtents[i] - MathF.Abs(local[i]);
            if (d < depth)
            {
                depth = d;
                axis = i;
            }
        }
        depth = MathF.Max(depth, 0f);
        return box.BoxAxis(axis) * (local[axis] < 0f ? -1f : 1f);
    }

    private static Vector3 CoincidentCoresNormal(in WorldShape a, in WorldShape b)
    {
        Vector3 apart = a.Centre - b.Centre;
        float length = apart.Length();
        return length > CoreContact ? apart / length : Vector3.UnitY;
    }
}

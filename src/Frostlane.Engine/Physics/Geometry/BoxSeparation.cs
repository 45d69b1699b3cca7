using System.Numerics;

namespace Frostlane.Engine.Physics.Geometry;

/// <summary>
/// Gap between two oriented boxes by separating axes: the face normals of both and the cross
/// products of their edges. The widest separation over those axes is the gap when apart (a
/// lower bound of the true distance, which is all overlap tests need) and the shallowest
/// depth when overlapping.
/// </summary>
internal static class BoxSeparation
{
    // Edge pairs closer to parallel than this give no usable axis; the face axes cover them.
    private const float ParallelCrossSq = 1e-10f;

    public static float Gap(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            axesA[i] = a.BoxAxis(i);
            axesB[i] = b.BoxAxis(i);
        }

        Vector3 between = b.PointA - a.PointA;
        float best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            Consider(axesA[i], a, b, axesA, axesB, between, ref best, ref normal);
            Consider(axesB[i], a, b, axesA, axesB, between, ref best, ref normal);
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            Vector3 cross = Vector3.Cross(axesA[i], axesB[j]);
            float lengthSq = cross.LengthSquared();
            if (lengthSq > ParallelCrossSq) Consider(cross / MathF.Sqrt(lengthSq), a, b, axesA, axesB, between, ref best, ref normal);
        }

        point = (ClampInto(b, a.PointA) + ClampInto(a, b.PointA)) * 0.5f;
        return best;
    }

    private static void Consider(Vector3 axis, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> axesA,
        ReadOnlySpan<Vector3> axesB, Vector3 between, ref float best, ref Vector3 normal)
    {
        float along = Vector3.Dot(between, axis);
        float separation = MathF.Abs(along) - Reach(a.HalfExtents, axesA, axis) - Reach(b.HalfExtents, axesB, axis);
        if (separation <= best) return;
        best = separation;
        // B lies on the side of A that "along" points to, so A is pushed the other way.
        normal = along > 0f ? -axis : axis;
    }

    /// <summary>Half the width of a box seen along an axis.</summary>
    private static float Reach(Vector3 half, ReadOnlySpan<Vector3> axes, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) +
        half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) +
        half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));

    private static Vector3 ClampInto(in WorldShape box, Vector3 world) =>
        box.FromBoxFrame(Vector3.Clamp(box.ToBoxFrame(world), -box.HalfExtents, box.HalfExtents));
}

using System.Numerics;

namespace Frostlane.Engine.Physics.Geometry;

/// <summary>Nearest points between the cores of shapes: segments (a point is a segment of length 0) and boxes.</summary>
internal static class ClosestPoints
{
    // Squared lengths below this count as a point: far under a millimetre.
    private const float DegenerateLengthSq = 1e-12f;

    /// <summary>Nearest points of segments [p1, q1] and [p2, q2].</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 on1, out Vector3 on2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= DegenerateLengthSq && e <= DegenerateLengthSq)
        {
            s = t = 0f;
        }
        else if (a <= DegenerateLengthSq)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= DegenerateLengthSq)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments: any point of the first will do, the second is clamped to it below.
                s = denominator > DegenerateLengthSq * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        on1 = p1 + d1 * s;
        on2 = p2 + d2 * t;
    }

    /// <summary>
    /// Nearest points of segment [a, b] and a box. Exact: along the segment the squared distance
    /// is a piecewise quadratic whose pieces end where the segment crosses a face plane, so each
    /// piece is minimised in closed form.
    /// </summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        Vector3 p0 = box.ToBoxFrame(a);
        Vector3 d = box.ToBoxFrame(b) - p0;
        Vector3 h = box.HalfExtents;
        if (d == Vector3.Zero)
        {
            // A point (a sphere's core, a ray's origin): the one piece below would give s = 0.
            onSegment = a + (b - a) * 0f;
            onBox = box.FromBoxFrame(Vector3.Clamp(p0 + d * 0f, -h, h));
            return;
        }

        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) <= 1e-9f) continue;
            AddCut(cuts, ref count, (h[i] - p0[i]) / d[i]);
            AddCut(cuts, ref count, (-h[i] - p0[i]) / d[i]);
        }
        cuts[..count].Sort();

        float bestS = 0f, bestDistanceSq = float.PositiveInfinity;
        for (int k = 0; k + 1 < count; k++)
        {
            float lo = cuts[k], hi = cuts[k + 1];
            float s = MinimiseOnPiece(p0, d, h, lo, hi);
            float distanceSq = Vector3.DistanceSquared(p0 + d * s, Vector3.Clamp(p0 + d * s, -h, h));
            if (distanceSq < bestDistanceSq)
            {
                bestDistanceSq = distanceSq;
                bestS = s;
            }
        }

        Vector3 local = p0 + d * bestS;
        onSegment = a + (b - a) * bestS;
        onBox = box.FromBoxFrame(Vector3.Clamp(local, -h, h));
    }

    private static void AddCut(Span<float> cuts, ref int count, float s)
    {
        if (s > 0f && s < 1f) cuts[count++] = s;
    }

    /// <summary>On a piece each coordinate stays on one side of its slab, so the distance is one quadratic.</summary>
    private static float MinimiseOnPiece(Vector3 p0, Vector3 d, Vector3 h, float lo, float hi)
    {
        float mid = (lo + hi) * 0.5f;
        float quadratic = 0f, linear = 0f;
        for (int i = 0; i < 3; i++)
        {
            float at = p0[i] + d[i] * mid;
            float face;
            if (at > h[i]) face = h[i];
            else if (at < -h[i]) face = -h[i];
            else continue;
            quadratic += d[i] * d[i];
            linear += 2f * d[i] * (p0[i] - face);
        }
        return quadratic > 0f ? Math.Clamp(-linear / (2f * quadratic), lo, hi) : lo;
    }
}

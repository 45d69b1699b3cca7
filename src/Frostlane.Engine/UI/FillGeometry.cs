using System.Numerics;

namespace Frostlane.Engine.UI;

/// <summary>The visible part of a partly filled image, for whoever draws it.</summary>
public static class FillGeometry
{
    /// <summary>A radial fan has the centre, the start, at most four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The part of <paramref name="rect"/> a linear fill shows, and the same part of the picture as fractions of its size.</summary>
    public static ScreenRect Linear(ScreenRect rect, FillMethod method, FillOrigin origin, float amount, out ScreenRect textureWindow)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal when origin == FillOrigin.Right:
                textureWindow = new ScreenRect(1f - a, 0f, a, 1f);
                return new ScreenRect(rect.X + rect.Width * (1f - a), rect.Y, rect.Width * a, rect.Height);
            case FillMethod.Horizontal:
                textureWindow = new ScreenRect(0f, 0f, a, 1f);
                return rect with { Width = rect.Width * a };
            case FillMethod.Vertical when origin == FillOrigin.Top:
                textureWindow = new ScreenRect(0f, 0f, 1f, a);
                return rect with { Height = rect.Height * a };
            case FillMethod.Vertical:
                textureWindow = new ScreenRect(0f, 1f - a, 1f, a);
                return new ScreenRect(rect.X, rect.Y + rect.Height * (1f - a), rect.Width, rect.Height * a);
            default:
                textureWindow = new ScreenRect(0f, 0f, 1f, 1f);
                return rect;
        }
    }

    /// <summary>
    /// Writes a radial fill as a triangle fan into <paramref name="points"/> (at least
    /// <see cref="MaxRadialPoints"/> long): the centre, then the rim in sweep order. The rim runs
    /// along the rectangle's edges, so a full sweep covers it exactly. Returns how many points
    /// were written; 0 when nothing shows.
    /// </summary>
    public static int Radial(ScreenRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        var half = rect.Size * 0.5f;
        var centre = rect.Center;
        float sign = clockwise ? 1f : -1f;
        float start = StartAngle(origin);
        float sweep = a * MathF.Tau;

        // Corners inside the sweep, by how far round they lie; y grows downward, so +angle turns clockwise on screen.
        Span<float> corners = stackalloc float[4];
        int cornerCount = 0;
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.Atan2(i < 2 ? half.Y : -half.Y, (i & 1) == 0 ? half.X : -half.X);
            float along = Wrap((angle - start) * sign);
            if (along <= 0f || along >= sweep) continue;
            int at = cornerCount++;
            while (at > 0 && corners[at - 1] > along) { corners[at] = corners[at - 1]; at--; }
            corners[at] = along;
        }

        int n = 0;
        points[n++] = centre;
        points[n++] = RimPoint(centre, half, start);
        for (int i = 0; i < cornerCount; i++) points[n++] = RimPoint(centre, half, start + sign * corners[i]);
        points[n++] = RimPoint(centre, half, start + sign * sweep);
        return n;
    }

    private static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => MathF.PI * 0.5f,
        FillOrigin.Left => MathF.PI,
        _ => -MathF.PI * 0.5f,
    };

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    /// <summary>Where a ray from the centre at that angle leaves the rectangle.</summary>
    private static Vector2 RimPoint(Vector2 centre, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return centre + direction * MathF.Min(tx, ty);
    }
}

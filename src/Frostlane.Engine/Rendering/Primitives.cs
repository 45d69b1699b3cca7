using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// Basic shapes centred on the origin, round ones standing along +Y. Every triangle winds
/// clockwise seen from outside, so Cross(b - a, c - a) points outward. A uv of (0, 0) is the
/// texture's top-left corner and v grows downward, matching Texture's rows.
/// </summary>
public static class Primitives
{
    // Enough sides that a lamp pole or a head reads as round at street distance.
    private const int DefaultSegments = 24;
    private const int DefaultRings = 16;
    private const int DefaultCapRings = 8;

    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Box(Vector3 size)
    {
        CheckSize(size.X, nameof(size));
        CheckSize(size.Y, nameof(size));
        CheckSize(size.Z, nameof(size));
        Vector3 h = size * 0.5f;
        var builder = new MeshBuilder();
        AddFace(builder, new Vector3(h.X, 0f, 0f), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        AddFace(builder, new Vector3(-h.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        AddFace(builder, new Vector3(0f, h.Y, 0f), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        AddFace(builder, new Vector3(0f, -h.Y, 0f), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        AddFace(builder, new Vector3(0f, 0f, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        AddFace(builder, new Vector3(0f, 0f, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        return builder.BuildUncoloured("Box");
    }

    /// <summary>A flat rectangle in XZ facing +Y, split into a grid so vertex lighting and fog stay smooth.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int segments = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(segments);
        CheckSize(width, nameof(width));
        CheckSize(depth, nameof(depth));
        var builder = new MeshBuilder();
        for (int row = 0; row <= segments; row++)
        {
            float v = row / (float)segments;
            for (int column = 0; column <= segments; column++)
            {
                float u = column / (float)segments;
                // Rows run from the far edge (+Z, top of the texture) to the near edge.
                var position = new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth);
                builder.AddVertex(position, Vector3.UnitY, new Vector2(u, v), Color.White);
            }
        }
        AddGrid(builder, segments, segments);
        return builder.BuildUncoloured("Plane");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = DefaultSegments, int rings = DefaultRings)
    {
        CheckRound(segments, rings);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        CheckSize(radius, nameof(radius));
        var builder = new MeshBuilder();
        for (int ring = 0; ring <= rings; ring++)
            AddRing(builder, MathF.PI * ring / rings, radius, 0f, ring / (float)rings, segments);
        AddGrid(builder, rings, segments, poleAtTop: true, poleAtBottom: true);
        return builder.BuildUncoloured("Sphere");
    }

    /// <summary>A cylinder with flat caps, spanning -height/2..height/2 on Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = DefaultSegments)
    {
        CheckRound(segments, 1);
        CheckSize(radius, nameof(radius));
        CheckSize(height, nameof(height));
        float half = height * 0.5f;
        var builder = new MeshBuilder();
        AddRing(builder, MathF.PI * 0.5f, radius, half, 0f, segments);
        AddRing(builder, MathF.PI * 0.5f, radius, -half, 1f, segments);
        AddGrid(builder, 1, segments);
        AddCap(builder, half, radius, segments, facingUp: true);
        AddCap(builder, -half, radius, segments, facingUp: false);
        return builder.BuildUncoloured("Cylinder");
    }

    /// <summary>A cylinder with round ends; <paramref name="height"/> is the whole length, ends included.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = DefaultSegments, int capRings = DefaultCapRings)
    {
        CheckRound(segments, capRings);
        CheckSize(radius, nameof(radius));
        CheckSize(height, nameof(height));
        float half = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (half + radius);
        var builder = new MeshBuilder();
        // The two equator rings are separate so the straight middle part is just the band between them.
        for (int ring = 0; ring <= capRings; ring++)
        {
            float polar = MathF.PI * 0.5f * ring / capRings;
            AddRing(builder, polar, radius, half, (radius - MathF.Cos(polar) * radius) / total, segments);
        }
        for (int ring = 0; ring <= capRings; ring++)
        {
            float polar = MathF.PI * 0.5f * (1f + ring / (float)capRings);
            AddRing(builder, polar, radius, -half, (total - radius - MathF.Cos(polar) * radius) / total, segments);
        }
        AddGrid(builder, 2 * capRings + 1, segments, poleAtTop: true, poleAtBottom: true);
        return builder.BuildUncoloured("Capsule");
    }

    /// <summary>
    /// A cone with its base at -height/2 and its tip at +height/2; without <paramref name="capped"/>
    /// its base is left open, for a cone whose base always sits against something.
    /// </summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = DefaultSegments, bool capped = true)
    {
        CheckRound(segments, 1);
        CheckSize(radius, nameof(radius));
        CheckSize(height, nameof(height));
        float half = height * 0.5f;
        var builder = new MeshBuilder();
        int first = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            // Each sliver gets its own tip vertex, its normal half-way round, so the shading stays smooth.
            float angle = MathF.Tau * (i + 0.5f) / segments;
            builder.AddVertex(new Vector3(0f, half, 0f), SlopeNormal(angle, radius, height), new Vector2((i + 0.5f) / segments, 0f), Color.White);
        }
        int baseRing = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var position = new Vector3(MathF.Cos(angle) * radius, -half, MathF.Sin(angle) * radius);
            builder.AddVertex(position, SlopeNormal(angle, radius, height), new Vector2(i / (float)segments, 1f), Color.White);
        }
        for (int i = 0; i < segments; i++)
            builder.AddTriangle(baseRing + i, first + i, baseRing + i + 1);
        if (capped) AddCap(builder, -half, radius, segments, facingUp: false);
        return builder.BuildUncoloured("Cone");
    }

    private static void CheckSize(float value, string name)
    {
        // Also catches NaN, which would otherwise slip through into the bounds.
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "sizes must be positive and finite");
    }

    private static void CheckRound(int segments, int rings)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rings);
    }

    /// <summary>
    /// One face of a box seen from the front: <paramref name="right"/> is Cross(normal, up),
    /// which is the viewer's right in a left-handed frame.
    /// </summary>
    private static void AddFace(MeshBuilder builder, Vector3 centre, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        Vector3 right = Vector3.Cross(normal, up) * halfWidth;
        Vector3 upward = up * halfHeight;
        int a = builder.AddVertex(centre - right - upward, normal, new Vector2(0f, 1f), Color.White);
        int b = builder.AddVertex(centre - right + upward, normal, new Vector2(0f, 0f), Color.White);
        int c = builder.AddVertex(centre + right + upward, normal, new Vector2(1f, 0f), Color.White);
        int d = builder.AddVertex(centre + right - upward, normal, new Vector2(1f, 1f), Color.White);
        builder.AddTriangle(a, b, c);
        builder.AddTriangle(a, c, d);
    }

    /// <summary>
    /// A ring of segments + 1 vertices (the seam is doubled for the uvs) at a polar angle from +Y,
    /// lifted by <paramref name="lift"/>. The angle runs from +X toward +Z, the viewer's right seen from outside.
    /// </summary>
    private static void AddRing(MeshBuilder builder, float polar, float radius, float lift, float v, int segments)
    {
        float sinPolar = MathF.Sin(polar), cosPolar = MathF.Cos(polar);
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var normal = new Vector3(sinPolar * MathF.Cos(angle), cosPolar, sinPolar * MathF.Sin(angle));
            builder.AddVertex(normal * radius + new Vector3(0f, lift, 0f), normal, new Vector2(i / (float)segments, v), Color.White);
        }
    }

    /// <summary>
    /// Joins consecutive rings of segments + 1 vertices, top to bottom, leaving out the slivers
    /// that would collapse to nothing where a ring shrinks to a pole.
    /// </summary>
    private static void AddGrid(MeshBuilder builder, int bands, int segments, bool poleAtTop = false, bool poleAtBottom = false)
    {
        int stride = segments + 1;
        for (int band = 0; band < bands; band++)
        {
            bool topIsPole = poleAtTop && band == 0;
            bool bottomIsPole = poleAtBottom && band == bands - 1;
            for (int i = 0; i < segments; i++)
            {
                int topLeft = band * stride + i;
                int bottomLeft = topLeft + stride;
                if (!topIsPole) builder.AddTriangle(bottomLeft, topLeft, topLeft + 1);
                if (!bottomIsPole) builder.AddTriangle(bottomLeft, topLeft + 1, bottomLeft + 1);
            }
        }
    }

    /// <summary>A flat disc closing a round shape at height <paramref name="y"/>.</summary>
    private static void AddCap(MeshBuilder builder, float y, float radius, int segments, bool facingUp)
    {
        Vector3 normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f), Color.White);
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            float x = MathF.Cos(angle), z = MathF.Sin(angle);
            builder.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f - z * 0.5f), Color.White);
        }
        for (int i = 0; i < segments; i++)
        {
            int current = centre + 1 + i;
            // Seen from above, the angle turns anticlockwise, so the upper cap joins its ring backwards.
            if (facingUp) builder.AddTriangle(centre, current + 1, current);
            else builder.AddTriangle(centre, current, current + 1);
        }
    }

    private static Vector3 SlopeNormal(float angle, float radius, float height) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) * height, radius, MathF.Sin(angle) * height));
}

using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Models;

/// <summary>Builds one body segment's mesh from shapes given in reference metres, scaled to the figure.</summary>
internal sealed class SegmentBuilder(float scale)
{
    // Body parts are small on screen; fewer sides keep a crowd cheap.
    private const int Segments = 12;
    private const int CapRings = 4;
    // Rings in each rounded end of a tapered limb; fingers take fewer.
    private const int TaperCapRings = 3;
    // A ring this narrow is a point.
    private const float PointRadius = 1e-5f;

    private readonly MeshBuilder _builder = new();

    public void Box(Vector3 centre, Vector3 size, Color color) => _builder.AddBox(centre * scale, size * scale, color);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color) =>
        _builder.Add(Primitives.Box(size * scale), MeshPlacement.Trs(centre * scale, rotation, Vector3.One), color);

    public void Ball(Vector3 centre, Vector3 size, Color color) =>
        _builder.Add(Primitives.Sphere(0.5f, Segments, Segments / 2), MeshPlacement.Trs(centre * scale, Quaternion.Identity, size * scale), color);

    /// <summary>A rounded limb whose ends are at <paramref name="from"/> and <paramref name="to"/>.</summary>
    public void Limb(Vector3 from, Vector3 to, float radius, Color color) =>
        _builder.Add(Primitives.Capsule(radius * scale, Vector3.Distance(from, to) * scale, Segments, CapRings),
            MeshPlacement.Along(from * scale, to * scale), color);

    /// <summary>
    /// A limb thick at <paramref name="from"/> and thinner at <paramref name="to"/>, each end rounded;
    /// the ends' centres sit their own radius inside the two points. Small parts (fingers) take fewer sides.
    /// </summary>
    public void Taper(Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, int sides = Segments, int capRings = TaperCapRings)
    {
        float length = Vector3.Distance(from, to);
        Span<Vector3> rings = stackalloc Vector3[2 * (capRings + 1)];
        for (int i = 0; i <= capRings; i++)
        {
            // From the tip at "to" round to the equator, then from the other equator to the tip at "from".
            float polar = MathF.PI * 0.5f * i / capRings;
            rings[i] = new Vector3(length - toRadius + MathF.Cos(polar) * toRadius, MathF.Sin(polar) * toRadius, MathF.Cos(polar));
            float back = MathF.PI * 0.5f * (1f + i / (float)capRings);
            rings[capRings + 1 + i] = new Vector3(fromRadius + MathF.Cos(back) * fromRadius, MathF.Sin(back) * fromRadius, MathF.Cos(back));
        }
        AddRings(from, to, rings, Vector2.One, color, color, 1, MathF.Tau, sides);
    }

    /// <summary>
    /// A round body turned about the line from <paramref name="from"/> to <paramref name="to"/>: each
    /// profile point is (share of the length, radius share), the section's half-width and half-depth
    /// giving the radius at share 1. A part arc, centred on the front (+Z of an upright shape), wraps
    /// cloth round part of a body, in <paramref name="stripes"/> bands alternating two colours.
    /// </summary>
    public void Lathe(Vector3 from, Vector3 to, ReadOnlySpan<Vector2> profile, Vector2 section, Color color,
        float arc = MathF.Tau, int stripes = 1, Color? stripe = null)
    {
        float length = Vector3.Distance(from, to);
        Span<Vector3> rings = stackalloc Vector3[profile.Length];
        float mean = (section.X + section.Y) * 0.5f;
        // Top first, as the ring joiner expects; the slope of the outline tilts each ring's normal.
        for (int i = 0; i < profile.Length; i++)
        {
            int k = profile.Length - 1 - i;
            Vector2 before = profile[Math.Max(k - 1, 0)], after = profile[Math.Min(k + 1, profile.Length - 1)];
            float slope = (after.Y - before.Y) * mean / MathF.Max((after.X - before.X) * length, 1e-5f);
            float axial = -slope / MathF.Sqrt(1f + slope * slope);
            rings[i] = new Vector3(profile[k].X * length, profile[k].Y, axial);
        }
        int sides = Math.Max(3, (int)MathF.Ceiling(Segments * arc / MathF.Tau));
        if (stripes > 1) sides = stripes * Math.Max(1, sides / stripes);
        AddRings(from, to, rings, section, color, stripe ?? color, stripes, arc, sides);
    }

    /// <summary>
    /// Joins rings, each (distance from <paramref name="from"/>, radius, normal's share along the line),
    /// given from the far end back. Band k of <paramref name="sides"/> takes the first colour when its
    /// stripe is even.
    /// </summary>
    private void AddRings(Vector3 from, Vector3 to, ReadOnlySpan<Vector3> rings, Vector2 section, Color first, Color second,
        int stripes, float arc, int sides)
    {
        var part = new MeshBuilder();
        float length = Vector3.Distance(from, to);
        float start = MathF.PI * 0.5f - arc * 0.5f;
        bool striped = stripes > 1 && first != second;
        int columns = striped ? sides * 2 : sides + 1;
        foreach (Vector3 ring in rings)
        {
            float y = ring.X - length * 0.5f, across = MathF.Sqrt(MathF.Max(0f, 1f - ring.Z * ring.Z));
            for (int c = 0; c < columns; c++)
            {
                // Striped cloth doubles each seam so a band's colour stops sharply at its edge.
                int i = striped ? (c + 1) / 2 : c;
                int band = striped ? c / 2 : 0;
                float angle = start + arc * i / sides;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                var flat = Vector2.Normalize(new Vector2(cos / section.X, sin / section.Y));
                var normal = new Vector3(flat.X * across, ring.Z, flat.Y * across);
                var position = new Vector3(cos * section.X * ring.Y, y, sin * section.Y * ring.Y);
                Color color = band * stripes / sides % 2 == 0 ? first : second;
                part.AddVertex(position, normal, new Vector2(i / (float)sides, ring.X / length), color);
            }
        }
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            // Where a ring shrinks to a point, half of each quad would be a sliver of nothing.
            bool topIsPole = rings[r].Y < PointRadius, bottomIsPole = rings[r + 1].Y < PointRadius;
            for (int i = 0; i < sides; i++)
            {
                int left = striped ? 2 * i : i, right = striped ? 2 * i + 1 : i + 1;
                int topLeft = r * columns + left, topRight = r * columns + right;
                int bottomLeft = topLeft + columns, bottomRight = topRight + columns;
                if (!topIsPole) part.AddTriangle(bottomLeft, topLeft, topRight);
                if (!bottomIsPole) part.AddTriangle(bottomLeft, topRight, bottomRight);
            }
        }
        _builder.Add(part.Build("Lathe"), Matrix4x4.CreateScale(scale) * MeshPlacement.Along(from * scale, to * scale), Color.White);
    }

    /// <summary>A flat-topped drum standing on <paramref name="bottom"/>.</summary>
    public void Drum(Vector3 bottom, float height, float radius, Color color) =>
        _builder.Add(Primitives.Cylinder(radius * scale, height * scale, Segments),
            Matrix4x4.CreateTranslation((bottom + new Vector3(0f, height * 0.5f, 0f)) * scale), color);

    public Mesh Build(string name) => _builder.Build(name);
}

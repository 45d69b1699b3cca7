using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// Shorthands the models are built from. Flat pieces are given with the side they face, so
/// the winding is worked out here once instead of by hand in every model.
/// </summary>
internal static class Parts
{
    // Small round parts (poles, wheels) do not need the full default smoothness.
    private const int RoundSegments = 16;

    public static void Box(MeshBuilder builder, Vector3 centre, Vector3 size, Color color) =>
        builder.AddBox(centre, size, color);

    /// <summary>A box turned by <paramref name="rotation"/> about its own centre.</summary>
    public static void Box(MeshBuilder builder, Vector3 centre, Vector3 size, Quaternion rotation, Color color) =>
        builder.Add(Primitives.Box(size), MeshPlacement.Trs(centre, rotation, Vector3.One), color);

    /// <summary>A round rod between two points.</summary>
    public static void Rod(MeshBuilder builder, Vector3 from, Vector3 to, float radius, Color color) =>
        builder.Add(Primitives.Cylinder(radius, Vector3.Distance(from, to), RoundSegments), MeshPlacement.Along(from, to), color);

    /// <summary>A sphere, squashed or stretched by <paramref name="scale"/>.</summary>
    public static void Ball(MeshBuilder builder, Vector3 centre, Vector3 scale, Color color) =>
        builder.Add(Primitives.Sphere(0.5f, RoundSegments, RoundSegments / 2), MeshPlacement.Trs(centre, Quaternion.Identity, scale), color);

    /// <summary>A flat triangle whose front is on the <paramref name="outward"/> side.</summary>
    public static void Triangle(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c) = (c, b);
        builder.AddTriangle(a, b, c, color);
    }

    /// <summary>A flat quad with corners in order round its edge, its front on the <paramref name="outward"/> side.</summary>
    public static void Quad(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, d) = (d, b);
        builder.AddQuad(a, b, c, d, color);
    }

    /// <summary>
    /// Four bars round a rectangular opening in a wall, standing <paramref name="depth"/> out of it.
    /// The opening faces +Z before <paramref name="facing"/> turns it.
    /// </summary>
    public static void Frame(MeshBuilder builder, Vector3 centre, Quaternion facing, float width, float height, float bar, float depth, Color color)
    {
        float across = (width + bar) * 0.5f, up = (height + bar) * 0.5f;
        var wide = new Vector3(width + bar * 2f, bar, depth);
        var tall = new Vector3(bar, height, depth);
        Box(builder, centre + Vector3.Transform(new Vector3(0f, up, 0f), facing), wide, facing, color);
        Box(builder, centre + Vector3.Transform(new Vector3(0f, -up, 0f), facing), wide, facing, color);
        Box(builder, centre + Vector3.Transform(new Vector3(across, 0f, 0f), facing), tall, facing, color);
        Box(builder, centre + Vector3.Transform(new Vector3(-across, 0f, 0f), facing), tall, facing, color);
    }
}

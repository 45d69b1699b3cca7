using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// One picket fence panel between two posts, running along X from -Length/2 to +Length/2 with
/// the pickets on its +Z face, so segments placed Length apart join up.
/// </summary>
public static class FenceMesh
{
    public const float Length = 2f;
    public const float Height = 1f;
    private const int Pickets = 12;
    private const float PicketWidth = 0.08f;
    private const float PostSize = 0.1f;
    private const float PicketDepth = 0.025f;
    private const float PicketFace = 0.0425f;   // the pickets' front, just proud of the rails
    private const float PicketFoot = 0.05f;

    public static Mesh Build(Color paint)
    {
        var builder = new MeshBuilder();
        float half = Length * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Parts.Box(builder, new Vector3(side * (half - PostSize * 0.5f), (Height + 0.1f) * 0.5f, 0f), new Vector3(PostSize, Height + 0.1f, PostSize), paint.MultiplyRgb(0.9f));
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 0.8f])
            Parts.Box(builder, new Vector3(0f, y, -0.01f), new Vector3(Length - PostSize, 0.08f, 0.04f), paint.MultiplyRgb(0.85f));
        float spacing = (Length - PostSize * 2f) / Pickets;
        for (int i = 0; i < Pickets; i++) Picket(builder, -half + PostSize + spacing * (i + 0.5f), paint);
        // Snow along the top rail and on each post's head.
        SnowLying.On(builder, new Vector3(0f, 0.84f, -0.01f), Length - PostSize, 0.05f, 0.03f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            SnowLying.On(builder, new Vector3(side * (half - PostSize * 0.5f), Height + 0.1f, 0f), PostSize, PostSize, 0.04f);
        return builder.Build("Fence");
    }

    /// <summary>
    /// A flat picket with a pointed top, as a five-sided prism. It has no bottom face: that one
    /// only faces the ground, and a street of fences is much of what a frame draws.
    /// </summary>
    private static void Picket(MeshBuilder builder, float x, Color paint)
    {
        float left = x - PicketWidth * 0.5f, right = x + PicketWidth * 0.5f;
        float shoulder = Height - PicketWidth * 0.5f;
        float back = PicketFace - PicketDepth, front = PicketFace;
        foreach (float z in (ReadOnlySpan<float>)[back, front])
        {
            var outward = new Vector3(0f, 0f, z - back - PicketDepth * 0.5f);
            Parts.Quad(builder, new(left, PicketFoot, z), new(left, shoulder, z), new(right, shoulder, z), new(right, PicketFoot, z), outward, paint);
            Parts.Triangle(builder, new(left, shoulder, z), new(x, Height, z), new(right, shoulder, z), outward, paint);
        }
        Side(builder, new(left, PicketFoot), new(left, shoulder), -Vector3.UnitX, paint);
        Side(builder, new(right, PicketFoot), new(right, shoulder), Vector3.UnitX, paint);
        Side(builder, new(left, shoulder), new(x, Height), new Vector3(-1f, 1f, 0f), paint);
        Side(builder, new(right, shoulder), new(x, Height), new Vector3(1f, 1f, 0f), paint);
    }

    /// <summary>One edge of the picket's outline swept through its depth.</summary>
    private static void Side(MeshBuilder builder, Vector2 from, Vector2 to, Vector3 outward, Color paint)
    {
        float back = PicketFace - PicketDepth, front = PicketFace;
        Parts.Quad(builder, new(from.X, from.Y, back), new(to.X, to.Y, back), new(to.X, to.Y, front), new(from.X, from.Y, front), outward, paint);
    }
}

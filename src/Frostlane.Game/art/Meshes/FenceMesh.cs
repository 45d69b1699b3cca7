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

    public static Mesh Build(Color paint)
    {
        var builder = new MeshBuilder();
        float half = Length * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Parts.Box(builder, new Vector3(side * (half - PostSize * 0.5f), (Height + 0.1f) * 0.5f, 0f), new Vector3(PostSize, Height + 0.1f, PostSize), paint.MultiplyRgb(0.9f));
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 0.8f])
            Parts.Box(builder, new Vector3(0f, y, -0.01f), new Vector3(Length - PostSize, 0.08f, 0.04f), paint.MultiplyRgb(0.85f));
        float spacing = (Length - PostSize * 2f) / Pickets;
        Quaternion diamond = Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 4f);
        float point = PicketWidth / MathF.Sqrt(2f);
        for (int i = 0; i < Pickets; i++)
        {
            float x = -half + PostSize + spacing * (i + 0.5f);
            float top = Height - PicketWidth * 0.5f;
            Parts.Box(builder, new Vector3(x, (top + 0.05f) * 0.5f, 0.03f), new Vector3(PicketWidth, top - 0.05f, 0.025f), paint);
            // A square turned on its corner makes the pointed top.
            Parts.Box(builder, new Vector3(x, top, 0.03f), new Vector3(point, point, 0.025f), diamond, paint);
        }
        return builder.Build("Fence");
    }
}

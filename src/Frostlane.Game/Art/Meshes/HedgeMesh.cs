using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A clipped hedge running along X, grown out unevenly since the autumn cut, snow caught on its
/// top; the origin is the middle of its foot.
/// </summary>
public static class HedgeMesh
{
    public const float Height = 1.2f;
    public const float Thickness = 0.7f;
    private const int Clumps = 9;
    private static readonly Color Leaves = Color.FromHex("#263a26");

    public static Mesh Build(float length, int seed)
    {
        var random = new GameRandom(seed);
        var builder = new MeshBuilder();
        Parts.Box(builder, new Vector3(0f, Height * 0.45f, 0f), new Vector3(length, Height * 0.9f, Thickness * 0.9f), Leaves);
        for (int i = 0; i < Clumps; i++)
        {
            float x = (i + 0.5f) / Clumps * length - length * 0.5f;
            float top = Height * random.Range(0.9f, 1.05f);
            var size = new Vector3(length / Clumps * 1.3f, Height * 0.3f, Thickness * random.Range(0.95f, 1.1f));
            Parts.Box(builder, new Vector3(x, top - size.Y * 0.5f, 0f), size, Leaves.MultiplyRgb(random.Range(0.8f, 1.15f)));
            SnowLying.On(builder, new Vector3(x, top, 0f), size.X * 0.9f, size.Z * 0.75f, 0.06f);
        }
        return builder.Build("Hedge");
    }
}

using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>A boot print pressed into snow, flat on the ground, toe toward +Z: a sole and a heel.</summary>
public static class FootprintMesh
{
    private const int Segments = 10;

    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        Oval(builder, new Vector2(0f, 0.06f), 0.055f, 0.09f);
        Oval(builder, new Vector2(0f, -0.1f), 0.045f, 0.05f);
        return builder.Build("Footprint");
    }

    // A flat ellipse facing up, as a fan round its middle.
    private static void Oval(MeshBuilder builder, Vector2 centre, float halfWidth, float halfLength)
    {
        var middle = new Vector3(centre.X, 0f, centre.Y);
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            var p0 = middle + new Vector3(MathF.Cos(a0) * halfWidth, 0f, MathF.Sin(a0) * halfLength);
            var p1 = middle + new Vector3(MathF.Cos(a1) * halfWidth, 0f, MathF.Sin(a1) * halfLength);
            Parts.Triangle(builder, middle, p0, p1, Vector3.UnitY, Color.White);
        }
    }
}

/*
 * Stacks a foot, a drum in the caller's colour, a collar and a dome along Y, shading collar and
 * lid from that same colour.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>A round street litter bin with a domed lid, its slot toward +Z; the origin is its foot.</summary>
public static class BinMesh
{
    public const float Height = 0.95f;
    private const float Radius = 0.26f;
    private static readonly Color Dark = Color.FromHex("#1d1f22");

    public static Mesh Build(Color body)
    {
        var builder = new MeshBuilder();
        Parts.Rod(builder, Vector3.Zero, new Vector3(0f, 0.06f, 0f), Radius + 0.02f, Dark);
        Parts.Rod(builder, new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0.8f, 0f), Radius, body);
        Parts.Rod(builder, new Vector3(0f, 0.78f, 0f), new Vector3(0f, 0.84f, 0f), Radius + 0.03f, body.MultiplyRgb(0.8f));
        // Only the upper half shows; the rest sinks into collar and drum. Half the vertical size
        // is Height - 0.84 = 0.11, so the top lands exactly on Height.
        Parts.Ball(builder, new Vector3(0f, 0.84f, 0f), new Vector3((Radius + 0.02f) * 2f, (Height - 0.84f) * 2f, (Radius + 0.02f) * 2f), body.MultiplyRgb(0.9f));
        // Reaches z = 0.27, just proud of the drum's 0.26.
        Parts.Box(builder, new Vector3(0f, 0.7f, Radius - 0.01f), new Vector3(0.22f, 0.07f, 0.04f), Dark);
        return builder.Build("Bin");
    }
}

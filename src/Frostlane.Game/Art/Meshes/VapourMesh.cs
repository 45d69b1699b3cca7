using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A small cloud of breath about a unit across, centred on the origin: a few soft wisps one
/// behind another, facing -Z, for a puff held in front of a camera that looks along +Z.
/// </summary>
public static class VapourMesh
{
    private static readonly (Vector3 At, float Size)[] Wisps =
    [
        (new(0f, 0f, 0f), 0.9f),
        (new(0.18f, 0.1f, 0.2f), 0.75f),
        (new(-0.2f, 0.04f, 0.35f), 0.7f),
    ];

    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        foreach (var (at, size) in Wisps)
        {
            float h = size * 0.5f;
            // Seen from the camera, at -Z, the wisp's +X is on the viewer's right.
            Parts.Quad(builder, at + new Vector3(-h, -h, 0f), at + new Vector3(-h, h, 0f), at + new Vector3(h, h, 0f), at + new Vector3(h, -h, 0f),
                -Vector3.UnitZ, Color.White);
        }
        return builder.Build("Breath");
    }
}

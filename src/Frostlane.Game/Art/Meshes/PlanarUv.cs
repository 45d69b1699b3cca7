using System.Numerics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// Texture coordinates from where each vertex stands, projected along the axis its face turns
/// to most, in tiles of a given size: a wall's texture then keeps its scale whatever the size of
/// the wall, and meets itself at the corners.
/// </summary>
internal static class PlanarUv
{
    public static Mesh Apply(Mesh mesh, float metresPerTile)
    {
        var uvs = new Vector2[mesh.Positions.Length];
        for (int i = 0; i < uvs.Length; i++)
        {
            Vector3 p = mesh.Positions[i] / metresPerTile, n = mesh.Normals[i];
            float ax = MathF.Abs(n.X), ay = MathF.Abs(n.Y), az = MathF.Abs(n.Z);
            // V runs down a wall, so a texture's top stays up.
            uvs[i] = ay > ax && ay > az ? new Vector2(p.X, p.Z)
                : ax > az ? new Vector2(p.Z, -p.Y)
                : new Vector2(p.X, -p.Y);
        }
        return new Mesh(mesh.Name, mesh.Positions, mesh.Normals, uvs, mesh.Indices, mesh.Colors);
    }
}

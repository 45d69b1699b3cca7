using System.Numerics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Tests.Rendering;

/// <summary>Geometry facts shared by the mesh tests.</summary>
internal static class MeshChecks
{
    /// <summary>Cross(b - a, c - a): the front of a triangle wound clockwise in our left-handed space.</summary>
    public static Vector3 FrontOf(Mesh mesh, int triangle, out Vector3 centroid)
    {
        Vector3 a = mesh.Positions[mesh.Indices[triangle * 3]];
        Vector3 b = mesh.Positions[mesh.Indices[triangle * 3 + 1]];
        Vector3 c = mesh.Positions[mesh.Indices[triangle * 3 + 2]];
        centroid = (a + b + c) / 3f;
        return Vector3.Cross(b - a, c - a);
    }

    /// <summary>
    /// The volume the triangles enclose, by the divergence theorem: positive only if the surface is
    /// closed and every face points outward, and it shrinks if a face is missing or turned in.
    /// </summary>
    public static float EnclosedVolume(Mesh mesh)
    {
        float sum = 0f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]];
            Vector3 b = mesh.Positions[mesh.Indices[i + 1]];
            Vector3 c = mesh.Positions[mesh.Indices[i + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b - a, c - a));
        }
        return sum / 6f;
    }

    public static void AssertValidIndices(Mesh mesh)
    {
        Assert.NotEmpty(mesh.Indices);
        foreach (int index in mesh.Indices) Assert.InRange(index, 0, mesh.Positions.Length - 1);
        for (int t = 0; t < mesh.Indices.Length / 3; t++)
            Assert.True(FrontOf(mesh, t, out _).Length() > 1e-9f, $"{mesh.Name}: triangle {t} has no area");
    }
}

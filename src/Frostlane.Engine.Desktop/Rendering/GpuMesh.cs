using System.Numerics;
using Raylib_cs;
using EngineMesh = Frostlane.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// A mesh on the graphics card, mirrored into Raylib space. Raylib indexes with 16 bits, so a
/// mesh with more vertices goes up as several parts, split between triangles.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private const int MaxVerticesPerPart = ushort.MaxValue;

    private readonly List<RlMesh> _parts;

    private GpuMesh(List<RlMesh> parts)
    {
        _parts = parts;
        foreach (var part in parts) TriangleCount += part.TriangleCount;
    }

    public int PartCount => _parts.Count;

    public int TriangleCount { get; }

    /// <summary>The renderer's frame counter when this was last drawn, for evicting what no one draws.</summary>
    public int LastUsedFrame { get; set; }

    public RlMesh Part(int index) => _parts[index];

    public static GpuMesh Upload(EngineMesh mesh) => Upload(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices);

    /// <summary>Uploads engine-space geometry; <paramref name="colors"/> may be null for plain white.</summary>
    public static GpuMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector4> colors, ReadOnlySpan<int> indices)
    {
        var parts = new List<RlMesh>();
        if (positions.Length <= MaxVerticesPerPart)
        {
            parts.Add(UploadPart(positions, normals, uvs, colors, indices));
            return new GpuMesh(parts);
        }
        // Too big for one part: gather triangles until the next one could overflow, renumbering their vertices.
        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        var partVertices = new List<int>();
        var partIndices = new List<int>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            if (partVertices.Count + 3 > MaxVerticesPerPart)
                parts.Add(UploadGathered(positions, normals, uvs, colors, partVertices, partIndices, remap));
            for (int k = 0; k < 3; k++)
            {
                int source = indices[t + k];
                if (remap[source] < 0)
                {
                    remap[source] = partVertices.Count;
                    partVertices.Add(source);
                }
                partIndices.Add(remap[source]);
            }
        }
        if (partIndices.Count > 0) parts.Add(UploadGathered(positions, normals, uvs, colors, partVertices, partIndices, remap));
        return new GpuMesh(parts);
    }

    public void Dispose()
    {
        foreach (var part in _parts) Raylib.UnloadMesh(part);
        _parts.Clear();
    }

    /// <summary>Uploads the gathered vertices as one part and empties the gathering lists for the next.</summary>
    private static RlMesh UploadGathered(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector4> colors,
        List<int> partVertices, List<int> partIndices, int[] remap)
    {
        int n = partVertices.Count;
        var p = new Vector3[n];
        var nr = new Vector3[n];
        var uv = new Vector2[n];
        var c = colors.IsEmpty ? [] : new Vector4[n];
        for (int i = 0; i < n; i++)
        {
            int source = partVertices[i];
            p[i] = positions[source];
            nr[i] = normals[source];
            uv[i] = uvs[source];
            if (c.Length > 0) c[i] = colors[source];
            remap[source] = -1;
        }
        RlMesh part = UploadPart(p, nr, uv, c, partIndices.ToArray());
        partVertices.Clear();
        partIndices.Clear();
        return part;
    }

    private static RlMesh UploadPart(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector4> colors, ReadOnlySpan<int> indices)
    {
        var mesh = new RlMesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> p = mesh.VerticesAs<Vector3>();
        Span<Vector3> n = mesh.NormalsAs<Vector3>();
        Span<Vector2> uv = mesh.TexCoordsAs<Vector2>();
        Span<ushort> ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < positions.Length; i++)
        {
            p[i] = SpaceMapping.Position(positions[i]);
            n[i] = SpaceMapping.Direction(normals[i]);
            uv[i] = uvs[i];
        }
        for (int i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = SpaceMapping.Triangle(indices[i], indices[i + 1], indices[i + 2]);
            ix[i] = (ushort)a;
            ix[i + 1] = (ushort)b;
            ix[i + 2] = (ushort)c;
        }
        if (!colors.IsEmpty)
        {
            // Without colours the shader reads white, so plain meshes send none.
            mesh.AllocColors();
            Span<Raylib_cs.Color> c = mesh.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Length; i++) c[i] = RaylibColors.From(colors[i]);
        }
        Raylib.UploadMesh(ref mesh, false);
        DropVertexCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees the CPU copies of what the card now holds. Drawing reads only the card's buffers, and the
    /// indices' pointer only to choose an indexed draw, so they stay; unloading skips the nulls.
    /// </summary>
    private static unsafe void DropVertexCopies(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = mesh.Normals = mesh.TexCoords = null;
        mesh.Colors = null;
    }
}

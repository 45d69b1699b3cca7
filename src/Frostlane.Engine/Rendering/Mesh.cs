using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// Triangle geometry in engine space (+X right, +Y up, +Z forward, left-handed);
/// triangles wind clockwise seen from their front.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Vector4[]? colors = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("every vertex needs a position, a normal and a uv");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles", nameof(indices));
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = Aabb.Of(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Texture coordinates: (0, 0) is the texture's top-left corner and v grows downward, like its rows.</summary>
    public Vector2[] Uvs { get; }
    /// <summary>Per-vertex colour multiplied into the material, or none.</summary>
    public Vector4[]? Colors { get; }
    public int[] Indices { get; }
    public Aabb Bounds { get; }

    public override string ToString() => Name;
}

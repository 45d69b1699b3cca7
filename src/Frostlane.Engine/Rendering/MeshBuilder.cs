using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// Assembles one mesh from many coloured parts, so a composite model (walls, roof, windows)
/// is a single draw with vertex colours. Triangles wind clockwise seen from their front:
/// for a triangle (a, b, c), Cross(b - a, c - a) points out of the front face.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector4> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color.ToVector4());
        return _positions.Count - 1;
    }

    /// <summary>Joins three vertices already added, clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int count = _positions.Count;
        if ((uint)a >= count || (uint)b >= count || (uint)c >= count)
            throw new ArgumentOutOfRangeException(nameof(a), "a triangle refers to a vertex that was not added");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat triangle, corners clockwise seen from the front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 normal = FaceNormal(a, b, c);
        int ia = AddVertex(a, normal, new Vector2(0f, 1f), color);
        int ib = AddVertex(b, normal, new Vector2(0.5f, 0f), color);
        int ic = AddVertex(c, normal, new Vector2(1f, 1f), color);
        AddTriangle(ia, ib, ic);
    }

    /// <summary>
    /// A flat quad given clockwise seen from the front: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void AddQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Color color)
    {
        Vector3 normal = FaceNormal(bottomLeft, topLeft, topRight);
        int a = AddVertex(bottomLeft, normal, new Vector2(0f, 1f), color);
        int b = AddVertex(topLeft, normal, new Vector2(0f, 0f), color);
        int c = AddVertex(topRight, normal, new Vector2(1f, 0f), color);
        int d = AddVertex(bottomRight, normal, new Vector2(1f, 1f), color);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Appends a copy of <paramref name="part"/> moved by <paramref name="transform"/> and tinted by
    /// <paramref name="color"/> (multiplied with the part's own vertex colours, if it has any).
    /// A mirroring transform keeps the faces pointing outward.
    /// </summary>
    public void Add(Mesh part, Matrix4x4 transform, Color color)
    {
        if (!Matrix4x4.Invert(transform, out Matrix4x4 inverse))
            throw new ArgumentException("the transform squashes the part flat", nameof(transform));
        Matrix4x4 normalTransform = Matrix4x4.Transpose(inverse);
        int first = _positions.Count;
        for (int i = 0; i < part.Positions.Length; i++)
        {
            Color tint = part.Colors is { } colors ? color * Color.FromVector4(colors[i]) : color;
            Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(part.Normals[i], normalTransform));
            AddVertex(Vector3.Transform(part.Positions[i], transform), normal, part.Uvs[i], tint);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        int[] indices = part.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            if (mirrored) AddTriangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>An axis-aligned box.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Color color) =>
        Add(Primitives.Box(size), Matrix4x4.CreateTranslation(centre), color);

    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _indices], [.. _colors]);

    /// <summary>For plain primitives, which carry no colour of their own.</summary>
    internal Mesh BuildUncoloured(string name) => new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _indices]);

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        if (length < 1e-12f) throw new ArgumentException("the corners are in a line or on top of each other");
        return cross / length;
    }
}

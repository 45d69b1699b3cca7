using System.Numerics;
using System.Runtime.InteropServices;
using Frostlane.Engine.Rendering;
using EngineMaterial = Frostlane.Engine.Rendering.Material;
using EngineMesh = Frostlane.Engine.Rendering.Mesh;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Static renderers that share a material and a patch of ground, merged into one mesh in
/// world space. Once any member is hidden, moved, restyled or destroyed the batch is broken for
/// good and its members are drawn one by one again, so the picture is never wrong.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly MeshRenderer[] _members;
    private readonly EngineMesh[] _meshes;
    private readonly int[] _nodeVersions;

    public StaticBatch(EngineMaterial material, List<MeshRenderer> members)
    {
        Material = material;
        _members = members.ToArray();
        _meshes = new EngineMesh[_members.Length];
        _nodeVersions = new int[_members.Length];
        var merged = new MergedGeometry();
        for (int i = 0; i < _members.Length; i++)
        {
            MeshRenderer r = _members[i];
            _meshes[i] = r.Mesh!;
            _nodeVersions[i] = r.Node.Version;
            merged.Add(r.Mesh!, r.Node.LocalToWorld);
        }
        Mesh = merged.Upload();
        Centre = (merged.Min + merged.Max) * 0.5f;
        Radius = Vector3.Distance(merged.Min, merged.Max) * 0.5f;
    }

    public EngineMaterial Material { get; }
    public GpuMesh Mesh { get; }
    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>Bounding sphere in engine space.</summary>
    public Vector3 Centre { get; }
    public float Radius { get; }

    public bool IsBroken { get; private set; }

    /// <summary>Breaks the batch if it no longer matches its members.</summary>
    public void Check()
    {
        if (IsBroken) return;
        if (Material.IsTransparent)
        {
            // Now see-through: it has to be sorted with the other transparent surfaces.
            IsBroken = true;
            return;
        }
        for (int i = 0; i < _members.Length; i++)
        {
            MeshRenderer r = _members[i];
            if (r.Owner.IsAlive && r.Visible && ReferenceEquals(r.Mesh, _meshes[i]) && ReferenceEquals(r.Material, Material)
                && r.Node.Version == _nodeVersions[i]) continue;
            IsBroken = true;
            return;
        }
    }

    public void Dispose() => Mesh.Dispose();

    /// <summary>Engine-space vertices of many meshes placed in the world, grown as they are added.</summary>
    private sealed class MergedGeometry
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Vector4> _colors = new();
        private readonly List<int> _indices = new();

        public Vector3 Min { get; private set; } = new(float.MaxValue);
        public Vector3 Max { get; private set; } = new(float.MinValue);

        public void Add(EngineMesh mesh, Matrix4x4 localToWorld)
        {
            Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            int first = _positions.Count;
            for (int i = 0; i < mesh.Positions.Length; i++)
            {
                Vector3 p = Vector3.Transform(mesh.Positions[i], localToWorld);
                _positions.Add(p);
                Min = Vector3.Min(Min, p);
                Max = Vector3.Max(Max, p);
                _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                _uvs.Add(mesh.Uvs[i]);
                _colors.Add(mesh.Colors is { } colors ? colors[i] : Vector4.One);
            }
            // A mirroring placement turns faces inside out; swapping two corners turns them back.
            bool mirrored = localToWorld.GetDeterminant() < 0f;
            int[] indices = mesh.Indices;
            for (int i = 0; i < indices.Length; i += 3)
            {
                _indices.Add(first + indices[i]);
                _indices.Add(first + indices[mirrored ? i + 2 : i + 1]);
                _indices.Add(first + indices[mirrored ? i + 1 : i + 2]);
            }
        }

        public GpuMesh Upload() => GpuMesh.Upload(
            CollectionsMarshal.AsSpan(_positions),
            CollectionsMarshal.AsSpan(_normals),
            CollectionsMarshal.AsSpan(_uvs),
            CollectionsMarshal.AsSpan(_colors),
            CollectionsMarshal.AsSpan(_indices));
    }
}

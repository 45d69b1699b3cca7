using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using EngineMesh = Frostlane.Engine.Rendering.Mesh;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded once and found again by reference. Meshes nobody has drawn for a
/// while (a scene left behind) are unloaded, and uploaded again should they come back.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();

    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh);
            _meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>
    /// Uploads the meshes under <paramref name="roots"/>, hidden ones too, that are not drawn
    /// some other way, so play does not upload (and allocate) the first time each comes into view.
    /// </summary>
    public void UploadAll(IReadOnlyList<SceneObject> roots, Predicate<MeshRenderer> drawnElsewhere, int frame)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            IReadOnlyList<Component> components = roots[i].Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is MeshRenderer { Mesh: { } mesh } renderer && !drawnElsewhere(renderer)) Get(mesh, frame);
            UploadAll(roots[i].Children, drawnElsewhere, frame);
        }
    }

    /// <summary>Unloads meshes not drawn since <paramref name="oldestKeptFrame"/>.</summary>
    public void Evict(int oldestKeptFrame)
    {
        foreach (var (mesh, gpu) in _meshes)
            if (gpu.LastUsedFrame < oldestKeptFrame) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }
}

using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using EngineMaterial = Frostlane.Engine.Rendering.Material;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Merges the static, opaque renderers of the loaded scenes into batches by material and by
/// patch of ground (so batches off screen can be skipped), once after a scene loads. Static
/// objects that appear later, or whose batch breaks, are drawn one by one.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    // Side of the square patches batches are split into, in metres: about a front garden, small
    // enough that patches beyond the fog or out of view are skipped whole.
    private const float PatchSize = 10f;

    private readonly List<StaticBatch> _batches = new();
    private readonly Dictionary<MeshRenderer, StaticBatch> _batchOf = new(ReferenceEqualityComparer.Instance);
    private Scene? _bakedScene;

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Bakes the world's static scenery if the active scene changed since the last bake.</summary>
    public void Update(World world)
    {
        if (!ReferenceEquals(_bakedScene, world.ActiveScene)) Bake(world);
        for (int i = 0; i < _batches.Count; i++) _batches[i].Check();
    }

    /// <summary>True when the renderer is drawn as part of an intact batch.</summary>
    public bool Covers(MeshRenderer renderer) => _batchOf.TryGetValue(renderer, out var batch) && !batch.IsBroken;

    public void Dispose() => Clear();

    private void Bake(World world)
    {
        Clear();
        _bakedScene = world.ActiveScene;
        var groups = new Dictionary<(EngineMaterial, int, int), List<MeshRenderer>>();
        var found = new List<MeshRenderer>();
        foreach (var root in world.PersistentScene.Roots) root.GetComponentsInChildren(found);
        foreach (var root in world.ActiveScene.Roots) root.GetComponentsInChildren(found);
        foreach (var renderer in found)
        {
            if (!renderer.Owner.IsStatic || !renderer.Visible || renderer.Material.IsTransparent) continue;
            Vector3 centre = Vector3.Transform(renderer.Mesh!.Bounds.Center, renderer.Node.LocalToWorld);
            var key = (renderer.Material, (int)MathF.Floor(centre.X / PatchSize), (int)MathF.Floor(centre.Z / PatchSize));
            if (!groups.TryGetValue(key, out var members)) groups.Add(key, members = new List<MeshRenderer>());
            members.Add(renderer);
        }
        foreach (var (key, members) in groups)
        {
            // A lone renderer gains nothing from a private copy of its mesh.
            if (members.Count < 2) continue;
            var batch = new StaticBatch(key.Item1, members);
            _batches.Add(batch);
            foreach (var member in members) _batchOf.Add(member, batch);
        }
    }

    private void Clear()
    {
        foreach (var batch in _batches) batch.Dispose();
        _batches.Clear();
        _batchOf.Clear();
    }
}

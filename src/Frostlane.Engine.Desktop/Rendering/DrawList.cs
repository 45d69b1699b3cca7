using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Desktop.Rendering;

/// <summary>
/// Gathers the renderers to draw this frame from the loaded scenes: active, with a mesh, not
/// already drawn by an intact static batch, and inside the view. Opaque ones come out nearest
/// first, transparent ones farthest first. Lists are reused, so gathering allocates nothing.
/// </summary>
internal sealed class DrawList
{
    private readonly DrawQueue _opaque = new();
    private readonly DrawQueue _transparent = new();
    private StaticBatcher _batcher = null!;
    private MeshCache _meshes = null!;
    private Frustum _frustum;
    private Vector3 _eye;
    private int _frame;

    public ReadOnlySpan<DrawItem> Opaque => _opaque.Items;
    public ReadOnlySpan<DrawItem> Transparent => _transparent.Items;

    /// <param name="eye">The camera's place in Raylib space.</param>
    public void Gather(World world, StaticBatcher batcher, MeshCache meshes, in Frustum frustum, Vector3 eye, int frame)
    {
        _opaque.Clear();
        _transparent.Clear();
        _batcher = batcher;
        _meshes = meshes;
        _frustum = frustum;
        _eye = eye;
        _frame = frame;
        Walk(world.PersistentScene.Roots);
        Walk(world.ActiveScene.Roots);
        _opaque.Sort();
        _transparent.Sort();
    }

    private void Walk(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            IReadOnlyList<Component> components = o.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is MeshRenderer renderer) Consider(renderer);
            Walk(o.Children);
        }
    }

    private void Consider(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh) return;
        if (renderer.Owner.IsStatic && _batcher.Covers(renderer)) return;
        Matrix4x4 localToWorld = renderer.Node.LocalToWorld;
        Vector3 centre = SpaceMapping.Position(Vector3.Transform(mesh.Bounds.Center, localToWorld));
        float radius = mesh.Bounds.Size.Length() * 0.5f * LargestScale(localToWorld);
        if (!_frustum.Sees(centre, radius)) return;
        var item = new DrawItem(_meshes.Get(mesh, _frame), renderer.Material, SpaceMapping.ModelMatrix(localToWorld));
        float distance = Vector3.DistanceSquared(centre, _eye);
        // Opaque nearest first, so hidden pixels fail the depth test before shading; see-through farthest first, so nearer ones blend over.
        if (renderer.Material.IsTransparent) _transparent.Add(item, -distance);
        else _opaque.Add(item, distance);
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}

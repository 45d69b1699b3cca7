using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// Gathers the renderers to draw this frame from the loaded scenes: active, with a mesh, not
/// drawn some other way, inside the view and, when lit, not wholly beyond the sight distance
/// (the fog's end, where a lit surface is all fog). Opaque ones come out nearest first, so hidden
/// pixels fail the depth test before shading; see-through ones farthest first, so nearer ones
/// blend over. Lists are reused, so gathering allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly DrawQueue _opaque = new();
    private readonly DrawQueue _transparent = new();
    private Predicate<MeshRenderer>? _drawnElsewhere;
    private Frustum _view;
    private Vector3 _eye;
    private float _sight;

    public ReadOnlySpan<DrawEntry> Opaque => _opaque.Entries;
    public ReadOnlySpan<DrawEntry> Transparent => _transparent.Entries;

    /// <param name="view">The camera's view in engine space.</param>
    /// <param name="eye">The camera's place in engine space.</param>
    /// <param name="drawnElsewhere">Renderers to leave out (static scenery drawn in a batch, say); null leaves none out.</param>
    /// <param name="sight">How far a lit surface can be seen; unlit ones are never fogged and count at any distance.</param>
    public void Gather(World world, in Frustum view, Vector3 eye, Predicate<MeshRenderer>? drawnElsewhere = null, float sight = float.PositiveInfinity)
    {
        _opaque.Clear();
        _transparent.Clear();
        _view = view;
        _eye = eye;
        _sight = sight;
        _drawnElsewhere = drawnElsewhere;
        Walk(world.PersistentScene.Roots);
        Walk(world.ActiveScene.Roots);
        _opaque.Sort();
        _transparent.Sort();
        _drawnElsewhere = null;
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
        if (_drawnElsewhere is not null && _drawnElsewhere(renderer)) return;
        Matrix4x4 localToWorld = renderer.Node.LocalToWorld;
        Vector3 centre = Vector3.Transform(mesh.Bounds.Center, localToWorld);
        float radius = mesh.Bounds.Size.Length() * 0.5f * LargestScale(localToWorld);
        if (!_view.Sees(centre, radius) || !WithinSight(renderer.Material, centre, radius, _eye, _sight)) return;
        var entry = new DrawEntry(mesh, renderer.Material, localToWorld, centre, radius);
        float distance = Vector3.DistanceSquared(centre, _eye);
        if (renderer.Material.IsTransparent) _transparent.Add(entry, -distance);
        else _opaque.Add(entry, distance);
    }

    /// <summary>False for a lit surface whose sphere lies wholly farther than <paramref name="sight"/> from the eye.</summary>
    public static bool WithinSight(Material material, Vector3 centre, float radius, Vector3 eye, float sight) =>
        material.Unlit || Vector3.Distance(centre, eye) - radius <= sight;

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}

using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes.Showcase;

/// <summary>Puts meshes into the showcase: a scene object with a renderer, placed and turned.</summary>
internal static class ShowcasePieces
{
    /// <summary>A mesh standing at <paramref name="position"/>, turned <paramref name="yaw"/> degrees to the right; scenery by default.</summary>
    public static SceneObject Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, bool isStatic = true, SceneObject? parent = null)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.IsStatic = isStatic;
        o.Node.LocalPosition = position;
        o.Node.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }

    /// <summary>A flat textured rectangle lying on the ground (or raised, for pavements), its texture repeating every <paramref name="tileMetres"/>.</summary>
    public static SceneObject Ground(Scene scene, string name, Texture texture, Vector2 min, Vector2 max, float height, float tileMetres, Color tint)
    {
        Vector2 size = max - min;
        var material = new Material { Texture = texture, Tiling = size / tileMetres, BaseColor = tint };
        // Split finely enough that the lamps' pools fall off smoothly across it.
        int segments = Math.Clamp((int)(MathF.Max(size.X, size.Y) / 4f), 1, 64);
        var centre = new Vector3((min.X + max.X) * 0.5f, height, (min.Y + max.Y) * 0.5f);
        return Place(scene, name, Primitives.Plane(size.X, size.Y, segments), material, centre);
    }

    /// <summary>A raised kerbed slab: a box whose top is a textured surface at <paramref name="height"/>.</summary>
    public static SceneObject Slab(Scene scene, string name, Material material, Vector2 min, Vector2 max, float height)
    {
        Vector2 size = max - min;
        var centre = new Vector3((min.X + max.X) * 0.5f, height * 0.5f, (min.Y + max.Y) * 0.5f);
        return Place(scene, name, Primitives.Box(new Vector3(size.X, height, size.Y)), material, centre);
    }

    public static Material Glow(Color surface, Color light) => new() { BaseColor = surface, Emissive = light };
}

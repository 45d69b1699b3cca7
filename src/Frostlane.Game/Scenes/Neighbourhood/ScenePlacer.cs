using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Puts scenery into a scene: fixed objects are marked static, so the renderer batches them and
/// the walkable-area bake sees their colliders; moving ones (doors, the lift) are left dynamic.
/// </summary>
internal sealed class ScenePlacer(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// <summary>An empty fixed object, turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public SceneObject Fixed(string name, Vector3 position, float yaw = 0f, SceneObject? parent = null)
    {
        SceneObject o = Scene.CreateObject(name, parent);
        o.IsStatic = true;
        Place(o, position, yaw);
        return o;
    }

    /// <summary>A fixed object showing a mesh.</summary>
    public SceneObject Prop(string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, SceneObject? parent = null)
    {
        SceneObject o = Fixed(name, position, yaw, parent);
        Draw(o, mesh, material);
        return o;
    }

    /// <summary>An object that moves once the game runs: never static.</summary>
    public SceneObject Moving(string name, Vector3 position, float yaw = 0f, SceneObject? parent = null)
    {
        SceneObject o = Scene.CreateObject(name, parent);
        Place(o, position, yaw);
        return o;
    }

    public static MeshRenderer Draw(SceneObject o, Mesh mesh, Material material)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A solid box on the object, given in the object's own space.</summary>
    public static BoxCollider Solid(SceneObject o, Vector3 centre, Vector3 size)
    {
        var collider = o.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        return collider;
    }

    /// <summary>A solid box standing on the object's origin: <paramref name="size"/> wide, high and deep.</summary>
    public static BoxCollider SolidOnGround(SceneObject o, Vector3 size, float offsetZ = 0f) =>
        Solid(o, new Vector3(0f, size.Y * 0.5f, offsetZ), size);

    private static void Place(SceneObject o, Vector3 position, float yaw)
    {
        o.Node.LocalPosition = position;
        if (yaw != 0f) o.Node.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
    }
}

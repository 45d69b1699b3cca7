using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;

namespace Frostlane.Game.Art.Models;

/// <summary>
/// A door that swings: root (the bottom middle of the doorway) → "Hinge" (the doorway's -X
/// edge) → "Leaf" carrying the renderer. A positive local yaw on the hinge swings the leaf
/// toward -Z, away from someone standing on the +Z side.
/// </summary>
public static class DoorModel
{
    public const string Hinge = "Hinge";
    public const string Leaf = "Leaf";

    public static SceneObject Build(Scene scene, string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject root = scene.CreateObject(name);
        SceneObject hinge = scene.CreateObject(Hinge, root);
        hinge.Node.LocalPosition = new Vector3(-DoorMesh.Width * 0.5f, 0f, 0f);
        var renderer = scene.CreateObject(Leaf, hinge).AddComponent<MeshRenderer>();
        renderer.Mesh = DoorMesh.Build(color);
        return root;
    }
}

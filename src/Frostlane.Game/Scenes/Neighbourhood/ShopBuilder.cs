using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Models;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// The two shops on the main street by the crossroad. Each can be walked into: the walls have
/// colliders round a doorway, and the door is a separate hinged leaf that starts closed.
/// </summary>
internal sealed class ShopBuilder(ScenePlacer placer, SceneryKit kit)
{
    // How deep into the room a level's "inside" point stands, from the shop's middle toward the front.
    private const float InsideTowardFront = 0.9f;
    // Thicker than the leaf so a running player cannot slip through it between frames.
    private const float LeafColliderThickness = 0.1f;
    // A night light left on behind the display: enough to see the room by, not to read by.
    private const float NightLightIntensity = 0.8f;
    private const float NightLightRange = 6f;
    private static readonly Vector3 NightLightAt = new(-1f, 3.2f, 0.5f);

    public sealed record Shop(SceneObject Building, SceneObject Door, Vector3 Inside);

    public Shop Build(string name, float x, SceneryKit.ShopParts shop)
    {
        var position = new Vector3(x, 0f, ShopFront + ShopMesh.Depth * 0.5f);
        // Shops on the north side face the street, south.
        const float facingStreet = 180f;
        SceneObject building = placer.Prop(name, shop.Front, kit.Materials.Buildings, position, facingStreet);
        placer.Prop("Display window", kit.Meshes.ShopWindows, shop.WindowMaterial, Vector3.Zero, 0f, building);
        placer.Prop("Interior", shop.Interior, kit.Materials.Buildings, Vector3.Zero, 0f, building);
        placer.Prop("Sign", kit.Meshes.SignBoard, shop.SignMaterial, ShopMesh.SignCentre, 0f, building);
        AddWalls(building);
        SceneObject lamp = placer.Fixed("Night light", NightLightAt, 0f, building);
        var light = lamp.AddComponent<Light>();
        light.Color = shop.WindowMaterial.Emissive;
        light.Intensity = NightLightIntensity;
        light.Range = NightLightRange;

        var doorway = new Vector3(ShopMesh.DoorX, ShopMeshes.DoorStep, ShopMesh.Depth * 0.5f + ShopMeshes.DoorOut);
        SceneObject door = DoorModel.Build(placer.Scene, name + " door", shop.Look.Door);
        door.Node.Position = building.Node.TransformPoint(doorway);
        door.Node.Rotation = building.Node.Rotation;
        SceneObject leaf = door.FindChild(DoorModel.Leaf) ?? throw new InvalidOperationException("the door model has no leaf");
        ScenePlacer.Solid(leaf, new Vector3(DoorMesh.Width * 0.5f, DoorMesh.Height * 0.5f, 0f),
            new Vector3(DoorMesh.Width, DoorMesh.Height, LeafColliderThickness));

        Vector3 inside = building.Node.TransformPoint(new Vector3(0f, ShopMeshes.DoorStep, InsideTowardFront));
        return new Shop(building, door, inside);
    }

    /// <summary>Walls all round with a gap for the door, the raised floor, the counter and the shelf.</summary>
    private static void AddWalls(SceneObject building)
    {
        float halfWidth = ShopMesh.Width * 0.5f, halfDepth = ShopMesh.Depth * 0.5f, height = ShopMesh.WallHeight;
        float wall = ShopMeshes.Wall, y = height * 0.5f;
        float doorLeft = ShopMesh.DoorX - DoorMesh.Width * 0.5f, doorRight = ShopMesh.DoorX + DoorMesh.Width * 0.5f;
        float doorTop = ShopMeshes.DoorStep + DoorMesh.Height;
        float frontZ = halfDepth - wall * 0.5f;
        ScenePlacer.Solid(building, new Vector3(0f, y, -halfDepth + wall * 0.5f), new Vector3(ShopMesh.Width, height, wall));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            ScenePlacer.Solid(building, new Vector3(side * (halfWidth - wall * 0.5f), y, 0f), new Vector3(wall, height, ShopMesh.Depth));
        ScenePlacer.Solid(building, new Vector3((-halfWidth + doorLeft) * 0.5f, y, frontZ), new Vector3(doorLeft + halfWidth, height, wall));
        ScenePlacer.Solid(building, new Vector3((doorRight + halfWidth) * 0.5f, y, frontZ), new Vector3(halfWidth - doorRight, height, wall));
        ScenePlacer.Solid(building, new Vector3(ShopMesh.DoorX, (doorTop + height) * 0.5f, frontZ), new Vector3(DoorMesh.Width, height - doorTop, wall));
        ScenePlacer.Solid(building, new Vector3(0f, ShopMeshes.DoorStep * 0.5f, 0f),
            new Vector3(ShopMesh.Width - wall * 2f, ShopMeshes.DoorStep, ShopMesh.Depth - wall * 2f));
        ScenePlacer.Solid(building, ShopMeshes.CounterCentre, ShopMeshes.CounterSize);
        ScenePlacer.Solid(building, ShopMeshes.ShelfCentre, ShopMeshes.ShelfSize);
    }
}

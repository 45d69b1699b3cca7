using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// What a shop needs beyond the art kit's solid shop front so that it can be entered: the front
/// without the door painted into it (the real door is a separate leaf that swings), a dark
/// doorway behind that leaf, and an inward-facing shell for the room inside. Seen from outside,
/// the shell's faces point away and are not drawn; seen from inside, the front's are not.
/// </summary>
internal static class ShopMeshes
{
    /// <summary>The shop model's floor is this much above the street; its door frame's foot is the threshold.</summary>
    public const float DoorStep = 0.1f;
    /// <summary>The door leaf's plane, just out from the front wall, as in the shop model.</summary>
    public const float DoorOut = 0.03f;
    /// <summary>Thickness of the walls inside the shop model's box.</summary>
    public const float Wall = 0.2f;
    public const float CeilingHeight = 3.6f;

    // The display window as the shop model draws it, so the shell shows it from inside.
    private const float WindowLeft = -3.1f;
    private const float WindowRight = 1.3f;
    private const float WindowBottom = 0.7f;
    private const float WindowTop = 2.7f;
    // Far enough off the wall not to flicker into it, close enough to hide behind the door leaf.
    private const float DoorwayOut = 0.005f;

    public static readonly Vector3 CounterCentre = new(-1.2f, 0.55f, -1.2f);
    public static readonly Vector3 CounterSize = new(3.6f, 0.9f, 0.7f);
    public static readonly Vector3 ShelfCentre = new(-0.5f, 1.1f, -ShopMesh.Depth * 0.5f + Wall + 0.25f);
    public static readonly Vector3 ShelfSize = new(5f, 2f, 0.5f);

    private static readonly Color Doorway = new(0.02f, 0.02f, 0.025f);
    private static readonly Color Glass = new(0.08f, 0.1f, 0.14f);

    /// <summary>The shop model with its painted door cut out and a dark doorway in its place.</summary>
    public static Mesh Front(ShopLook look)
    {
        Mesh shop = ShopMesh.Build(look);
        // The painted door is the same door mesh put at the hinge, so its triangles are found by their corners.
        var hinge = Matrix4x4.CreateTranslation(ShopMesh.DoorX - DoorMesh.Width * 0.5f, DoorStep, ShopMesh.Depth * 0.5f + DoorOut);
        Mesh door = DoorMesh.Build(look.Door);
        var doorTriangles = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < door.Indices.Length; i += 3)
            doorTriangles.Add((At(door, i, hinge), At(door, i + 1, hinge), At(door, i + 2, hinge)));
        var kept = new List<int>(shop.Indices.Length);
        for (int i = 0; i < shop.Indices.Length; i += 3)
        {
            if (doorTriangles.Contains((At(shop, i), At(shop, i + 1), At(shop, i + 2)))) continue;
            kept.Add(shop.Indices[i]);
            kept.Add(shop.Indices[i + 1]);
            kept.Add(shop.Indices[i + 2]);
        }
        var cut = new Mesh("Shop front", shop.Positions, shop.Normals, shop.Uvs, [.. kept], shop.Colors);
        var builder = new MeshBuilder();
        builder.Add(cut, Matrix4x4.Identity, Color.White);
        float z = ShopMesh.Depth * 0.5f + DoorwayOut;
        float left = ShopMesh.DoorX - DoorMesh.Width * 0.5f, right = ShopMesh.DoorX + DoorMesh.Width * 0.5f;
        Parts.Quad(builder, new Vector3(left, DoorStep, z), new Vector3(left, DoorStep + DoorMesh.Height, z),
            new Vector3(right, DoorStep + DoorMesh.Height, z), new Vector3(right, DoorStep, z), Vector3.UnitZ, Doorway);
        return builder.Build("Shop front");
    }

    /// <summary>The room inside: floor, ceiling and walls facing in, the doorway left open, a counter and a shelf.</summary>
    public static Mesh Interior(ShopLook look)
    {
        var builder = new MeshBuilder();
        float x = ShopMesh.Width * 0.5f - Wall, back = -ShopMesh.Depth * 0.5f + Wall, front = ShopMesh.Depth * 0.5f - Wall;
        float floor = DoorStep, ceiling = CeilingHeight;
        Color walls = look.Walls.MultiplyRgb(0.8f), floorColor = look.Trim.MultiplyRgb(0.45f);
        Parts.Quad(builder, new(-x, floor, back), new(-x, floor, front), new(x, floor, front), new(x, floor, back), Vector3.UnitY, floorColor);
        Parts.Quad(builder, new(-x, ceiling, back), new(-x, ceiling, front), new(x, ceiling, front), new(x, ceiling, back), -Vector3.UnitY, look.Trim.MultiplyRgb(0.7f));
        Parts.Quad(builder, new(-x, floor, back), new(-x, ceiling, back), new(x, ceiling, back), new(x, floor, back), Vector3.UnitZ, walls);
        Parts.Quad(builder, new(-x, floor, back), new(-x, ceiling, back), new(-x, ceiling, front), new(-x, floor, front), Vector3.UnitX, walls);
        Parts.Quad(builder, new(x, floor, back), new(x, ceiling, back), new(x, ceiling, front), new(x, floor, front), -Vector3.UnitX, walls);
        AddFrontWall(builder, x, front, floor, ceiling, walls);
        Parts.Box(builder, CounterCentre, CounterSize, look.Trim.MultiplyRgb(0.85f));
        Parts.Box(builder, CounterCentre + new Vector3(0f, CounterSize.Y * 0.5f + 0.02f, 0f), CounterSize with { Y = 0.04f } + new Vector3(0.1f, 0f, 0.1f), look.Awning);
        Parts.Box(builder, ShelfCentre, ShelfSize, look.Awning.MultiplyRgb(0.6f));
        return builder.Build("Shop interior");
    }

    /// <summary>The front wall seen from inside: round the doorway, with the display window's glass and the doorway's reveals.</summary>
    private static void AddFrontWall(MeshBuilder builder, float x, float front, float floor, float ceiling, Color walls)
    {
        float doorLeft = ShopMesh.DoorX - DoorMesh.Width * 0.5f, doorRight = ShopMesh.DoorX + DoorMesh.Width * 0.5f;
        float doorTop = DoorStep + DoorMesh.Height;
        WallPiece(builder, -x, WindowLeft, floor, ceiling, front, walls);
        WallPiece(builder, WindowLeft, WindowRight, floor, WindowBottom, front, walls);
        WallPiece(builder, WindowLeft, WindowRight, WindowTop, ceiling, front, walls);
        WallPiece(builder, WindowLeft, WindowRight, WindowBottom, WindowTop, front, Glass);
        WallPiece(builder, WindowRight, doorLeft, floor, ceiling, front, walls);
        WallPiece(builder, doorLeft, doorRight, doorTop, ceiling, front, walls);
        WallPiece(builder, doorRight, x, floor, ceiling, front, walls);
        float outside = ShopMesh.Depth * 0.5f;
        Parts.Quad(builder, new(doorLeft, floor, front), new(doorLeft, doorTop, front), new(doorLeft, doorTop, outside), new(doorLeft, floor, outside), Vector3.UnitX, walls);
        Parts.Quad(builder, new(doorRight, floor, front), new(doorRight, doorTop, front), new(doorRight, doorTop, outside), new(doorRight, floor, outside), -Vector3.UnitX, walls);
        Parts.Quad(builder, new(doorLeft, doorTop, front), new(doorLeft, doorTop, outside), new(doorRight, doorTop, outside), new(doorRight, doorTop, front), -Vector3.UnitY, walls);
    }

    private static void WallPiece(MeshBuilder builder, float left, float right, float bottom, float top, float z, Color color) =>
        Parts.Quad(builder, new(left, bottom, z), new(left, top, z), new(right, top, z), new(right, bottom, z), -Vector3.UnitZ, color);

    private static Vector3 At(Mesh mesh, int index) => mesh.Positions[mesh.Indices[index]];

    private static Vector3 At(Mesh mesh, int index, Matrix4x4 placed) => Vector3.Transform(mesh.Positions[mesh.Indices[index]], placed);
}

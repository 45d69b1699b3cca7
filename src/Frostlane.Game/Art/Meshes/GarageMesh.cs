using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A single garage: hollow walls, a flat roof and an opening at the front (+Z), with the origin
/// the middle of the footprint on the ground. The roll-up door is its own mesh
/// (<see cref="BuildRollUpDoor"/>) so it can open.
/// </summary>
public static class GarageMesh
{
    public const float Width = 3.6f;
    public const float Depth = 6.2f;
    public const float WallHeight = 2.8f;
    public const float OpeningWidth = 2.6f;
    public const float OpeningHeight = 2.2f;

    /// <summary>Where the roll-up door's origin goes, relative to the garage: the top middle of the opening, just inside.</summary>
    public static readonly Vector3 DoorPosition = new(0f, OpeningHeight, Depth * 0.5f - Wall - 0.03f);

    private const float Wall = 0.2f;
    private const float SlatHeight = 0.11f;
    private const float DoorThickness = 0.03f;
    private static readonly Color Concrete = Color.FromHex("#77756f");
    private static readonly Color Drum = Color.FromHex("#3a3c40");

    public static Mesh Build(Color walls)
    {
        var builder = new MeshBuilder();
        float halfWidth = Width * 0.5f, front = Depth * 0.5f;
        float pillar = (Width - OpeningWidth) * 0.5f;
        float header = WallHeight - OpeningHeight;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Parts.Box(builder, new Vector3(side * (halfWidth - Wall * 0.5f), WallHeight * 0.5f, 0f), new Vector3(Wall, WallHeight, Depth), walls);
            Parts.Box(builder, new Vector3(side * (halfWidth - pillar * 0.5f), WallHeight * 0.5f, front - Wall * 0.5f), new Vector3(pillar, WallHeight, Wall), walls);
        }
        Parts.Box(builder, new Vector3(0f, WallHeight * 0.5f, -front + Wall * 0.5f), new Vector3(Width, WallHeight, Wall), walls);
        Parts.Box(builder, new Vector3(0f, OpeningHeight + header * 0.5f, front - Wall * 0.5f), new Vector3(OpeningWidth, header, Wall), walls);
        Parts.Box(builder, new Vector3(0f, 0.025f, 0f), new Vector3(Width - Wall * 2f, 0.05f, Depth - Wall * 2f), Concrete);
        Parts.Box(builder, new Vector3(0f, WallHeight + 0.08f, 0f), new Vector3(Width + 0.4f, 0.16f, Depth + 0.4f), walls.MultiplyRgb(0.7f));
        // The drum the door rolls into, tucked behind the header.
        Parts.Box(builder, new Vector3(0f, OpeningHeight + header * 0.5f, front - Wall - 0.3f), new Vector3(OpeningWidth + 0.2f, header, 0.45f), Drum);
        return builder.Build("Garage");
    }

    /// <summary>
    /// The door: slats hanging down from its origin at the top of the opening. Shrinking its
    /// Y scale towards zero rolls it up into the drum.
    /// </summary>
    public static Mesh BuildRollUpDoor(Color door)
    {
        var builder = new MeshBuilder();
        int slats = (int)MathF.Ceiling(OpeningHeight / SlatHeight);
        float slat = OpeningHeight / slats;
        for (int i = 0; i < slats; i++)
        {
            Color color = i % 2 == 0 ? door : door.MultiplyRgb(0.85f);
            Parts.Box(builder, new Vector3(0f, -slat * (i + 0.5f), 0f), new Vector3(OpeningWidth + 0.1f, slat, DoorThickness), color);
        }
        Parts.Box(builder, new Vector3(0f, -OpeningHeight + 0.2f, DoorThickness), new Vector3(0.3f, 0.04f, 0.04f), Drum);
        return builder.Build("Garage door");
    }
}

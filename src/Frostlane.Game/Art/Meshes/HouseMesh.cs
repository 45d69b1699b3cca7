using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A two-storey house with a pitched roof, a chimney and a porch round the front door. The
/// origin is the middle of the footprint on the ground and the front faces +Z. The window
/// glass is a separate mesh (<see cref="BuildWindows"/>) so it can glow at night.
/// </summary>
public static class HouseMesh
{
    public const float Width = 8f;
    public const float Depth = 7f;
    public const float WallHeight = 5.4f;
    public const float RoofRise = 2.6f;
    /// <summary>Height of the ground floor and the porch deck.</summary>
    public const float FloorHeight = 0.3f;
    /// <summary>Centre of the front door along X.</summary>
    public const float DoorX = -1.6f;

    private const float RoofOverhang = 0.4f;     // past the front and back walls, along the slope
    private const float GableOverhang = 0.3f;    // past the side walls
    private const float RoofThickness = 0.15f;
    private const float WindowWidth = 1.1f;
    private const float WindowHeight = 1.3f;
    private const float GroundWindowY = 1.55f;   // window centres: sills at about 0.9 m and 3.6 m
    private const float UpperWindowY = 4.25f;
    private const float FrameBar = 0.08f;
    private const float GlassOut = 0.01f;        // glass sits just off the wall so it never flickers into it
    private const float PorchDepth = 1.6f;
    private const float PorchWidth = 2.6f;
    private static readonly Color Chimney = Color.FromHex("#6b3a2e");

    private readonly record struct Window(float Along, float Y, float Yaw);

    // Along each wall as seen from outside, then height; yaw turns the front's +Z onto the wall.
    private static readonly Window[] Windows =
    [
        new(1.2f, GroundWindowY, 0f), new(2.8f, GroundWindowY, 0f),
        new(-2.6f, UpperWindowY, 0f), new(0f, UpperWindowY, 0f), new(2.6f, UpperWindowY, 0f),
        new(-1.6f, GroundWindowY, 90f), new(1.6f, GroundWindowY, 90f), new(-1.6f, UpperWindowY, 90f), new(1.6f, UpperWindowY, 90f),
        new(-2f, GroundWindowY, 180f), new(2f, GroundWindowY, 180f), new(-2f, UpperWindowY, 180f), new(2f, UpperWindowY, 180f),
        new(-1.6f, GroundWindowY, -90f), new(1.6f, GroundWindowY, -90f), new(-1.6f, UpperWindowY, -90f), new(1.6f, UpperWindowY, -90f),
    ];

    public static Mesh Build(HouseLook look)
    {
        var builder = new MeshBuilder();
        Parts.Box(builder, new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(Width, WallHeight, Depth), look.Walls);
        Parts.Box(builder, new Vector3(0f, 0.175f, 0f), new Vector3(Width + 0.1f, 0.35f, Depth + 0.1f), look.Foundation);
        AddRoof(builder, look);
        foreach (Window window in Windows) AddWindowFrame(builder, window, look.Trim);
        AddFrontDoor(builder, look);
        return builder.Build("House");
    }

    /// <summary>Every window pane of the house, in the same place as in <see cref="Build"/>.</summary>
    public static Mesh BuildWindows()
    {
        var builder = new MeshBuilder();
        foreach (Window window in Windows)
        {
            Quaternion facing = Facing(window);
            Vector3 centre = WallPoint(window, GlassOut);
            Vector3 right = Vector3.Transform(new Vector3(WindowWidth * 0.5f, 0f, 0f), facing);
            Vector3 up = new(0f, WindowHeight * 0.5f, 0f);
            Parts.Quad(builder, centre - right - up, centre - right + up, centre + right + up, centre + right - up,
                Vector3.Transform(Vector3.UnitZ, facing), Color.White);
        }
        return builder.Build("House windows");
    }

    private static void AddRoof(MeshBuilder builder, HouseLook look)
    {
        float ridge = WallHeight + RoofRise;
        float pitch = MathF.Atan2(RoofRise, Depth * 0.5f);
        float length = MathF.Sqrt(Depth * Depth * 0.25f + RoofRise * RoofRise) + RoofOverhang;
        var size = new Vector3(Width + GableOverhang * 2f, RoofThickness, length);
        foreach (float yaw in (ReadOnlySpan<float>)[0f, MathF.PI])
        {
            // Pitching down tips the slab's +Z down the slope; its underside then rests on the wall's top edge.
            Quaternion slope = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
            Vector3 down = Vector3.Transform(Vector3.UnitZ, slope);
            Vector3 normal = Vector3.Transform(Vector3.UnitY, slope);
            Parts.Box(builder, new Vector3(0f, ridge, 0f) + down * (length * 0.5f) + normal * (RoofThickness * 0.5f), size, slope, look.Roof);
        }
        Parts.Box(builder, new Vector3(0f, ridge + RoofThickness, 0f), new Vector3(Width + GableOverhang * 2f, 0.14f, 0.3f), look.Roof.MultiplyRgb(0.8f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * Width * 0.5f;
            Parts.Triangle(builder, new Vector3(x, WallHeight, -Depth * 0.5f), new Vector3(x, ridge, 0f), new Vector3(x, WallHeight, Depth * 0.5f),
                new Vector3(side, 0f, 0f), look.Walls);
        }
        Parts.Box(builder, new Vector3(Width * 0.5f - 1.2f, ridge - 0.1f, -1f), new Vector3(0.6f, 1.8f, 0.6f), Chimney);
    }

    private static void AddWindowFrame(MeshBuilder builder, Window window, Color trim)
    {
        Quaternion facing = Facing(window);
        Parts.Frame(builder, WallPoint(window, 0.02f), facing, WindowWidth, WindowHeight, FrameBar, 0.08f, trim);
        // Glazing bars in front of the glass, and a sill that sticks out.
        Parts.Box(builder, WallPoint(window, 0.03f), new Vector3(0.04f, WindowHeight, 0.03f), facing, trim);
        Parts.Box(builder, WallPoint(window, 0.03f), new Vector3(WindowWidth, 0.04f, 0.03f), facing, trim);
        Vector3 sill = WallPoint(window, 0.06f) - new Vector3(0f, WindowHeight * 0.5f + FrameBar, 0f);
        Parts.Box(builder, sill, new Vector3(WindowWidth + 0.3f, 0.06f, 0.16f), facing, trim);
    }

    private static void AddFrontDoor(MeshBuilder builder, HouseLook look)
    {
        float front = Depth * 0.5f;
        var hinge = new Vector3(DoorX - DoorMesh.Width * 0.5f, FloorHeight, front + 0.03f);
        builder.Add(DoorMesh.Build(look.Door), Matrix4x4.CreateTranslation(hinge), Color.White);
        var doorCentre = new Vector3(DoorX, FloorHeight + DoorMesh.Height * 0.5f, front + 0.03f);
        Parts.Frame(builder, doorCentre, Quaternion.Identity, DoorMesh.Width, DoorMesh.Height, 0.1f, 0.12f, look.Trim);

        float porchFront = front + PorchDepth;
        Parts.Box(builder, new Vector3(DoorX, FloorHeight * 0.5f, front + PorchDepth * 0.5f), new Vector3(PorchWidth, FloorHeight, PorchDepth), look.Foundation);
        Parts.Box(builder, new Vector3(DoorX, 0.075f, porchFront + 0.175f), new Vector3(1.2f, 0.15f, 0.35f), look.Foundation);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Parts.Box(builder, new Vector3(DoorX + side * (PorchWidth * 0.5f - 0.15f), FloorHeight + 1.25f, porchFront - 0.15f), new Vector3(0.12f, 2.5f, 0.12f), look.Trim);
        Quaternion tilt = Quaternion.CreateFromYawPitchRoll(0f, 0.17f, 0f);
        Parts.Box(builder, new Vector3(DoorX, FloorHeight + 2.62f, front + PorchDepth * 0.5f + 0.05f), new Vector3(PorchWidth + 0.2f, 0.1f, PorchDepth + 0.3f), tilt, look.Roof);
    }

    private static Quaternion Facing(Window window) => Quaternion.CreateFromYawPitchRoll(window.Yaw * MathF.PI / 180f, 0f, 0f);

    /// <summary>The window's centre on its wall, <paramref name="outward"/> metres out from the surface.</summary>
    private static Vector3 WallPoint(Window window, float outward)
    {
        float halfDepth = MathF.Abs(window.Yaw) == 90f ? Width * 0.5f : Depth * 0.5f;
        return Vector3.Transform(new Vector3(window.Along, window.Y, halfDepth + outward), Facing(window));
    }
}

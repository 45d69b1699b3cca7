using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Textures;

namespace Frostlane.Game.Art.Meshes;

/// <summary>
/// A two-storey house from the kit its <see cref="HouseLook"/> picks: the same footprint and
/// front door for every plot (levels count on them), dressed with a roof, a porch, a chimney and
/// perhaps a bay window. The origin is the middle of the footprint on the ground and the front
/// faces +Z.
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

    /// <summary>Metres of wall one tile of brick covers.</summary>
    public const float BrickTileMetres = 1f;

    private const float WindowWidth = 1.1f;
    private const float WindowHeight = 1.3f;
    private const float GroundWindowY = 1.55f;   // window centres: sills at about 0.9 m and 3.6 m
    private const float UpperWindowY = 4.25f;
    private const float FrameBar = 0.08f;
    private const float GlassOut = 0.01f;        // glass sits just off the wall so it never flickers into it
    private const float PorchDepth = 1.6f;
    private const float PorchWidth = 2.6f;
    private const float PorchRoofHeight = 2.62f;
    // The bay stands out from the front wall right of the door, from the sill up past the lintel.
    private const float BayX = 2f, BayWidth = 2.8f, BayOut = 0.7f, BayBottom = 0.45f, BayTop = 2.55f;

    /// <summary>One window: where it sits along its wall seen from outside, its height, the wall's yaw, and how far out and how wide.</summary>
    private readonly record struct Window(float Along, float Y, float Yaw, float Out = 0f, float Width = WindowWidth);

    // Along each wall as seen from outside, then height; yaw turns the front's +Z onto the wall.
    private const int WreathTufts = 12;
    private const float WreathRadius = 0.17f;
    private static readonly Color WreathNeedles = Color.FromHex("#5d645a");
    private static readonly Color WreathBow = Color.FromHex("#7a4a44");

    private static readonly Window[] FrontGround = [new(1.2f, GroundWindowY, 0f), new(2.8f, GroundWindowY, 0f)];
    private static readonly Window[] BayPane = [new(BayX, GroundWindowY, 0f, BayOut, 1.7f)];
    private static readonly Window[] Others =
    [
        new(-2.6f, UpperWindowY, 0f), new(0f, UpperWindowY, 0f), new(2.6f, UpperWindowY, 0f),
        new(-1.6f, GroundWindowY, 90f), new(1.6f, GroundWindowY, 90f), new(-1.6f, UpperWindowY, 90f), new(1.6f, UpperWindowY, 90f),
        new(-2f, GroundWindowY, 180f), new(2f, GroundWindowY, 180f), new(-2f, UpperWindowY, 180f), new(2f, UpperWindowY, 180f),
        new(-1.6f, GroundWindowY, -90f), new(1.6f, GroundWindowY, -90f), new(-1.6f, UpperWindowY, -90f), new(1.6f, UpperWindowY, -90f),
    ];

    public static HouseModel Build(HouseLook look)
    {
        var walls = new MeshBuilder();
        var roof = new MeshBuilder();
        var trim = new MeshBuilder();
        var concrete = new MeshBuilder();
        Parts.Box(walls, new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(Width, WallHeight, Depth), look.Walls);
        Parts.Box(concrete, new Vector3(0f, 0.175f, 0f), new Vector3(Width + 0.1f, 0.35f, Depth + 0.1f), look.Foundation);
        HouseRoof.Add(walls, roof, trim, look);
        if (look.BayWindow) AddBay(walls, roof, trim, concrete, look);
        foreach (Window window in WindowsOf(look)) AddWindowFrame(trim, window, look.Trim);
        AddFrontDoor(roof, trim, concrete, look);
        float wallTile = look.Cladding == Cladding.Brick ? BrickTileMetres : SidingTexture.TileMetres;
        return new HouseModel(
            PlanarUv.Apply(walls.Build("House walls"), wallTile),
            PlanarUv.Apply(roof.Build("House roof"), HouseRoof.ShingleTileMetres),
            trim.Build("House trim"),
            BuildGlass(look),
            PlanarUv.Apply(concrete.Build("House foundations"), ConcreteTexture.TileMetres));
    }

    // Each pane shows one of the lit picture's rooms, picked by the house's seed.
    private static Mesh BuildGlass(HouseLook look)
    {
        var builder = new MeshBuilder();
        int pane = 0;
        foreach (Window window in WindowsOf(look))
        {
            Quaternion facing = Facing(window);
            Vector3 centre = WallPoint(window, GlassOut);
            // Seen from outside, the wall's -X is on the right.
            Vector3 right = Vector3.Transform(new Vector3(-window.Width * 0.5f, 0f, 0f), facing);
            Vector3 up = new(0f, WindowHeight * 0.5f, 0f);
            Vector3 normal = Vector3.Transform(Vector3.UnitZ, facing);
            float u0 = RoomFor(look.Seed, pane++) / (float)WindowTexture.LitPanes, u1 = u0 + 1f / WindowTexture.LitPanes;
            int a = builder.AddVertex(centre - right - up, normal, new Vector2(u0, 1f), Color.White);
            int b = builder.AddVertex(centre - right + up, normal, new Vector2(u0, 0f), Color.White);
            int c = builder.AddVertex(centre + right + up, normal, new Vector2(u1, 0f), Color.White);
            int d = builder.AddVertex(centre + right - up, normal, new Vector2(u1, 1f), Color.White);
            builder.AddTriangle(a, b, c);
            builder.AddTriangle(a, c, d);
        }
        return builder.Build("House windows");
    }

    // Most rooms have their curtains open; a few are drawn, a few have a blind down, and now and then someone stands at the glass.
    private static int RoomFor(int seed, int pane)
    {
        float draw = TileableNoise.Hash01(pane, seed, 71);
        return draw < 0.45f ? 0 : draw < 0.7f ? 1 : draw < 0.92f ? 2 : 3;
    }

    private static IEnumerable<Window> WindowsOf(HouseLook look) =>
        (look.BayWindow ? BayPane : FrontGround).Concat(Others);

    private static void AddBay(MeshBuilder walls, MeshBuilder roof, MeshBuilder trim, MeshBuilder concrete, HouseLook look)
    {
        float front = Depth * 0.5f;
        var centre = new Vector3(BayX, (BayBottom + BayTop) * 0.5f, front + BayOut * 0.5f);
        Parts.Box(walls, centre, new Vector3(BayWidth, BayTop - BayBottom, BayOut), look.Walls);
        Parts.Box(concrete, new Vector3(BayX, BayBottom * 0.5f, front + BayOut * 0.5f), new Vector3(BayWidth + 0.05f, BayBottom, BayOut + 0.05f), look.Foundation);
        // A lean-to roof over the bay, snow on it.
        Quaternion tilt = Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f);
        var lid = new Vector3(BayX, BayTop + 0.12f, front + BayOut * 0.5f + 0.05f);
        Parts.Box(roof, lid, new Vector3(BayWidth + 0.2f, 0.1f, BayOut + 0.25f), tilt, look.Roof);
        Parts.Box(trim, lid + new Vector3(0f, 0.08f, 0f), new Vector3(BayWidth + 0.1f, 0.07f, BayOut + 0.15f), tilt, SnowLying.Colour);
    }

    private static void AddWindowFrame(MeshBuilder builder, Window window, Color trim)
    {
        Quaternion facing = Facing(window);
        Parts.Frame(builder, WallPoint(window, 0.02f), facing, window.Width, WindowHeight, FrameBar, 0.08f, trim);
        // Glazing bars in front of the glass, and a sill that sticks out with snow along it.
        Parts.Box(builder, WallPoint(window, 0.03f), new Vector3(0.04f, WindowHeight, 0.03f), facing, trim);
        Parts.Box(builder, WallPoint(window, 0.03f), new Vector3(window.Width, 0.04f, 0.03f), facing, trim);
        Vector3 sill = WallPoint(window, 0.06f) - new Vector3(0f, WindowHeight * 0.5f + FrameBar, 0f);
        Parts.Box(builder, sill, new Vector3(window.Width + 0.3f, 0.06f, 0.16f), facing, trim);
        Parts.Box(builder, sill + new Vector3(0f, 0.05f, 0f), new Vector3(window.Width + 0.2f, 0.04f, 0.12f), facing, SnowLying.Colour);
    }

    private static void AddFrontDoor(MeshBuilder roof, MeshBuilder builder, MeshBuilder concrete, HouseLook look)
    {
        float front = Depth * 0.5f;
        var hinge = new Vector3(DoorX - DoorMesh.Width * 0.5f, FloorHeight, front + 0.03f);
        builder.Add(DoorMesh.Build(look.Door), Matrix4x4.CreateTranslation(hinge), Color.White);
        var doorCentre = new Vector3(DoorX, FloorHeight + DoorMesh.Height * 0.5f, front + 0.03f);
        Parts.Frame(builder, doorCentre, Quaternion.Identity, DoorMesh.Width, DoorMesh.Height, 0.1f, 0.12f, look.Trim);
        if (look.Wreath) AddWreath(builder, doorCentre + new Vector3(0f, DoorMesh.Height * 0.22f, 0.08f));

        float porchFront = front + PorchDepth;
        Parts.Box(concrete, new Vector3(DoorX, FloorHeight * 0.5f, front + PorchDepth * 0.5f), new Vector3(PorchWidth, FloorHeight, PorchDepth), look.Foundation);
        Parts.Box(concrete, new Vector3(DoorX, 0.075f, porchFront + 0.175f), new Vector3(1.2f, 0.15f, 0.35f), look.Foundation);
        if (look.Porch == PorchStyle.Open)
        {
            // A rail each side of the stoop, at hand height.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x = DoorX + side * (PorchWidth * 0.5f - 0.05f);
                Parts.Box(builder, new Vector3(x, FloorHeight + 0.9f, front + PorchDepth * 0.5f), new Vector3(0.06f, 0.06f, PorchDepth), look.Trim);
                Parts.Box(builder, new Vector3(x, FloorHeight + 0.45f, porchFront - 0.05f), new Vector3(0.06f, 0.9f, 0.06f), look.Trim);
            }
            return;
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Parts.Box(builder, new Vector3(DoorX + side * (PorchWidth * 0.5f - 0.15f), FloorHeight + 1.25f, porchFront - 0.15f), new Vector3(0.12f, 2.5f, 0.12f), look.Trim);
        var over = new Vector3(DoorX, FloorHeight + PorchRoofHeight, front + PorchDepth * 0.5f + 0.05f);
        if (look.Porch == PorchStyle.Canopy)
        {
            Quaternion tilt = Quaternion.CreateFromYawPitchRoll(0f, 0.17f, 0f);
            Parts.Box(roof, over, new Vector3(PorchWidth + 0.2f, 0.1f, PorchDepth + 0.3f), tilt, look.Roof);
            Parts.Box(builder, over + new Vector3(0f, 0.08f, 0f), new Vector3(PorchWidth + 0.1f, 0.07f, PorchDepth + 0.2f), tilt, SnowLying.Colour);
            return;
        }
        // Gabled: two short slopes meeting over the door, the gable facing out.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Quaternion slope = Quaternion.CreateFromYawPitchRoll(0f, 0f, -side * 0.6f);
            var half = over + new Vector3(side * PorchWidth * 0.25f, 0.45f, 0f);
            Parts.Box(roof, half, new Vector3(PorchWidth * 0.62f, 0.1f, PorchDepth + 0.3f), slope, look.Roof);
            Parts.Box(builder, half + new Vector3(0f, 0.09f, 0f), new Vector3(PorchWidth * 0.55f, 0.07f, PorchDepth + 0.2f), slope, SnowLying.Colour);
        }
        Parts.Triangle(builder, over + new Vector3(-PorchWidth * 0.5f, 0f, PorchDepth * 0.5f + 0.1f), over + new Vector3(0f, 0.85f, PorchDepth * 0.5f + 0.1f),
            over + new Vector3(PorchWidth * 0.5f, 0f, PorchDepth * 0.5f + 0.1f), Vector3.UnitZ, look.Trim);
    }

    // A ring of dead needles with a bow faded to rust, hung at eye height on the door.
    private static void AddWreath(MeshBuilder builder, Vector3 centre)
    {
        for (int i = 0; i < WreathTufts; i++)
        {
            float angle = MathF.Tau * i / WreathTufts;
            var at = centre + new Vector3(MathF.Cos(angle) * WreathRadius, MathF.Sin(angle) * WreathRadius, 0f);
            Parts.Box(builder, at, new Vector3(0.09f, 0.09f, 0.06f), Quaternion.CreateFromYawPitchRoll(0f, 0f, angle), WreathNeedles.MultiplyRgb(0.85f + 0.3f * (i % 3) / 2f));
        }
        Parts.Box(builder, centre - new Vector3(0f, WreathRadius, -0.04f), new Vector3(0.14f, 0.07f, 0.03f), WreathBow);
    }

    private static Quaternion Facing(Window window) => Quaternion.CreateFromYawPitchRoll(window.Yaw * MathF.PI / 180f, 0f, 0f);

    /// <summary>The window's centre on its wall, <paramref name="outward"/> metres out from the surface.</summary>
    private static Vector3 WallPoint(Window window, float outward)
    {
        float halfDepth = MathF.Abs(window.Yaw) == 90f ? Width * 0.5f : Depth * 0.5f;
        return Vector3.Transform(new Vector3(window.Along, window.Y, halfDepth + window.Out + outward), Facing(window));
    }
}

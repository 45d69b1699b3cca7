using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Level;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Every mesh and texture the neighbourhood uses, made once per run and shared by every build:
/// one mesh per kind of model, however many copies stand in the street. Meshes and textures
/// are never changed after they are made, so sharing them across scene loads is safe.
/// </summary>
internal sealed class SceneryMeshes
{
    // Built once for the whole process: the same for every world, and nothing changes them.
    private static readonly Lazy<SceneryMeshes> Instance = new(() => new SceneryMeshes());

    private static readonly string[] CarPaints = ["#5a6b7a", "#7a2a2a", "#c8c4b8", "#2f3b2f", "#1f2024"];
    private static readonly string[] BinColours = ["#2f4a36", "#1d1f22"];
    private static readonly string[] MailboxColours = ["#2a2c30", "#6a6e72", "#3a4a5a", "#5a3028"];
    /// <summary>Metres of hedge the hedge model is made at; a yard's hedge is stretched from it to fit.</summary>
    public const float HedgeLength = 4f;
    private const int TreeShapes = 4;
    // Flakes in a block of falling snow, light to heavy: the heaviest still leaves a lamp 30 m off
    // in view; at 1300 the last nights' frame in a software renderer was a fifth slower.
    // Far enough off true to read as broken from down the street, short of the head touching the pole.
    private const float BrokenHeadTilt = 28f;
    // Over the road's 5 m tile, about 100 px a metre: a crack and a patch's seam stay sharp at 3 m.
    private const int AsphaltPixels = 512;
    private static readonly int[] SnowfallFlakes = [250, 550, 1000];
    private static readonly Color FencePaint = Color.FromHex("#d8d4c8");
    private static readonly Color RailingPaint = Color.FromHex("#1f3326");
    private static readonly Color GarageWalls = Color.FromHex("#8d8a84");
    private static readonly Color GarageDoorPaint = Color.FromHex("#6d7278");

    private SceneryMeshes()
    {
        // Painting the textures takes most of the build's time and each needs nothing from the
        // others, so they are painted side by side while the meshes are put together.
        Task<Texture> snow = Task.Run(() => SnowTexture.Create(seed: 3));
        Task<Texture> asphalt = Task.Run(() => AsphaltTexture.Create(seed: 4, AsphaltPixels));
        Task<Texture> roadPaint = Task.Run(() => WornPaintTexture.Create(seed: 14));
        Task<Texture> pavement = Task.Run(() => PavementTexture.Create(seed: 5));
        Task<Texture> brick = Task.Run(() => BrickTexture.Create(seed: 6));
        Task<Texture> siding = Task.Run(() => SidingTexture.Create(seed: 8));
        Task<Texture> concrete = Task.Run(() => ConcreteTexture.Create(seed: 15));
        Task<Texture> shingles = Task.Run(() => ShingleTexture.Create(seed: 9));
        Task<Texture> litWindows = Task.Run(() => WindowTexture.CreateLit(seed: 10));
        Task<Texture> darkWindow = Task.Run(() => WindowTexture.CreateDark(seed: 12));
        Task<Texture> haze = Task.Run(() => HazeTexture.Create(seed: 13));
        Task<Texture> sky = Task.Run(() => NightSkyTexture.CreateDome(seed: 21));
        Task<Texture> iceCreamSign = Task.Run(() => ShopSignTexture.Create("Ice Cream", ShopLook.IceCream.SignBoard, ShopLook.IceCream.Awning, ShopSignTexture.Emblem.Cone));
        Task<Texture> jewellerySign = Task.Run(() => ShopSignTexture.Create("Jewellery", ShopLook.Jewellery.SignBoard, ShopLook.Jewellery.Trim, ShopSignTexture.Emblem.Diamond));

        HouseLot[] lots = HouseLot.All();
        var paths = new List<Area>();
        var driveways = new List<Area>();
        foreach (HouseLot lot in lots)
        {
            paths.Add(lot.FrontPath);
            if (lot.HasGarage) driveways.Add(lot.Driveway);
        }
        paths.AddRange(ParkBuilder.Paths);
        driveways.Add(MapLayout.CarParkEntrance);

        Ground = StreetMeshes.Ground();
        Asphalt = StreetMeshes.Asphalt(driveways);
        Pavements = StreetMeshes.Pavements(paths);
        RoadPaint = StreetMeshes.RoadPaint();
        BoundaryWall = StreetMeshes.BoundaryWall();
        SkyDome = NightSetting.BuildSkyDome();

        Houses = Array.ConvertAll(HouseKits.ForPlots(lots.Length), look => (look, HouseMesh.Build(look)));
        IceCreamFront = ShopMeshes.Front(ShopLook.IceCream);
        JewelleryFront = ShopMeshes.Front(ShopLook.Jewellery);
        IceCreamInterior = ShopMeshes.Interior(ShopLook.IceCream);
        JewelleryInterior = ShopMeshes.Interior(ShopLook.Jewellery);
        ShopWindows = ShopMesh.BuildWindows();
        SignBoard = SignMesh();
        Garage = GarageMesh.Build(GarageWalls);
        GarageDoor = GarageMesh.BuildRollUpDoor(GarageDoorPaint);

        Fence = FenceMesh.Build(FencePaint);
        ParkRailings = FenceMesh.Build(RailingPaint);
        LampPost = LampPostMesh.Build();
        LampGlass = LampPostMesh.BuildLamp();
        HangingLampPost = LampPostMesh.Build(BrokenHeadTilt);
        HangingLampGlass = LampPostMesh.BuildLamp(BrokenHeadTilt);
        LampHaze = Primitives.Cone(StreetFurniture.HazeRadius, StreetFurniture.HazeHeight, 16, capped: false);
        Cars = Array.ConvertAll(CarPaints, paint => CarMesh.Build(Color.FromHex(paint)));
        Bins = Array.ConvertAll(BinColours, body => BinMesh.Build(Color.FromHex(body)));
        Bench = BenchMesh.Build();
        Mailboxes = Array.ConvertAll(MailboxColours, box => MailboxMesh.Build(Color.FromHex(box)));
        Hedge = HedgeMesh.Build(HedgeLength, seed: 17);
        Swing = SwingMesh.Build();
        Snowfalls = Array.ConvertAll(SnowfallFlakes, flakes => SnowflakeMesh.Build(flakes, Snowfall.BlockSize, Snowfall.BlockHeight, seed: flakes));
        Trees = new Mesh[TreeShapes];
        for (int i = 0; i < TreeShapes; i++) Trees[i] = TreeMesh.Build(seed: 11 + i);

        BuildingFrame = SiteMeshes.Frame();
        Mast = SiteMeshes.Mast();
        LiftPlatform = SiteMeshes.Platform();
        Hoarding = SiteMeshes.Hoarding();
        SiteClutter = SiteMeshes.Clutter();
        Warehouse = SiteMeshes.Warehouse();

        SnowImage = snow.Result;
        AsphaltImage = asphalt.Result;
        RoadPaintImage = roadPaint.Result;
        PavementImage = pavement.Result;
        BrickImage = brick.Result;
        SidingImage = siding.Result;
        ConcreteImage = concrete.Result;
        ShingleImage = shingles.Result;
        LitWindowImage = litWindows.Result;
        DarkWindowImage = darkWindow.Result;
        HazeImage = haze.Result;
        SkyImage = sky.Result;
        IceCreamSign = iceCreamSign.Result;
        JewellerySign = jewellerySign.Result;
    }

    public static SceneryMeshes Shared => Instance.Value;

    /// <summary>Starts making the neighbourhood on a worker, for a game that opens straight on a level.</summary>
    public static void MakeAhead() => Task.Run(() => Instance.Value);

    public Mesh Ground { get; }
    public Mesh Asphalt { get; }
    public Mesh Pavements { get; }
    public Mesh RoadPaint { get; }
    public Mesh BoundaryWall { get; }
    public Mesh SkyDome { get; }

    /// <summary>Each plot's house, in the street's order, with the look it was built from.</summary>
    public (HouseLook Look, HouseModel Model)[] Houses { get; }
    public Mesh IceCreamFront { get; }
    public Mesh JewelleryFront { get; }
    public Mesh IceCreamInterior { get; }
    public Mesh JewelleryInterior { get; }
    public Mesh ShopWindows { get; }
    public Mesh SignBoard { get; }
    public Mesh Garage { get; }
    public Mesh GarageDoor { get; }

    public Mesh Fence { get; }
    public Mesh ParkRailings { get; }
    public Mesh LampPost { get; }
    public Mesh LampGlass { get; }
    /// <summary>A broken lamp's post with its head hanging askew, and its glass.</summary>
    public Mesh HangingLampPost { get; }
    public Mesh HangingLampGlass { get; }
    /// <summary>The mist under a lamp: a cone, tip up at the lamp.</summary>
    public Mesh LampHaze { get; }
    public Mesh[] Cars { get; }
    public Mesh[] Bins { get; }
    public Mesh Bench { get; }
    public Mesh[] Mailboxes { get; }
    public Mesh Hedge { get; }
    public Mesh Swing { get; }
    public Mesh[] Trees { get; }
    /// <summary>Blocks of falling snow, lightest first.</summary>
    public Mesh[] Snowfalls { get; }

    public Mesh BuildingFrame { get; }
    public Mesh Mast { get; }
    public Mesh LiftPlatform { get; }
    public Mesh Hoarding { get; }
    public Mesh SiteClutter { get; }
    public Mesh Warehouse { get; }

    public Texture SnowImage { get; }
    public Texture AsphaltImage { get; }
    public Texture ConcreteImage { get; }
    public Texture RoadPaintImage { get; }
    public Texture PavementImage { get; }
    public Texture BrickImage { get; }
    public Texture SidingImage { get; }
    public Texture ShingleImage { get; }
    public Texture LitWindowImage { get; }
    public Texture DarkWindowImage { get; }
    public Texture HazeImage { get; }
    public Texture SkyImage { get; }
    public Texture IceCreamSign { get; }
    public Texture JewellerySign { get; }

    /// <summary>A quad the size of the shop model's sign board, facing +Z and centred on its origin.</summary>
    private static Mesh SignMesh()
    {
        var builder = new MeshBuilder();
        float w = ShopMesh.SignSize.X * 0.5f, h = ShopMesh.SignSize.Y * 0.5f;
        // Seen from the front (+Z) the viewer's left is +X, so the texture's left edge goes there.
        builder.AddQuad(new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f), new(-w, -h, 0f), Color.White);
        return builder.Build("Sign board");
    }
}

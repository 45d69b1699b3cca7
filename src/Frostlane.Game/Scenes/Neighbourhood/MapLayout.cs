namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// Where everything in the neighbourhood goes, in metres. The map is a square round the origin:
/// +X is east, +Z north. The main street runs east–west along Z = 0 and the cross street
/// north–south along X = 0; an alley runs behind the houses on each side of the main street.
/// </summary>
internal static class MapLayout
{
    public const float HalfSize = 80f;
    public const float WallThickness = 0.5f;
    /// <summary>The inner face of the boundary wall: nothing walkable lies beyond it.</summary>
    public const float Inner = HalfSize - WallThickness;
    public const float WallHeight = 3f;

    public const float RoadHalfWidth = 4f;
    public const float PavementWidth = 3f;
    /// <summary>Where the pavement ends and the front yards begin, from the road's middle.</summary>
    public const float PavementOuter = RoadHalfWidth + PavementWidth;
    public const float KerbHeight = 0.15f;
    // Sits just above the grass so the two never flicker into each other at a distance.
    public const float RoadLift = 0.02f;

    public const float AlleyCentre = 34f;
    public const float AlleyHalfWidth = 2.5f;
    /// <summary>The back fences stand on the alley's near edge.</summary>
    public const float BackFence = AlleyCentre - AlleyHalfWidth;

    public const float LotWidth = 15f;
    public const float FrontYardDepth = 6f;
    /// <summary>Distance of a house's front wall from the main street's middle.</summary>
    public const float HouseFront = PavementOuter + FrontYardDepth;
    public const float FrontFence = PavementOuter + 0.4f;

    /// <summary>Lot centres along the main street; north lots face south, south lots face north.</summary>
    public static readonly float[] NorthWestLots = [-14.5f, -29.5f, -44.5f, -59.5f];
    public static readonly float[] NorthEastLots = [36f, 51.5f, 66.5f];
    public static readonly float[] SouthWestLots = [-14.5f, -29.5f, -44.5f, -59.5f];

    /// <summary>The first north-east lot is wider and holds the garage beside its house.</summary>
    public const float GarageLotWidth = 16f;
    public const float GarageLotHouseOffset = 2.5f;
    public const float GarageLotGarageOffset = -5.2f;

    public const float IceCreamShopX = 12f;
    public const float JewelleryStoreX = 22f;
    /// <summary>Shop fronts stand right on the pavement's back edge.</summary>
    public const float ShopFront = PavementOuter + 0.5f;

    public static readonly Area Park = new(10f, -30f, 46f, -10f);
    public static readonly Area CarPark = new(52f, -30f, 76f, -10f);
    public static readonly Area CarParkEntrance = new(60f, CarPark.MaxZ, 66f, -PavementOuter);
    public static readonly Area BuildingSite = new(30f, 42f, 70f, 72f);
    public static readonly Area Warehouse = new(-66f, -74f, -26f, -52f);

    /// <summary>The carriageways: the main street end to end and the cross street either side of it.</summary>
    public static readonly Area[] Roads =
    [
        new(-Inner, -RoadHalfWidth, Inner, RoadHalfWidth),
        new(-RoadHalfWidth, RoadHalfWidth, RoadHalfWidth, Inner),
        new(-RoadHalfWidth, -Inner, RoadHalfWidth, -RoadHalfWidth),
    ];

    /// <summary>The alleys, each split where the cross street runs through it.</summary>
    public static readonly Area[] Alleys =
    [
        new(-Inner, AlleyCentre - AlleyHalfWidth, -PavementOuter, AlleyCentre + AlleyHalfWidth),
        new(PavementOuter, AlleyCentre - AlleyHalfWidth, Inner, AlleyCentre + AlleyHalfWidth),
        new(-Inner, -AlleyCentre - AlleyHalfWidth, -PavementOuter, -AlleyCentre + AlleyHalfWidth),
        new(PavementOuter, -AlleyCentre - AlleyHalfWidth, Inner, -AlleyCentre + AlleyHalfWidth),
    ];

    /// <summary>Raised pavements: in each corner of the crossroad, one strip along each street.</summary>
    public static readonly Area[] Pavements = BuildPavements();

    private static Area[] BuildPavements()
    {
        var areas = new Area[8];
        int i = 0;
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
        {
            areas[i++] = Span(sx * RoadHalfWidth, sz * RoadHalfWidth, sx * Inner, sz * PavementOuter);
            areas[i++] = Span(sx * RoadHalfWidth, sz * PavementOuter, sx * PavementOuter, sz * Inner);
        }
        return areas;
    }

    private static Area Span(float x0, float z0, float x1, float z1) =>
        new(MathF.Min(x0, x1), MathF.Min(z0, z1), MathF.Max(x0, x1), MathF.Max(z0, z1));

    /// <summary>The player's house is the south-west one nearest the crossroad.</summary>
    public const int PlayerHomeLot = 0;

    /// <summary>Spacing of the walkable points laid along the streets and alleys.</summary>
    public const float StreetPointSpacing = 8f;
    /// <summary>Street points stay this far from the boundary wall.</summary>
    public const float StreetPointMargin = 6f;
}

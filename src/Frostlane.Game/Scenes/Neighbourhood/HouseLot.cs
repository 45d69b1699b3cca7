using System.Numerics;
using Frostlane.Game.Art.Meshes;
using static Frostlane.Game.Scenes.Neighbourhood.MapLayout;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// One plot along the main street: a front yard, a house facing the street, a back yard up to
/// the alley and, on one plot, a garage beside the house. North plots face south and south
/// plots face north, so "toward the street" is -<see cref="Side"/> along Z.
/// </summary>
internal readonly record struct HouseLot(float CentreX, float Side, float Width, bool HasGarage, bool FencesEastSide)
{
    public const float PathWidth = 1.2f;
    /// <summary>The opening in a fence for a gate: wider than the path, so a player a little off line still passes.</summary>
    public const float GateGap = 2f;
    public const float DrivewayWidth = 3f;
    // From the house's middle to the foot of the porch steps, along its facing.
    private const float PorchReach = HouseMesh.Depth * 0.5f + 1.95f;

    public float MinX => CentreX - Width * 0.5f;
    public float MaxX => CentreX + Width * 0.5f;

    /// <summary>Degrees that turn a model's +Z front toward the street.</summary>
    public float Yaw => Side > 0f ? 180f : 0f;

    public float HouseX => CentreX + (HasGarage ? GarageLotHouseOffset : 0f);
    public Vector3 HousePosition => new(HouseX, 0f, Side * (HouseFront + HouseMesh.Depth * 0.5f));

    /// <summary>The front door's X: the model's door is off its middle, mirrored when the house is turned round.</summary>
    public float DoorX => HouseX + (Side > 0f ? -HouseMesh.DoorX : HouseMesh.DoorX);

    /// <summary>The front path's end at the porch steps, where someone would stand to knock.</summary>
    public Vector3 Doorstep => new(DoorX, 0f, Side * (HouseFront + HouseMesh.Depth * 0.5f - PorchReach - 0.5f));

    public Vector3 BackYard => new(CentreX, 0f, Side * (HouseFront + HouseMesh.Depth + (BackFence - HouseFront - HouseMesh.Depth) * 0.5f));

    public float GarageX => CentreX + GarageLotGarageOffset;
    public Vector3 GaragePosition => new(GarageX, 0f, Side * (HouseFront + GarageMesh.Depth * 0.5f));

    /// <summary>The paved path from the front gate to the porch steps.</summary>
    public Area FrontPath => Span(DoorX - PathWidth * 0.5f, Side * PavementOuter, DoorX + PathWidth * 0.5f, Side * (HouseFront + HouseMesh.Depth * 0.5f - PorchReach));

    public Area Driveway => Span(GarageX - DrivewayWidth * 0.5f, Side * PavementOuter, GarageX + DrivewayWidth * 0.5f, Side * HouseFront);

    private static Area Span(float x0, float z0, float x1, float z1) =>
        new(MathF.Min(x0, x1), MathF.Min(z0, z1), MathF.Max(x0, x1), MathF.Max(z0, z1));

    /// <summary>Every plot of the street, west to east on each side.</summary>
    public static HouseLot[] All()
    {
        var lots = new List<HouseLot>();
        AddRow(lots, SouthWestLots, -1f, garageAt: -1);
        AddRow(lots, NorthWestLots, 1f, garageAt: -1);
        AddRow(lots, NorthEastLots, 1f, garageAt: 0);
        return [.. lots];
    }

    private static void AddRow(List<HouseLot> lots, float[] centres, float side, int garageAt)
    {
        float east = float.NegativeInfinity;
        foreach (float x in centres) east = MathF.Max(east, x);
        for (int i = 0; i < centres.Length; i++)
        {
            bool garage = i == garageAt;
            lots.Add(new HouseLot(centres[i], side, garage ? GarageLotWidth : LotWidth, garage, centres[i] == east));
        }
    }
}

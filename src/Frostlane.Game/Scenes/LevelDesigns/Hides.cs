using System.Numerics;
using Frostlane.Game.Hiding;
using Frostlane.Game.Scenes.Neighbourhood;
using static Frostlane.Game.Scenes.LevelDesigns.LevelPlan;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>
/// Where the neighbourhood has room to hide, for the levels to choose from: hedges grown out of the front
/// gardens, sheds in the back yards, vans parked at the kerb, dumpsters along the back
/// lanes, hedges round the park. Each mouth opens onto ground he can walk to.
/// </summary>
internal static class Hides
{
    // A front garden's hedge has grown out through its fence onto the pavement, halfway to the next house;
    // its gap faces the pavement, so he can walk up to it as the player can.
    private const float FrontHedgeFromRoad = 7.6f, HalfPlot = 7.5f;
    // A shed stands at the back of its yard, to one side, its door towards the back lane.
    private static readonly Vector3 ShedInYard = new(4f, 0f, 3f);
    // A van parked at the kerb, and a dumpster at the side of a back lane.
    private const float KerbFromRoad = 3.2f, BackLane = 34f, DumpsterFromLane = 2.2f;

    /// <summary>The hedge in front of the house <paramref name="house"/>, on the side away from the crossroad, its gap to the pavement.</summary>
    public static Hide FrontHedge(NeighbourhoodPlaces n, int house)
    {
        var door = n.HouseDoorsteps[house];
        bool north = door.Z > 0f;
        float side = door.X < 0f ? -HalfPlot : HalfPlot;
        return new(HidingKind.Hedge, new(new Vector3(door.X + side, 0f, north ? FrontHedgeFromRoad : -FrontHedgeFromRoad), north ? 180f : 0f));
    }

    /// <summary>The shed in the yard of house <paramref name="house"/>, its door towards the back lane.</summary>
    public static Hide BackShed(NeighbourhoodPlaces n, int house)
    {
        var yard = n.HouseYards[house];
        bool north = yard.Z > 0f;
        return new(HidingKind.Shed, new(yard + new Vector3(ShedInYard.X, 0f, north ? ShedInYard.Z : -ShedInYard.Z), north ? 0f : 180f));
    }

    /// <summary>A van parked at the main street's kerb at <paramref name="x"/>, on the north or south side, its belly open to the pavement.</summary>
    public static Hide ParkedVan(float x, bool north) =>
        new(HidingKind.UnderVan, new(new Vector3(x, 0f, north ? KerbFromRoad : -KerbFromRoad), north ? 0f : 180f));

    /// <summary>A dumpster at the edge of a back lane at <paramref name="x"/>, its lid towards the lane.</summary>
    public static Hide LaneDumpster(float x, bool north) =>
        new(HidingKind.Dumpster, new(new Vector3(x, 0f, north ? BackLane + DumpsterFromLane : -BackLane - DumpsterFromLane), north ? 180f : 0f));

    /// <summary>A hedge in the park, <paramref name="offset"/> from its middle, its gap facing <paramref name="heading"/>.</summary>
    public static Hide ParkHedge(NeighbourhoodPlaces n, Vector3 offset, float heading) => new(HidingKind.Hedge, new(n.ParkCentre + offset, heading));
}

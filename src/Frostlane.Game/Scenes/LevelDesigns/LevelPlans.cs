using Frostlane.Game.Scenes.Neighbourhood;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>The levels, in order, placed in one neighbourhood; a new level is one more design here.</summary>
internal static class LevelPlans
{
    private static readonly Func<NeighbourhoodPlaces, LevelPlan>[] Designs =
    [
        EarlyLevels.Batteries, EarlyLevels.MiasTrail, EarlyLevels.TheCage, EarlyLevels.MiaHome, EarlyLevels.Fuses,
        MiddleLevels.ParkPhotos, MiddleLevels.AlleyBells, MiddleLevels.PoisonedCones, MiddleLevels.JewelleryStore,
        MiddleLevels.LeoInThePark,
        LateLevels.RoofSignal, LateLevels.MiaAtTheWarehouse, LateLevels.TheVan, LateLevels.TheLedger, LateLevels.NameTags,
    ];

    /// <summary>How many levels there are: the last level's number.</summary>
    public static int Count => Designs.Length;

    public static LevelPlan[] All(NeighbourhoodPlaces n) => Array.ConvertAll(Designs, design => design(n));
}

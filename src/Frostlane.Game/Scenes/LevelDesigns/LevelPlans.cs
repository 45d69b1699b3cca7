using Frostlane.Game.Scenes.Neighbourhood;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>The fifteen levels, in order, placed in one neighbourhood.</summary>
internal static class LevelPlans
{
    public static LevelPlan[] All(NeighbourhoodPlaces n) =>
    [
        EarlyLevels.Batteries(n), EarlyLevels.MiasTrail(n), EarlyLevels.TheCage(n), EarlyLevels.MiaHome(n), EarlyLevels.Fuses(n),
        MiddleLevels.ParkPhotos(n), MiddleLevels.AlleyBells(n), MiddleLevels.PoisonedCones(n), MiddleLevels.JewelleryStore(n),
        MiddleLevels.LeoInThePark(n),
        LateLevels.RoofSignal(n), LateLevels.MiaAtTheWarehouse(n), LateLevels.TheVan(n), LateLevels.TheLedger(n), LateLevels.NameTags(n),
    ];
}

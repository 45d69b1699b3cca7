using Frostlane.Game.Scenes.Neighbourhood;

namespace Frostlane.Game.Scenes.LevelDesigns;

/// <summary>The levels, in order, placed in one neighbourhood; a new level is one more design here.</summary>
internal static class LevelPlans
{
    // Each with the name the level list shows for it: a few words for what its objective asks.
    private static readonly (string Title, Func<NeighbourhoodPlaces, LevelPlan> Design)[] Designs =
    [
        ("The spare batteries", EarlyLevels.Batteries), ("Mia's trail", EarlyLevels.MiasTrail), ("The cage", EarlyLevels.TheCage),
        ("Walking Mia home", EarlyLevels.MiaHome), ("The fuses", EarlyLevels.Fuses),
        ("Photos in the park", MiddleLevels.ParkPhotos), ("The van's bells", MiddleLevels.AlleyBells), ("Poisoned cones", MiddleLevels.PoisonedCones),
        ("The jewellery store", MiddleLevels.JewelleryStore), ("Leo in the park", MiddleLevels.LeoInThePark),
        ("Signal from the roof", LateLevels.RoofSignal), ("Mia at the warehouse", LateLevels.MiaAtTheWarehouse), ("His van", LateLevels.TheVan),
        ("The ledger", LateLevels.TheLedger), ("The name tags", LateLevels.NameTags),
    ];

    /// <summary>How many levels there are: the last level's number.</summary>
    public static int Count => Designs.Length;

    /// <summary>Level <paramref name="level"/>'s name on the level list, counted from 1.</summary>
    public static string Title(int level) => Designs[level - 1].Title;

    public static LevelPlan[] All(NeighbourhoodPlaces n) => Array.ConvertAll(Designs, level => level.Design(n));
}

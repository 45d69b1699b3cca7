using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Scenes.Neighbourhood;

namespace Frostlane.Game.Tests.Level;

/// <summary>The rules of the game's levels as their plans give them, read once from plans placed in a neighbourhood built for the purpose.</summary>
internal static class PlannedRules
{
    // Made on a task of its own, so the world made for the places never becomes the asking test's current world.
    private static readonly Lazy<LevelRules[]> Rules = new(() => Task.Run(() =>
    {
        NeighbourhoodPlaces? places = null;
        new World(new SceneCatalogue().Register("Places", scene => places = NeighbourhoodBuilder.Build(scene))).Start();
        return Array.ConvertAll(LevelPlans.All(places!), plan => plan.Rules);
    }).GetAwaiter().GetResult());

    public static int Count => LevelPlans.Count;

    /// <summary>Level <paramref name="level"/>'s rules, counted from 1.</summary>
    public static LevelRules Of(int level) => Rules.Value[level - 1];
}

/*
 * Builds a play scene whose plans are the game's own plus one more, then plays that extra level
 * with a short input script. The plan is passed through the scene catalogue, so the game's own
 * list stays as it is. The log and the stored progress then show whether the level was set up, won
 * and followed by an unlock.
 */
using System.Numerics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Scenes.Neighbourhood;
using Frostlane.Game.Scenes.Play;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

/// <summary>A level added after the game's own is one more plan: the play scene sets it up, and its rules decide its win.</summary>
public sealed class AddedLevelTests
{
    /// <summary>
    /// Levels count from 1, so the next free number is one past the count.
    /// </summary>
    private static readonly int Added = LevelPlans.Count + 1;

    // A few steps east of the player's gate, straight ahead of the start.
    private static LevelPlan WalkToTheCorner(NeighbourhoodPlaces n) => new()
    {
        Number = Added,
        Objective = "Walk to the corner.",
        Seconds = 60f,
        Rules = new() { FinishWins = true, VillainLeavesPlayerAlone = true },
        Start = EarlyLevels.HomeGate(n),
        VillainPath = [n.VillainSpawn, n.VillainSpawn + new Vector3(20f, 0f, 0f)],
        Finishes = [new("Corner", EarlyLevels.HomeGate(n).At + new Vector3(5f, 0f, 0f), EarlyLevels.DoorstepZone)],
    };

    [Fact]
    public void A_level_after_the_last_is_set_up_from_its_plan_won_by_walking_and_opens_the_next()
    {
        // Times are in seconds. The objective is dismissed before W goes down at 1, and the three
        // seconds of walking must cover the 5 units to the finish, less its zone.
        var script = InputScript.Parse("0.3 key Enter down\n0.4 key Enter up\n0.6 click OK\n1 key W down\n4 key W up\n");
        var catalogue = new SceneCatalogue();
        GameScenes.Add(catalogue, SceneNames.GamePlay, scene => PlaySceneBuilder.Build(scene, n => [.. LevelPlans.All(n), WalkToTheCorner(n)]));
        var run = new TestRun(catalogue, SceneNames.GamePlay, prepare: w => GameLaunch.Of(w).StartingLevel = Added, script: script);
        run.RunFor(8f);

        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        Assert.Contains("Selectedlevel =" + Added, lines);
        Assert.Contains("LEVEL UP", lines);
        Assert.Contains("Level completed: " + Added, lines);
        Assert.Empty(run.Errors);
        Assert.Equal(Added + 1, run.World.Preferences.GetInt(PreferenceKeys.UnlockLevel));
        // One record for each plan, the added one included.
        Assert.Equal(Added, GamePlayManager.instance.MyLevelSetting.Count);
    }
}

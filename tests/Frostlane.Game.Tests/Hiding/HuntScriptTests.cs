using Frostlane.Engine.Hosting;
using Frostlane.Game.State;
using Frostlane.Game.Tests.Level;

namespace Frostlane.Game.Tests.Hiding;

/// <summary>
/// Level 4's hunt scripts (Fixtures/Levels/hunt04-*.txt), played headless and judged by the log:
/// a walk away is caught, a sprint gets away, hiding out of his sight breaks the chase, hiding in
/// it is the catch. Each catch comes at least the chase's warning after its start.
/// </summary>
public sealed class HuntScriptTests
{
    private const float PlayedFor = 60f;

    public static TheoryData<string, string[], bool> Hunts => new()
    {
        // script, lines it logs in this order, whether the level is lost
        { "walk-caught", ["Chase started: ", "Chase ended: caught after ", "Level failed: 4"], true },
        { "sprint-escape", ["Chase started: ", "Chase ended: got away after ", "He searches where he last saw the player", "He gives up the search"], false },
        { "hide-unseen", ["Chase started: ", "Hid in under the van, unseen", "Chase ended: got away after ", "He gives up the search", "Left under the van"], false },
        { "hide-seen", ["Hid in under the van, seen", "He saw the player hide in under the van and comes for them", "Dragged out of under the van", "Level failed: 4"], true },
    };

    [Theory]
    [MemberData(nameof(Hunts))]
    public void The_hunt_goes_as_the_script_plays_it(string name, string[] inOrder, bool lost)
    {
        string path = Path.Combine(Path.GetDirectoryName(GamePlayManagerScriptedRunTests.ScriptFor(4))!, $"hunt04-{name}.txt");
        var script = InputScript.Load(path);
        Assert.DoesNotContain(script.Commands, c => c.Action == ScriptAction.Teleport);
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 4, script: script);
        run.RunFor(PlayedFor);

        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        int at = 0;
        foreach (var expected in inOrder)
        {
            int found = lines.FindIndex(at, l => l.StartsWith(expected, StringComparison.Ordinal));
            Assert.True(found >= 0, $"{name}: no \"{expected}\" after line {at}:\n{string.Join("\n", lines.Skip(at))}");
            at = found + 1;
        }
        Assert.Equal(lost, lines.Contains("Level failed: 4"));
        foreach (var caught in lines.Where(l => l.StartsWith("Chase ended: caught after ", StringComparison.Ordinal)))
            Assert.True(float.Parse(caught["Chase ended: caught after ".Length..^2], System.Globalization.CultureInfo.InvariantCulture) >= 1.5f, caught);
        Assert.Empty(run.Errors);
    }
}

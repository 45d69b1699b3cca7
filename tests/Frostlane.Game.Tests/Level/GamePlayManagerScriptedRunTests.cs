/*
 * Plays whole levels from input script files, in a play scene told beforehand which level to
 * start. Each run lasts until some time after the script's last command, so delayed endings have
 * fired before the log is read. One set of scripts may use any command, while a second set is
 * refused if it teleports, which proves the levels can be won on foot. Other tests cover the time
 * after a win and the move to the next level.
 */
using System.Runtime.CompilerServices;
using Frostlane.Engine.Hosting;
using Frostlane.Game.Level;
using Frostlane.Game.Screens;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Level;

/// <summary>
/// Every level played to its win by its input script under Fixtures/Levels, headless, and judged
/// as from outside: by the lines in the log and the stored progress.
/// </summary>
public sealed class GamePlayManagerScriptedRunTests
{
    // Long enough after the script's last event for the slowest completion (8 s) to fire.
    private const float AfterLastEvent = 9f;

    public static TheoryData<int, bool, string[]> Levels => new()
    {
        // level, whether its rule logs "LEVEL UP" (freeing the child in level 3 does not), the lines its steps log on the way
        { 1, true, [] },
        { 2, true, [] },
        { 3, false, ["magic key", "enter ice cream shop"] },
        { 4, true, [] },
        { 5, true, [] },
        { 6, true, [] },
        { 7, true, ["sfds"] },
        { 8, true, ["Cone PickedUp = true"] },
        { 9, true, [] },
        { 10, true, [] },
        { 11, true, [] },
        { 12, true, [] },
        { 13, true, [] },
        { 14, true, [] },
        { 15, true, [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_levels_script_wins_it_and_unlocks_the_next(int level, bool levelUp, string[] onTheWay)
    {
        var script = InputScript.Load(ScriptFor(level));
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = level, script: script);
        // Takes the last command as the latest one, so a script must not be empty and should keep
        // its commands in time order.
        run.RunFor(script.Commands[^1].At + AfterLastEvent);

        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        Assert.Contains("Selectedlevel =" + level, lines);
        // Compared as a value, so level 3 fails if the line does appear.
        Assert.Equal(levelUp, lines.Contains("LEVEL UP"));
        Assert.All(onTheWay, line => Assert.Contains(line, lines));
        Assert.Contains("Level completed: " + level, lines);
        Assert.DoesNotContain("Level failed: " + level, lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("input script line", StringComparison.Ordinal));
        Assert.Empty(run.Errors);
        // Level 15 stores 16, although the game's own plans end at 15.
        Assert.Equal(level + 1, run.World.Preferences.GetInt(PreferenceKeys.UnlockLevel));
        // The coins earned are the cash the complete screen counts to.
        var tally = run.Find<LevelCompleteHandler>();
        // Without this the equality below could pass on two zeroes.
        Assert.True(tally.tempCash > 0);
        Assert.Equal(tally.tempCash, run.World.Preferences.GetInt(PreferenceKeys.Score));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void The_level_is_won_on_foot_by_a_script_that_only_walks_turns_and_presses(int level)
    {
        // Two digits in the file name: level 4 plays walk04.txt.
        var run = Walked($"walk{level:00}.txt", level);

        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        Assert.Contains("Level completed: " + level, lines);
        // The way the level leads passes its scripted moment.
        Assert.Contains(lines, l => l.StartsWith("Scripted moment: ", StringComparison.Ordinal));
        Assert.DoesNotContain("Level failed: " + level, lines);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void Walking_to_the_finish_without_the_child_does_not_win_and_says_so(int level)
    {
        // Plays walk04-alone.txt or walk12-alone.txt. The hint is read after the run has ended, so
        // it must still be in the label by then.
        var run = Walked($"walk{level:00}-alone.txt", level);

        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        Assert.DoesNotContain("LEVEL UP", lines);
        Assert.DoesNotContain("Level completed: " + level, lines);
        Assert.Equal("Mia is not with you", run.Find<HudHint>().label.Value);
    }

    /// <summary>
    /// Shared by the walking tests. It finds the file beside the level's main script and refuses
    /// teleports before the scene is even built, so a win in these runs can't come from a jump.
    /// </summary>
    private static TestRun Walked(string file, int level)
    {
        var script = InputScript.Load(Path.Combine(Path.GetDirectoryName(ScriptFor(level))!, file));
        Assert.DoesNotContain(script.Commands, c => c.Action == ScriptAction.Teleport);
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = level, script: script);
        run.RunFor(script.Commands[^1].At + AfterLastEvent);
        return run;
    }

    [Fact]
    public void A_won_level_stays_won_while_the_player_waits_on_the_complete_screen()
    {
        // In level 6 his round brings him to a player who stays at the finish, and he gives chase after the win.
        var script = InputScript.Load(ScriptFor(6));
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 6, script: script);
        // Waits a full minute after the last command instead of the usual 9 seconds, to give him
        // time to arrive.
        run.RunFor(script.Commands[^1].At + 60f);

        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        Assert.Contains("Level completed: 6", lines);
        Assert.DoesNotContain("Level failed: 6", lines);
    }

    [Fact]
    public void Next_after_a_win_sets_the_next_level_up_in_a_fresh_play_scene()
    {
        string won = File.ReadAllText(ScriptFor(1));
        // The extra command is joined on as plain text, so the level 1 file must end with a line
        // break, and its win must have brought up the Next button by second 12.
        var script = InputScript.Parse(won + "12 click Next\n");
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 1, script: script);
        run.RunFor(13f);

        Assert.Equal(2, GameManager.Instance.SelectedLevel);
        // The second entry is the reload, which shows that the scene was loaded anew and not reset
        // in place.
        Assert.Equal(["GamePlay", "GamePlay"], run.ScenesLoaded());
        var lines = run.Log.Captured.Select(e => e.Message).ToList();
        Assert.Contains("Selectedlevel =2", lines);
        // Both scenes may log such a line, so the last one is taken: it belongs to level 2, with
        // three things to grab.
        Assert.Equal("TOtal objects to grab3", lines.Last(l => l.StartsWith("TOtal", StringComparison.Ordinal)));
        // Counts from 0, so level 2 reads 1 here.
        Assert.Equal(1, GamePlayManager.instance.lvlnumber);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so leave the second argument out.
    /// The path goes up one folder from there, so a caller must sit in a folder directly beside
    /// Fixtures, as Level and Hiding do. The sources must also be on the machine that runs the
    /// tests.
    /// </summary>
    public static string ScriptFor(int level, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "Levels", $"level{level:00}.txt");
}

using System.Numerics;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.Play;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Level;

/// <summary>Every level from the second on lost both ways: caught by the villain, and with the torch battery run out.</summary>
public sealed class GamePlayManagerLossTests
{
    public static TheoryData<int> LevelsWithAChase => new() { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    // Seeds on which the characters of levels 6 and 9 once shot a player still reading the objective flat before the clock ran out.
    public static TheoryData<int, int> LevelsWithCharacters => new() { { 6, 15 }, { 6, 22 }, { 9, 14 }, { 9, 19 } };

    private static TestRun Play(int level, int seed = TestRun.DefaultSeed)
    {
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = level, seed: seed);
        run.Step(2);
        return run;
    }

    [Theory]
    [MemberData(nameof(LevelsWithAChase))]
    public void Walking_into_the_villain_loses_the_level_with_the_hud_gone_then_frost_then_the_failed_screen(int level)
    {
        var run = Play(level);
        var hunter = ZombieHandlerScript.instance;
        var motor = run.Find<PlayerMotor>();
        motor.Teleport(BesideWithGround(run, hunter.Node.Position) + new Vector3(0f, 1.6f, 0f), motor.Node.Rotation);

        for (int frame = 0; frame < 600 && !hunter.over; frame++) run.Step();
        Assert.True(hunter.over, $"level {level}: he never caught the player");
        var ui = run.Find<UiManager>();
        var frost = Engine.Rendering.Camera.GetMain(run.World)!.Owner.GetComponent<FrostEffect>()!;
        Assert.False(hunter.UI!.ActiveSelf);
        Assert.False(frost.Enabled);
        Assert.False(ui.LevelFailedScreen.ActiveSelf);

        run.RunFor(ZombieHandlerScript.FrostDelay + 0.05f);
        Assert.True(frost.Enabled);
        Assert.False(ui.LevelFailedScreen.ActiveSelf);
        run.RunFor(ZombieHandlerScript.GameOverDelay - ZombieHandlerScript.FrostDelay);
        Assert.True(ui.LevelFailedScreen.ActiveSelf);
        Assert.Equal("He caught you.", Reason(ui));
        Assert.Single(run.Log.Captured, e => e.Message == "Level failed: " + level);
    }

    // A spot an arm's length or two from him with ground under it, so the player stands there through the chase's warning.
    private static Vector3 BesideWithGround(TestRun run, Vector3 villain)
    {
        var physics = run.World.GetSystem<Engine.Physics.PhysicsWorld>();
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ])
        {
            var spot = villain + side * 2.5f;
            if (physics.Raycast(spot + Vector3.UnitY, -Vector3.UnitY, out var hit, 1.5f) && hit.Distance > 0.7f) return spot;
        }
        throw new InvalidOperationException("no ground beside him");
    }

    [Theory]
    [MemberData(nameof(LevelsWithAChase))]
    public void Standing_still_until_the_battery_is_flat_loses_the_level_when_its_clock_runs_out(int level) =>
        StandStillUntilTheClockRunsOut(level, TestRun.DefaultSeed);

    /// <summary>
    /// Runs the same check as the standing test, but on chosen seeds, so that the characters'
    /// random behaviour is repeated exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsWithCharacters))]
    public void The_levels_characters_never_flatten_the_battery_of_a_player_still_reading_the_objective(int level, int seed) =>
        StandStillUntilTheClockRunsOut(level, seed);

    private static void StandStillUntilTheClockRunsOut(int level, int seed)
    {
        var run = Play(level, seed);
        var timer = run.Find<TimerScript>();
        var record = GamePlayManager.instance.CurrentSetting!;
        // The first second has already gone during the two frames in Play.
        Assert.Equal(record.LevelTime - 1f, timer.timeLeft);

        // A level lost some other way stops its clock: fail then rather than wait for ever. Each tick
        // ends on the frame after its second is up, so the clock runs a little slower than real time.
        for (float waited = 0f; timer.timeLeft > 0f; waited += TestRun.Frame)
        {
            // Counts simulated seconds, so a level of 100 s gives up after 200. Without it a clock
            // stopped by another loss would keep the loop running for ever.
            Assert.True(waited < 2f * record.LevelTime, $"level {level}'s clock stopped at {timer.timeLeft} s");
            run.Step();
        }
        Assert.Equal(0f, timer.BatteryImg.FillAmount);
        Assert.Equal("00:00", timer.text!.Value);
        // The failed screen is given 1.1 s to come up after the clock reaches zero.
        run.RunFor(1.1f);
        Assert.True(run.Find<UiManager>().LevelFailedScreen.ActiveSelf);
        Assert.Equal("Your torch died.", Reason(run.Find<UiManager>()));
        Assert.Single(run.Log.Captured, e => e.Message == "Level failed: " + level);
        // Rules out that the villain ended the level instead of the battery.
        Assert.False(ZombieHandlerScript.instance.over);
    }

    /// <summary>
    /// The reason line sits somewhere below the failed screen, which must hold one or the text
    /// can't be read.
    /// </summary>
    private static string Reason(UiManager ui) => ui.LevelFailedScreen.GetComponentInChildren<LossReasonLine>()!.line.Value;

    [Fact]
    public void A_won_level_never_fails_on_its_battery_afterwards()
    {
        var script = Engine.Hosting.InputScript.Load(GamePlayManagerScriptedRunTests.ScriptFor(2));
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 2, script: script);
        var timer = run.Find<TimerScript>();
        run.RunFor(GamePlayManager.instance.CurrentSetting!.LevelTime + 5f);
        Assert.True(timer.LevelCompleteOrFailed);
        Assert.True(timer.timeLeft > 0f);
        Assert.Contains(run.Log.Captured, e => e.Message == "Level completed: 2");
        Assert.DoesNotContain(run.Log.Captured, e => e.Message == "Level failed: 2");
    }
}

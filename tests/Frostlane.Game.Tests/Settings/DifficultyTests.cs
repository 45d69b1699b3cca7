/*
 * Checks what each difficulty changes: the battery's drain, the radius at which the villain
 * detects the player, whether the clock waits for the objective panel, and whether he hears a
 * sprint. The setting is written to the world's GameSettings, for a stage or run inside its setup
 * callback, so that it holds from the first frame. For the battery it is changed after the clock's
 * first tick, which shows that the next tick reads it afresh.
 */
using System.Numerics;
using Frostlane.Engine.Hosting;
using Frostlane.Framework.Paths;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;
using Frostlane.Game.Settings;
using Frostlane.Game.State;
using Frostlane.Game.Tests.Level;
using Frostlane.Game.Tests.Villain;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Settings;

public sealed class DifficultyTests
{
    /// <summary>
    /// A four-second clock takes 0.25 a tick, so the first leaves 0.75. The second takes half of
    /// that on Story (0.125, leaving 0.625), all of it on Normal (0.5) and 1.25 times it on
    /// Nightmare (0.3125, leaving 0.4375).
    /// </summary>
    public static TheoryData<Difficulty, float, bool> Nights => new()
    {
        // difficulty, battery after a four-second clock's first tick on Normal and its second on the difficulty, chased from 6 m behind him
        { Difficulty.Story, 0.75f - 0.125f, false },
        { Difficulty.Normal, 0.5f, true },
        { Difficulty.Nightmare, 0.75f - 0.3125f, true },
    };

    [Theory]
    [MemberData(nameof(Nights))]
    public void The_difficulty_scales_the_battery_step_and_his_detection_and_Normal_keeps_them(Difficulty difficulty, float charge, bool chased)
    {
        var clock = TimerTests.Clock.Start(4f);
        GameSettings.Of(clock.Play.Run.World).Set(SettingsList.Difficulty, (int)difficulty);
        clock.NextTick();
        Assert.Equal(charge, clock.Battery.FillAmount, 5);
        // The timer's own step stays at 0.25; the difficulty is applied to what a tick takes, not
        // written back, or it would compound.
        Assert.Equal(0.25f, clock.Timer.decrementImgVal);

        var stage = VillainStage.Start(2, VillainStage.Far, s => GameSettings.Of(s.Play.Scene.World).Set(SettingsList.Difficulty, (int)difficulty));
        // Behind him, out of his sight: only the detection volume can start the chase.
        stage.MovePlayer(new Vector3(0f, 0f, -6f));
        // Six metres is outside Story's radius of 4 and inside the 8 of the other two.
        Assert.Equal(chased, stage.Handler.check);
        Assert.Equal(difficulty == Difficulty.Story ? 4f : 8f, stage.Villain.Detection.Radius);
        stage.MovePlayer(new Vector3(0f, 0f, -3f));
        // Three metres is inside even Story's radius, so he must react on every difficulty; either
        // flag counts.
        Assert.True(stage.Handler.check || stage.Handler.over);
    }

    [Theory]
    [InlineData(Difficulty.Story, 0f)]
    [InlineData(Difficulty.Normal, 6f)]
    [InlineData(Difficulty.Nightmare, 6f)]
    public void On_Story_the_clock_and_battery_wait_for_OK_and_elsewhere_run_from_the_first_frame(Difficulty difficulty, float secondsGoneBeforeOk)
    {
        // Reading: the whole objective at once, then OK only at 6.5 s.
        var script = InputScript.Parse("0.3 key Enter down\n0.4 key Enter up\n6.5 click OK\n");
        var run = new TestRun("GamePlay", prepare: w =>
        {
            GameLaunch.Of(w).StartingLevel = 2;
            GameSettings.Of(w).Set(SettingsList.Difficulty, (int)difficulty);
        }, script: script);
        run.Step();
        var timer = run.Find<TimerScript>();
        // Read after the first frame, whose tick Normal has already taken.
        float length = timer.timeLeft;

        // Ends just before OK at 6.5 s. Six whole seconds have ticked away since the first frame,
        // except on Story, where the time left must not have moved.
        run.RunFor(6.4f);
        Assert.Equal(length - secondsGoneBeforeOk, timer.timeLeft);
        Assert.Equal(secondsGoneBeforeOk == 0f, timer.BatteryImg.FillAmount == 1f);

        // Ends about 1.9 s after OK, by when at least two more seconds must be off the clock.
        run.RunFor(2f);
        Assert.True(timer.timeLeft <= length - secondsGoneBeforeOk - 2f, "the clock runs once OK is pressed");
    }

    [Theory]
    [InlineData(Difficulty.Normal, false)]
    [InlineData(Difficulty.Nightmare, true)]
    public void On_Nightmare_he_hears_a_sprint_within_12_m_and_searches_where_he_heard_it(Difficulty difficulty, bool searches)
    {
        // Within the 12 m of hearing but beyond the detection radius of 8, so a reaction can come
        // only from the sprint and not from a chase.
        var behind = new Vector3(0f, 0f, -11f);
        PlayerMotor motor = null!;
        var stage = VillainStage.Start(2, behind, s =>
        {
            GameSettings.Of(s.Play.Scene.World).Set(SettingsList.Difficulty, (int)difficulty);
            // Only the motor's sprint flag is read; the rig's other parts are not needed here.
            motor = s.Player.AddComponent<PlayerMotor>();
            motor.Enabled = false;
        });
        var hearing = stage.Villain.Root.GetComponent<VillainDifficulty>()!;
        stage.Run.Step(5);
        // Standing in range without sprinting must not start a search, so the flag set next is the
        // cause.
        Assert.False(hearing.Searching);

        motor.isSprinting = true;
        stage.Run.Step(2);
        // The sprint lasts two frames only; the search has to outlive it.
        motor.isSprinting = false;

        Assert.Equal(searches, hearing.Searching);
        Assert.False(stage.Handler.check);
        if (searches)
        {
            // While he searches, the hearing component holds the agent, and it must give it up
            // afterwards or his round could not steer him again.
            Assert.Same(hearing, AgentControl.For(stage.Villain.Agent).Holder);
            Assert.True(Vector3.Distance(stage.Villain.Agent.Destination, behind) < 1f, $"he goes to {stage.Villain.Agent.Destination}");
            // Once he has looked, his round takes him again.
            stage.Player.Node.Position = new Vector3(0f, 0f, -40f);
            // The player is now 40 m off, so the search ends with nobody found there.
            stage.Run.RunFor(9f);
            Assert.False(hearing.Searching);
            Assert.NotSame(hearing, AgentControl.For(stage.Villain.Agent).Holder);
        }
    }
}

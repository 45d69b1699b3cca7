/*
 * Checks the level clock and the battery that drains with it: the charge lost per tick, the
 * colours, the moment the level fails, and what walking, bumps and shots do to the charge. A
 * nested clock record builds a timer in the bare level, with a player rig on flat ground when a
 * test needs movement or hits. Starting it already takes the first tick, so a clock started at 4
 * reads 3 when a test begins. Tests then advance by ticks or by seconds and compare the remaining
 * time, the battery's fill and the count of failures.
 */
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.UI;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Tests.Level;

public sealed class TimerTests
{
    internal sealed record Clock(LevelScene Play, TimerScript Timer, PlayerRig? Rig)
    {
        public Image Battery => Timer.BatteryImg;

        /// <summary>A level whose clock starts at <paramref name="seconds"/>, its first tick taken; with a player on flat ground when asked.</summary>
        public static Clock Start(float seconds, bool withPlayer = false)
        {
            TimerScript timer = null!;
            PlayerRig? rig = null;
            var play = LevelScene.Start(2, author: p =>
            {
                timer = p.Create("Timer").AddComponent<TimerScript>();
                // Set before the first frame, because the first tick takes its second from this
                // value and the step is sized to it: 4 seconds give steps of 1/4.
                timer.timeLeft = seconds;
                timer.BatteryImg = p.Create("Battery").AddComponent<Image>();
                // Without a player the rig stays null, so only tests that ask for one may use Rig.
                if (!withPlayer) return;
                var ground = p.Create("Ground");
                // The ground box is 1 high, so a centre at -0.5 puts its top at height 0.
                ground.Node.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
                rig = PlayerRig.Build(p.Scene, new Vector3(0f, 1.6f, 0f));
                var rules = rig.Player.AddComponent<BatteryRules>();
                rules.playerMotor = rig.Motor;
                rules.playerController = rig.Controller;
            });
            return new Clock(play, timer, rig);
        }

        /// <summary>Steps frames until the next tick has taken its second off the clock.</summary>
        public void NextTick()
        {
            float before = Timer.timeLeft;
            // The frame limit keeps a stopped clock from looping forever; the assertion below then
            // fails the test.
            for (int frame = 0; frame < 200 && Timer.timeLeft == before; frame++) Play.Run.Step();
            Assert.NotEqual(before, Timer.timeLeft);
        }

        /// <summary>
        /// Ends because NextTick either lowers the time or throws. Does nothing if the time is
        /// already at or below the target.
        /// </summary>
        public void TicksUntil(float secondsLeft)
        {
            while (Timer.timeLeft > secondsLeft) NextTick();
        }

        public void Hold(Key key, bool down) => Play.Run.World.InputDevices.SetKey(key, down);
    }

    public static TheoryData<float, float, string> FourSecondBattery => new()
    {
        // seconds left after the tick, charge, colour
        { 3f, 0.75f, "white" },
        { 2f, 0.5f, "yellow" },
        { 1f, 0.25f, "red" },
        { 0f, 0f, "red" },
    };

    [Fact]
    public void Four_seconds_drain_a_quarter_a_tick_and_fail_the_level_when_the_last_ticks_second_ends()
    {
        var clock = Clock.Start(4f);
        Assert.Equal(0.25f, clock.Timer.decrementImgVal);
        foreach (var row in FourSecondBattery)
        {
            // The first row describes the tick that Start has already taken, so only later rows
            // advance the clock.
            if (clock.Timer.timeLeft != (float)row[0]) clock.NextTick();
            Assert.Equal((float)row[0], clock.Timer.timeLeft);
            Assert.Equal((float)row[1], clock.Battery.FillAmount, 5);
            Assert.Equal(ColourName(clock.Battery.Color), row[2]);
            Assert.Equal(0, clock.Play.FailedRaised);
        }
        // Reaching 0 does not fail the level by itself: the last tick's second still has to pass,
        // so nothing is raised at 0.95 and one failure is in by 1.05.
        clock.Play.RunFor(0.95f);
        Assert.Equal(0, clock.Play.FailedRaised);
        clock.Play.RunFor(0.1f);
        Assert.Equal(1, clock.Play.FailedRaised);
        // The failure is raised once and not repeated on an empty battery.
        clock.Play.RunFor(3f);
        Assert.Equal(1, clock.Play.FailedRaised);
        Assert.True(clock.Timer.clock);
    }

    [Fact]
    public void The_clock_ticking_and_its_readings_allocate_nothing()
    {
        var clock = Clock.Start(20f);
        clock.Timer.text = clock.Play.Create("Clock text").AddComponent<Text>();
        // Two ticks run before measuring, so one-time allocations on the tick's path are not
        // counted.
        clock.NextTick();
        clock.NextTick();

        // The counter covers this thread only, so it sees the stepping because that happens here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 180; frame++)
        {
            clock.Play.Run.Step();
            clock.Timer.UpdateTimer();
        }
        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The clock read 17 when measuring began (20, less the first tick and two more), and two
        // ticks fall within the 180 frames.
        Assert.Equal("00:15", clock.Timer.text.Value);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Row one: 32 of 64 seconds leave half a charge, and steps of 1/32 use that up in 16 ticks, at
    /// 16 left. Row two: 16 left means a quarter charge, and steps of 1/16 empty it in 4 ticks, at
    /// 12 left.
    /// </summary>
    public static TheoryData<float?, float, float> SixtyFourSecondWalks => new()
    {
        // seconds left when a sprint starts (none: just walk), seconds left when walking on, seconds left when the battery is empty
        { null, 32f, 16f },
        { 48f, 16f, 12f },
    };

    [Theory]
    [MemberData(nameof(SixtyFourSecondWalks))]
    public void Walking_on_after_standing_or_sprinting_sizes_the_step_to_the_seconds_left(float? sprintAt, float walkAt, float emptyAt)
    {
        var clock = Clock.Start(64f, withPlayer: true);
        // With no sprint time the player simply stands until the walk begins.
        if (sprintAt is { } sprint)
        {
            clock.TicksUntil(sprint);
            clock.Hold(Key.LeftShift, true);
            clock.Hold(Key.W, true);
        }
        clock.TicksUntil(walkAt);
        clock.Hold(Key.LeftShift, false);
        clock.Hold(Key.W, true);
        // Thirty frames are enough for the walk to register but less than a tick, so the step has
        // changed while the charge has not.
        clock.Play.Run.Step(30);
        Assert.Equal(1f / walkAt, clock.Timer.decrementImgVal);
        // Standing and sprinting both drained at the original 1/64 a tick, so the charge still
        // matches the share of time left.
        Assert.Equal(walkAt / 64f, clock.Battery.FillAmount, 5);

        clock.TicksUntil(emptyAt + 1f);
        Assert.True(clock.Battery.FillAmount > 0f);
        clock.NextTick();
        Assert.Equal(0f, clock.Battery.FillAmount);
        clock.Play.RunFor(1.05f);
        Assert.Equal(1, clock.Play.FailedRaised);
        // An empty battery fails the level with time still on the clock, and no further second is
        // taken.
        Assert.Equal(emptyAt, clock.Timer.timeLeft);
    }

    [Fact]
    public void A_hurting_bump_takes_three_steps_at_once_and_two_points_of_health()
    {
        var clock = Clock.Start(4f, withPlayer: true);
        // Refilled by hand, since the first tick already took a quarter: 1 - 3 × 0.25 leaves the
        // 0.25 checked below.
        clock.Timer.BatteryImg.FillAmount = 1f;
        var thorns = clock.Play.Create("Thorns", tag: "hurt").AddComponent<BoxCollider>();

        clock.Rig!.Motor.OnCollisionBegin(new Collision(thorns, Vector3.Zero, Vector3.UnitX));
        Assert.Equal(0.25f, clock.Battery.FillAmount, 5);
        Assert.Equal("red", ColourName(clock.Battery.Color));
        Assert.Equal(98f, clock.Rig.Controller.health);

        // Emptied mid-tick, the level fails when that tick's second ends.
        clock.Rig.Motor.OnCollisionBegin(new Collision(thorns, Vector3.Zero, Vector3.UnitX));
        // Three more steps would go below zero, so the charge is held at 0.
        Assert.Equal(0f, clock.Battery.FillAmount);
        clock.Play.RunFor(1.05f);
        Assert.Equal(1, clock.Play.FailedRaised);
        Assert.Equal(3f, clock.Timer.timeLeft);
    }

    [Fact]
    public void A_characters_shots_cost_three_steps_once_a_burst_and_never_take_the_battery_below_a_quarter()
    {
        // A step of 1/32 keeps every charge here exact.
        var clock = Clock.Start(32f, withPlayer: true);
        var prowler = clock.Play.Create("Prowler");
        // Returns the charge one hit took. No frame passes inside, so a tick's drain cannot mix
        // in.
        float Shot()
        {
            float before = clock.Battery.FillAmount;
            clock.Rig!.Motor.TakeHit(prowler);
            return before - clock.Battery.FillAmount;
        }

        Assert.Equal(3f / 32f, Shot(), 5);
        // A second hit within the same burst costs no charge.
        Assert.Equal(0f, Shot());
        clock.Play.RunFor(BatteryRules.ShotCostSeconds);
        Assert.Equal(3f / 32f, Shot(), 5);

        // Near the floor a shot takes only what lies above it, and at or below the floor nothing.
        foreach (var (charge, taken) in new[] { (10f / 32f, 2f / 32f), (0.25f, 0f), (0.125f, 0f) })
        {
            // Waits out the burst before setting the charge, because ticks during the wait would
            // drain it. From 10/32 a shot takes 2/32, down to the floor of 8/32; a charge of
            // 0.125, already below the floor, is left alone and not raised.
            clock.Play.RunFor(BatteryRules.ShotCostSeconds);
            clock.Battery.FillAmount = charge;
            Assert.Equal(taken, Shot(), 5);
        }
        // Six hits were made, and the free one in the burst still cost health: only the battery's
        // cost is limited per burst.
        Assert.Equal(100f - 6 * BatteryRules.HurtDamage, clock.Rig!.Controller.health);
        Assert.Equal(0, clock.Play.FailedRaised);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(90f)]
    [InlineData(45f)]
    public void The_battery_runs_out_with_the_clock_even_where_rounding_leaves_a_sliver(float seconds)
    {
        var clock = Clock.Start(seconds);
        clock.TicksUntil(1f);
        Assert.Equal(0, clock.Play.FailedRaised);
        clock.NextTick();
        // Compared without a tolerance: steps such as 1/60 have no exact float value, so repeated
        // subtraction alone could end slightly above 0.
        Assert.Equal(0f, clock.Battery.FillAmount);
        clock.Play.RunFor(1.05f);
        Assert.Equal(1, clock.Play.FailedRaised);
    }

    [Fact]
    public void A_level_that_ends_stops_the_clock_and_the_tick_under_way_fails_nothing()
    {
        var clock = Clock.Start(4f);
        // The time is 0, but the second that would fail the level is still running when the flag
        // is set.
        clock.TicksUntil(0f);
        clock.Timer.LevelCompleteOrFailed = true;
        clock.Play.RunFor(3f);
        Assert.Equal(0, clock.Play.FailedRaised);
    }

    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(3599f, "59:59")]
    public void The_clock_shows_whole_minutes_and_seconds(float seconds, string shown)
    {
        Assert.Equal(shown, TimerScript.ClockText(seconds));
        // One second extra, because Start's first tick takes it off again; 59.9 then shows as
        // 00:59, cut down and not rounded.
        var clock = Clock.Start(seconds + 1f);
        clock.Timer.text = clock.Play.Create("Clock").AddComponent<Text>();
        clock.Timer.UpdateTimer();
        Assert.Equal(shown, clock.Timer.text.Value);
    }

    /// <summary>
    /// An unexpected colour comes back as its own text, so a failed assertion shows what it was.
    /// </summary>
    private static string ColourName(Color c) =>
        c == Color.White ? "white" : c == TimerScript.Yellow ? "yellow" : c == TimerScript.Red ? "red" : c.ToString();
}

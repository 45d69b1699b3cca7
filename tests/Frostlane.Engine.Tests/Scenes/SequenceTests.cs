/*
 * Checks when sequences and delayed calls run against the game clock, frames, object state and
 * each other. A Waiter leaves marks as its iterators and its named call progress, and the tests
 * move the world by frames or seconds and compare those marks. Starting a sequence runs it at once
 * up to its first wait, so a first mark is expected before any step. The last tests cover handles
 * that outlive their sequence and a reusable Routine.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;

namespace Frostlane.Engine.Tests.Scenes;

public class SequenceTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Marks = new();
        /// <summary>
        /// Starts at -1, a time the clock cannot show, so a wait that never fires fails the range
        /// check.
        /// </summary>
        public float FiredAt = -1f;

        public IEnumerator<Wait> WaitThree()
        {
            Marks.Add("first");
            yield return Wait.Seconds(3f);
            FiredAt = Time.Time;
            Marks.Add("after");
        }

        public IEnumerator<Wait> FrameByFrame()
        {
            Marks.Add($"f{Time.FrameCount}");
            yield return Wait.NextFrame;
            Marks.Add($"f{Time.FrameCount}");
            yield return Wait.EndOfFrame;
            Marks.Add("end");
        }

        public void Ping() => Marks.Add($"ping@{Time.Time:0.00}");
    }

    private static (TestWorld, Waiter) Make()
    {
        var world = new TestWorld();
        var waiter = world.World.CreateObject("w").AddComponent<Waiter>();
        return (world, waiter);
    }

    [Fact]
    public void Worlds_side_by_side_look_their_delayed_calls_up_at_the_same_time_unharmed()
    {
        // Each world asks for names no other does, so the shared lookup is filled from every thread at once.
        Parallel.For(0, 8, n =>
        {
            var (world, w) = Make();
            // Eight worlds with 200 names each put 1600 distinct misses through the lookup. None
            // matches a method, so none leaves a mark.
            for (int i = 0; i < 200; i++) w.Invoke($"Missing{n}x{i}", 1f);
            w.Invoke(nameof(Waiter.Ping), 0.5f);
            world.Host.RunFor(1f);
            Assert.Equal(["ping@0.50"], w.Marks);
        });
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 6f)]
    public void A_three_second_wait_fires_at_three_seconds_of_game_clock(float timeScale, float realSeconds)
    {
        var (world, w) = Make();
        world.World.Time.TimeScale = timeScale;
        w.StartSequence(w.WaitThree());
        Assert.Equal(["first"], w.Marks);

        // Stops just short of the due time: at half speed 5.9 real seconds are 2.95 on the game
        // clock, and the 0.2 added next brings it to 3.05.
        world.Host.RunFor(realSeconds - 0.1f);
        Assert.Equal(["first"], w.Marks);
        world.Host.RunFor(0.2f);
        Assert.Equal(["first", "after"], w.Marks);
        // A wait can only end on a frame, so it may be late by up to one frame of game time, plus
        // a little for float rounding.
        Assert.InRange(w.FiredAt, 3f, 3f + TestWorld.Frame * timeScale + 1e-4f);
    }

    [Fact]
    public void Nothing_on_the_game_clock_moves_at_time_scale_zero()
    {
        var (world, w) = Make();
        world.World.Time.TimeScale = 0f;
        w.StartSequence(w.WaitThree());
        w.Invoke(nameof(Waiter.Ping), 3f);
        world.Host.RunFor(30f);
        Assert.Equal(["first"], w.Marks);
        Assert.Equal(0f, world.World.Time.Time);
    }

    [Fact]
    public void Frame_and_end_of_frame_waits_resume_where_expected()
    {
        var (world, w) = Make();
        w.StartSequence(w.FrameByFrame());
        Assert.Equal(["f0"], w.Marks);
        world.Step();
        // The first step is still frame 0, the frame in which the wait began, so NextFrame holds
        // until the second step. There "f1" and "end" both land in the same frame.
        Assert.Equal(["f0"], w.Marks);
        world.Step();
        Assert.Equal(["f0", "f1", "end"], w.Marks);
    }

    [Fact]
    public void Disabling_stops_sequences_but_delayed_calls_keep_running_on_an_inactive_object()
    {
        var (world, w) = Make();
        w.StartSequence(w.WaitThree());
        w.Invoke(nameof(Waiter.Ping), 1f);
        w.Owner.SetActive(false);
        world.Host.RunFor(4f);
        // Four seconds would have been enough for the three-second wait, so the missing "after"
        // shows that the sequence was stopped.
        Assert.Equal(["first", "ping@1.00"], w.Marks);
    }

    [Fact]
    public void Delayed_calls_end_with_their_object_and_unknown_names_are_logged()
    {
        var (world, w) = Make();
        w.Invoke(nameof(Waiter.Ping), 1f);
        w.Invoke("NoSuchOperation", 1f);
        // Logged by Invoke itself, before any time has passed.
        Assert.True(world.Log.Contains("NoSuchOperation"));
        w.Owner.Destroy();
        world.Host.RunFor(2f);
        Assert.Empty(w.Marks);
    }

    [Fact]
    public void A_sequence_can_wait_for_another_and_stop_ends_it()
    {
        var (world, w) = Make();
        var inner = w.StartSequence(w.WaitThree());
        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(inner);
            w.Marks.Add("outer");
        }
        w.StartSequence(Outer());
        world.Host.RunFor(1f);
        // Stopped two seconds early, so "after" never appears, yet the outer sequence is released
        // just as if the inner one had finished.
        inner.Stop();
        world.Step(2);
        Assert.Equal(["first", "outer"], w.Marks);
    }

    [Fact]
    public void A_handle_kept_after_its_sequence_ended_neither_stops_nor_holds_the_start_that_reuses_it()
    {
        var (world, w) = Make();
        var first = w.StartSequence(w.FrameByFrame());
        world.Step(2);
        Assert.False(first.IsRunning);

        // The ended sequence's place is taken by the next start.
        var second = w.StartSequence(w.WaitThree());
        // Waits on the old handle. If that were taken for the sequence now in its place, "freed"
        // would be held up for three seconds instead of coming with the next step.
        IEnumerator<Wait> WaitForFirst()
        {
            yield return Wait.For(first);
            w.Marks.Add("freed");
        }
        w.StartSequence(WaitForFirst());
        first.Stop();
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);

        world.Step();
        Assert.Contains("freed", w.Marks);
        world.Host.RunFor(3.1f);
        Assert.Contains("after", w.Marks);
    }

    private sealed class Countdown : Routine
    {
        private int _frames;

        public Countdown Begin(int frames)
        {
            _frames = frames;
            MarkUnderWay();
            return this;
        }

        protected override bool Step()
        {
            // Begin(2) waits at 2 and at 1 and ends at 0. The first call comes at the start and
            // the other two on the second and third frames, hence the Step(3) in the test.
            if (_frames-- <= 0) return false;
            Current = Wait.NextFrame;
            return true;
        }
    }

    [Fact]
    public void A_routine_that_begins_again_is_started_run_and_ended_without_allocating()
    {
        var (world, w) = Make();
        var countdown = new Countdown();
        // An unmeasured first run, so that one-time costs such as JIT compilation and growing
        // lists fall outside the count.
        w.StartSequence(countdown.Begin(2));
        world.Step(3);
        Assert.False(countdown.IsUnderWay);

        // Counts this thread only, so tests running in parallel do not disturb it. The loop reuses
        // the one Countdown, as a new one would itself allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            var run = w.StartSequence(countdown.Begin(2));
            world.Step(3);
            Assert.False(run.IsRunning);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks the frame-time history and the per-interval figures of FrameStats with made-up timings,
 * so nothing depends on a real clock. Frames are recorded one by one, and CloseIntervalIfDue then
 * turns them into LastInterval once their seconds reach IntervalSeconds, writing a log line only
 * if Logs is set. The history is separate from the intervals and fills without any being closed.
 */
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_graph_keeps_the_last_seconds_of_frames_newest_first()
    {
        var stats = new FrameStats { IntervalSeconds = 1f };
        // Two frames more than the history holds, so the oldest two must drop out. Only the last
        // is 0.5, which shows at which end the newest frame sits.
        for (int i = 1; i <= FrameStats.History + 2; i++) stats.RecordFrame(i == FrameStats.History + 2 ? 0.5f : 0.01f, 0.001f);

        Assert.Equal(FrameStats.History, stats.Count);
        Assert.Equal(0.5f, stats.FrameSecondsAgo(0));
        Assert.Equal(0.01f, stats.FrameSecondsAgo(FrameStats.History - 1));
    }

    [Fact]
    public void An_interval_sums_up_only_its_own_frames_with_their_percentiles_steps_and_bytes()
    {
        var log = new Log(capture: true);
        var stats = new FrameStats { IntervalSeconds = 1f };
        // A slow start-up frame, then a second of steady 10 ms frames with one 40 ms hitch.
        Frame(stats, log, 0.9f, 0.2f, bytes: 5000);
        Frame(stats, log, 0.04f, 0.003f, bytes: 0);
        // These bring the total to 1.01 s and close the first interval at nine frames. Its 0.9 s
        // and 5000 bytes must not show up in the second.
        for (int i = 0; i < 7; i++) Frame(stats, log, 0.01f, 0.001f, bytes: 0);
        var first = stats.LastInterval;
        Assert.Equal(9, first.Frames);
        Assert.Equal(0.9f, first.WorstFrame);
        Assert.Equal(5000, first.Bytes);

        for (int i = 0; i < 99; i++) Frame(stats, log, 0.01f, 0.001f, bytes: i == 50 ? 64 : 0);
        Frame(stats, log, 0.04f, 0.004f, bytes: 0);
        var second = stats.LastInterval;

        Assert.Equal(100, second.Frames);
        Assert.Equal(1.03f, second.Seconds, 4);
        // 99 frames of 0.01 s and one of 0.04 s make 1.03 s over 100 frames. The 99th percentile
        // still falls on a 10 ms frame, so the hitch shows only in the worst figure.
        Assert.Equal(0.0103f, second.MeanFrame, 4);
        Assert.Equal(0.01f, second.MedianFrame, 3);
        Assert.Equal(0.01f, second.P99Frame, 3);
        Assert.Equal(0.04f, second.WorstFrame);
        Assert.Equal(0.00103f, second.MeanStep, 5);
        Assert.Equal(0.004f, second.WorstStep);
        Assert.Equal(64, second.Bytes);
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void A_frame_slower_than_the_histogram_reads_as_itself_in_the_percentiles()
    {
        var stats = new FrameStats { IntervalSeconds = 1f };
        // One frame longer than the whole interval closes it alone, and its exact time must come
        // back, not the edge of the histogram's range.
        stats.RecordFrame(1.5f, 0f);
        stats.CloseIntervalIfDue(new Log(capture: true));

        Assert.Equal(1.5f, stats.LastInterval.MedianFrame);
        Assert.Equal(1.5f, stats.LastInterval.P99Frame);
    }

    [Fact]
    public void Figures_go_to_the_log_only_when_asked_once_an_interval()
    {
        var log = new Log(capture: true);
        var quiet = new FrameStats { IntervalSeconds = 5f };
        var logged = new FrameStats { IntervalSeconds = 5f, Logs = true };
        // 660 frames at 60 a second are 11 s: two full intervals of 300 frames and 60 frames left
        // over, which log nothing.
        for (int frame = 0; frame < 660; frame++)
        {
            Frame(quiet, log, 1f / 60f, 0.001f, bytes: 0);
            Frame(logged, log, 1f / 60f, 0.001f, bytes: 0);
        }

        Assert.Equal(2, log.Captured.Count);
        Assert.All(log.Captured, e => Assert.StartsWith("Stats: 300 frames in 5.0 s (60.0 fps), frame mean 16.7 p50 16.7 p99 16.7 worst 16.7 ms", e.Message));
    }

    /// <summary>
    /// Plays one frame in the order the figures need: time and bytes are recorded before the
    /// interval may close, so the closing frame's bytes count in its own interval.
    /// </summary>
    private static void Frame(FrameStats stats, Log log, float seconds, float step, long bytes)
    {
        stats.RecordFrame(seconds, step);
        stats.RecordAllocated(bytes);
        stats.CloseIntervalIfDue(log);
    }
}

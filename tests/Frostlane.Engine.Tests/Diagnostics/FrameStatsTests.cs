/*
 * Checks the rolling window of frame timings and the figures drawn from it. Frames are fed in with
 * made-up durations, so no real time passes and the results are repeatable. Most checks fill the
 * window exactly and then add one frame, to see the oldest one leave the worst and average
 * figures.
 */
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_last_seconds_of_frames_are_kept_newest_first_and_older_ones_drop_out()
    {
        var stats = new FrameStats();
        // Two frames more than the window holds, so the first two drop out and the slow one is the
        // newest.
        for (int i = 1; i <= FrameStats.History + 2; i++) stats.RecordFrame(i == FrameStats.History + 2 ? 0.5f : 0.01f, 0.001f);

        Assert.Equal(FrameStats.History, stats.Count);
        Assert.Equal(0.5f, stats.FrameSecondsAgo(0));
        Assert.Equal(0.01f, stats.FrameSecondsAgo(FrameStats.History - 1));
        Assert.Equal(0.5f, stats.WorstFrameSeconds);
        Assert.Equal((0.5f + 0.01f * (FrameStats.History - 1)) / FrameStats.History, stats.AverageFrameSeconds, 5);

        // Once the slow frame has dropped out, neither the worst frame nor the average remembers it.
        for (int i = 0; i < FrameStats.History; i++) stats.RecordFrame(i == 0 ? 0.02f : 0.01f, 0.001f);
        Assert.Equal(0.02f, stats.WorstFrameSeconds);
        // The 0.02 frame was the first of the last batch and is now the oldest kept, so this one
        // pushes it out.
        stats.RecordFrame(0.01f, 0.001f);
        Assert.Equal(0.01f, stats.WorstFrameSeconds);
        Assert.Equal(0.01f, stats.AverageFrameSeconds, 5);
    }

    [Fact]
    public void Figures_go_to_the_log_only_when_asked_and_every_few_seconds()
    {
        var log = new Log(capture: true);
        var quiet = new FrameStats();
        var logged = new FrameStats { LogEvery = 5f };
        // 660 frames of 1/60 s make 11 seconds, so a line every 5 seconds comes due twice.
        for (int frame = 0; frame < 660; frame++)
        {
            quiet.LogIfDue(log);
            logged.RecordFrame(1f / 60f, 0.001f);
            logged.LogIfDue(log);
        }

        Assert.Equal(2, log.Captured.Count(e => e.Message.StartsWith("Stats: 60.0 fps", StringComparison.Ordinal)));
        Assert.Equal(2, log.Captured.Count);
    }

    [Fact]
    public void Bytes_a_frame_average_the_kept_frames_and_a_frame_not_yet_counted_adds_nothing()
    {
        var stats = new FrameStats();
        // No frame has been recorded yet, so these bytes have nothing to belong to and are
        // dropped.
        stats.RecordAllocated(999);
        Assert.Equal(0f, stats.AverageFrameBytes);

        stats.RecordFrame(0.01f, 0.001f);
        stats.RecordAllocated(600);
        // Starts at 1 because the frame with the 600 bytes already fills one place. The average of
        // 2 rests on a History of 300 frames, 600 / 300, so changing that constant changes the
        // expected value.
        for (int i = 1; i < FrameStats.History; i++) stats.RecordFrame(0.01f, 0.001f);
        Assert.Equal(2f, stats.AverageFrameBytes);

        // The 600-byte frame drops out of the window.
        stats.RecordFrame(0.01f, 0.001f);
        Assert.Equal(0f, stats.AverageFrameBytes);
    }
}

namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// A window's running figures: the last seconds of frame times for the graph, what the last
/// frame drew, and the summary of the last closed interval of <see cref="IntervalSeconds"/>.
/// Each interval reports only its own frames, so a line after a slow start or a hitch does not
/// carry it on into the next. With <see cref="Logs"/> set every closed interval goes to the log.
/// Recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames kept for the graph: about five seconds at 60 fps.</summary>
    public const int History = 300;

    private readonly float[] _frameSeconds = new float[History];
    private readonly FrameInterval _interval = new();
    private int _next;

    /// <summary>Frames recorded for the graph so far, up to <see cref="History"/>.</summary>
    public int Count { get; private set; }

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int Lamps { get; private set; }
    public int LampDraws { get; private set; }

    /// <summary>Seconds of frames each summary covers.</summary>
    public required float IntervalSeconds { get; init; }

    /// <summary>Whether each closed interval is written to the log.</summary>
    public bool Logs { get; init; }

    /// <summary>The last closed interval; empty (no frames) until the first closes.</summary>
    public FrameSummary LastInterval { get; private set; }

    /// <summary>The frame time <paramref name="age"/> frames ago (0 the latest).</summary>
    public float FrameSecondsAgo(int age) => _frameSeconds[(_next - 1 - age + 2 * History) % History];

    public void RecordFrame(float frameSeconds, float stepSeconds)
    {
        _frameSeconds[_next] = frameSeconds;
        _next = (_next + 1) % History;
        Count = Math.Min(Count + 1, History);
        _interval.AddFrame(frameSeconds, stepSeconds);
    }

    /// <summary>Adds what the latest frame allocated, known only once it is drawn.</summary>
    public void RecordAllocated(long bytes) => _interval.AddBytes(bytes);

    public void RecordDrawing(int drawCalls, int triangles, int lamps, int lampDraws)
    {
        DrawCalls = drawCalls;
        Triangles = triangles;
        Lamps = lamps;
        LampDraws = lampDraws;
    }

    /// <summary>
    /// Closes the interval once it holds <see cref="IntervalSeconds"/> of frames, and logs it
    /// when asked. Called at the end of a frame, after its bytes are counted.
    /// </summary>
    public void CloseIntervalIfDue(Log log)
    {
        if (_interval.Seconds < IntervalSeconds) return;
        LastInterval = _interval.Close();
        if (!Logs) return;
        var s = LastInterval;
        log.Info($"Stats: {s.Frames} frames in {s.Seconds:0.0} s ({s.FramesPerSecond:0.0} fps), frame mean {s.MeanFrame * 1000f:0.0} " +
                 $"p50 {s.MedianFrame * 1000f:0.0} p99 {s.P99Frame * 1000f:0.0} worst {s.WorstFrame * 1000f:0.0} ms, step mean {s.MeanStep * 1000f:0.00} worst {s.WorstStep * 1000f:0.00} ms, " +
                 $"{DrawCalls} draws, {Triangles} triangles, {Lamps} lamps ({LampDraws} lamp draws), {s.Bytes} bytes allocated");
    }
}

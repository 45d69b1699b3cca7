namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// A window's running figures: the last seconds of frame times, the game step's cost and what
/// the last frame drew. The host records a frame's figures as it goes; with
/// <see cref="LogEvery"/> set the same figures go to the log every few seconds. Recording
/// allocates nothing, and the sums and the worst frame are kept as frames come and go, so
/// reading them costs no walk over the history.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames kept for the graph and the averages: about five seconds at 60 fps.</summary>
    public const int History = 300;

    private readonly float[] _frameSeconds = new float[History];
    private readonly long[] _frameBytes = new long[History];
    private int _next;
    private double _sinceLog;
    // Double, so hours of adding and taking away frame times leave no error worth showing.
    private double _secondsSum;
    private long _bytesSum;
    private float _worst;

    /// <summary>Frames recorded so far, up to <see cref="History"/>.</summary>
    public int Count { get; private set; }

    public float LastStepSeconds { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int Lamps { get; private set; }
    public int LampDraws { get; private set; }

    /// <summary>Seconds between log lines; null logs none.</summary>
    public float? LogEvery { get; init; }

    /// <summary>The frame time <paramref name="age"/> frames ago (0 the latest).</summary>
    public float FrameSecondsAgo(int age) => _frameSeconds[(_next - 1 - age + 2 * History) % History];

    public float AverageFrameSeconds => Count == 0 ? 0f : (float)(_secondsSum / Count);

    public float WorstFrameSeconds => _worst;

    /// <summary>Managed bytes the kept frames allocated, on average; steady play should show 0.</summary>
    public float AverageFrameBytes => Count == 0 ? 0f : (float)_bytesSum / Count;

    public float FramesPerSecond
    {
        get
        {
            float average = AverageFrameSeconds;
            return average > 0f ? 1f / average : 0f;
        }
    }

    public void RecordFrame(float frameSeconds, float stepSeconds)
    {
        // Slots not yet used hold zeros, so the frame leaving is 0 s and 0 bytes until the history is full.
        float leaving = _frameSeconds[_next];
        _secondsSum += frameSeconds - (double)leaving;
        _bytesSum -= _frameBytes[_next];
        _frameSeconds[_next] = frameSeconds;
        _frameBytes[_next] = 0;
        _next = (_next + 1) % History;
        Count = Math.Min(Count + 1, History);
        LastStepSeconds = stepSeconds;
        _sinceLog += frameSeconds;
        if (frameSeconds >= _worst) _worst = frameSeconds;
        else if (leaving == _worst) _worst = WorstKept();
    }

    /// <summary>Sets what the latest frame allocated, known only once it is drawn.</summary>
    public void RecordAllocated(long bytes)
    {
        if (Count == 0) return;
        int latest = (_next - 1 + History) % History;
        _bytesSum += bytes - _frameBytes[latest];
        _frameBytes[latest] = bytes;
    }

    public void RecordDrawing(int drawCalls, int triangles, int lamps, int lampDraws)
    {
        DrawCalls = drawCalls;
        Triangles = triangles;
        Lamps = lamps;
        LampDraws = lampDraws;
    }

    /// <summary>Writes the figures to the log when <see cref="LogEvery"/> seconds have passed since the last line.</summary>
    public void LogIfDue(Log log)
    {
        if (LogEvery is not { } every || _sinceLog < every) return;
        _sinceLog = 0;
        log.Info($"Stats: {FramesPerSecond:0.0} fps, {AverageFrameSeconds * 1000f:0.0} ms a frame (worst {WorstFrameSeconds * 1000f:0.0}), " +
                 $"step {LastStepSeconds * 1000f:0.00} ms, {DrawCalls} draws, {Triangles} triangles, {Lamps} lamps ({LampDraws} lamp draws), {AverageFrameBytes:0.#} bytes allocated a frame");
    }

    // Only needed when the worst frame itself drops out of the history.
    private float WorstKept()
    {
        float worst = 0f;
        for (int i = 0; i < Count; i++) worst = MathF.Max(worst, _frameSeconds[i]);
        return worst;
    }
}

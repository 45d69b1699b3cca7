namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// Adds up frames until it is closed into a <see cref="FrameSummary"/>. Frame times are counted
/// in a fixed histogram, so the median and the 99th percentile cost no sort and no allocation
/// however many frames an interval holds.
/// </summary>
internal sealed class FrameInterval
{
    // 0.1 ms bins up to 250 ms: finer than any hitch worth reading, and slower frames still
    // count in the last bin while the worst frame is kept exactly.
    private const float BinSeconds = 0.0001f;
    private const int Bins = 2500;

    private readonly int[] _counts = new int[Bins];
    private int _frames;
    // Double, so a long interval of small frame times adds up without drift.
    private double _seconds;
    private double _stepSeconds;
    private float _worstFrame;
    private float _worstStep;
    private long _bytes;

    public double Seconds => _seconds;

    public void AddFrame(float frameSeconds, float stepSeconds)
    {
        _counts[Math.Clamp((int)(frameSeconds / BinSeconds), 0, Bins - 1)]++;
        _frames++;
        _seconds += frameSeconds;
        _stepSeconds += stepSeconds;
        _worstFrame = MathF.Max(_worstFrame, frameSeconds);
        _worstStep = MathF.Max(_worstStep, stepSeconds);
    }

    public void AddBytes(long bytes) => _bytes += bytes;

    /// <summary>Sums the interval up and starts the next one empty.</summary>
    public FrameSummary Close()
    {
        var summary = _frames == 0
            ? default
            : new FrameSummary(_frames, (float)_seconds, (float)(_seconds / _frames), Percentile(0.5f), Percentile(0.99f), _worstFrame,
                (float)(_stepSeconds / _frames), _worstStep, _bytes);
        Array.Clear(_counts);
        _frames = 0;
        _seconds = _stepSeconds = 0;
        _worstFrame = _worstStep = 0f;
        _bytes = 0;
        return summary;
    }

    // The upper edge of the bin holding that share of the frames, never above the worst frame;
    // the last bin holds every slower frame, so there the worst frame is the honest answer.
    private float Percentile(float share)
    {
        int wanted = Math.Max(1, (int)MathF.Ceiling(share * _frames)), seen = 0;
        for (int bin = 0; bin < Bins; bin++)
        {
            seen += _counts[bin];
            if (seen >= wanted) return bin == Bins - 1 ? _worstFrame : MathF.Min((bin + 1) * BinSeconds, _worstFrame);
        }
        return _worstFrame;
    }
}

namespace Frostlane.Engine.Diagnostics;

/// <summary>
/// The frames of one closed stretch of time, and nothing from before it: how many, their
/// mean, median, 99th percentile and worst time, the game step's mean and worst, and the bytes
/// they allocated, all in seconds and bytes.
/// </summary>
public readonly record struct FrameSummary(
    int Frames,
    float Seconds,
    float MeanFrame,
    float MedianFrame,
    float P99Frame,
    float WorstFrame,
    float MeanStep,
    float WorstStep,
    long Bytes)
{
    public float FramesPerSecond => Seconds > 0f ? Frames / Seconds : 0f;
}

using System.Diagnostics;
using System.Globalization;
using Frostlane.Game.Level;

namespace Frostlane.Bench.Level;

/// <summary>
/// Reads every frame of live play (<see cref="LiveLevel"/>): the step's cost and the bytes it allocated, then
/// prints the median, the 99th percentile, the worst frame and every frame over twice the median, so a hitch
/// can be found by its time in the level. Each level is played twice in the process: the first play is its
/// first in the program, the second is warm (code compiled, lasting caches made).
/// <c>dotnet run -c Release --project bench/Frostlane.Bench -- frames [seconds] [levels…]</c> (default 30 s; levels 1, 8 and 14).
/// </summary>
public static class FrameTimes
{
    private const int Plays = 2;
    private const double HitchOverMedian = 2.0;
    // Hitches listed one by one; more are only counted.
    private const int HitchesShown = 12;
    private static readonly int[] DefaultLevels = [1, 8, 14];

    public static void Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        int[] levels = args.Length > 1 ? args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : DefaultLevels;
        int frames = (int)(seconds / LiveLevel.Frame);
        foreach (int level in levels)
            for (int play = 1; play <= Plays; play++)
                Report(level, play, Measure(level, frames));
    }

    private readonly record struct Frame(long Ticks, long Bytes, bool Collected);

    private static List<Frame> Measure(int level, int frames)
    {
        var host = LiveLevel.Start(level, frames);
        var measured = new List<Frame>(frames);
        for (int i = 0; i < frames && TimerScript.Instance is { LevelCompleteOrFailed: false }; i++)
        {
            int collections = GC.CollectionCount(0);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(LiveLevel.Frame);
            long ticks = Stopwatch.GetTimestamp() - start;
            measured.Add(new Frame(ticks, GC.GetAllocatedBytesForCurrentThread() - bytes, GC.CollectionCount(0) != collections));
        }
        return measured;
    }

    private static void Report(int level, int play, List<Frame> frames)
    {
        var sorted = frames.Select(f => f.Ticks).Order().ToArray();
        double median = Micro(sorted[sorted.Length / 2]);
        double p99 = Micro(sorted[(int)(sorted.Length * 0.99)]);
        int worst = frames.IndexOf(frames.MaxBy(f => f.Ticks));
        var hitches = Enumerable.Range(0, frames.Count).Where(i => Micro(frames[i].Ticks) > HitchOverMedian * median).ToList();
        int allocating = frames.Count(f => f.Bytes > 0);
        var line = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(line,
            $"level {level} play {play}: {frames.Count} frames (from t = {Time(0):0.0} s); median {median:0} µs, 99th percentile {p99:0} µs, worst {Micro(frames[worst].Ticks):0} µs at t = {Time(worst):0.00} s; {hitches.Count} over {HitchOverMedian}× the median; {frames.Sum(f => f.Bytes)} B allocated in {allocating} frames; {frames.Count(f => f.Collected)} with a collection"));
        foreach (int i in hitches.Take(HitchesShown))
            Console.WriteLine(string.Create(line, $"    t = {Time(i):0.00} s: {Micro(frames[i].Ticks):0} µs, {frames[i].Bytes} B{(frames[i].Collected ? ", collection" : "")}"));
        foreach (int i in Enumerable.Range(0, frames.Count).Where(i => frames[i].Bytes > 0 && !hitches.Contains(i)).Take(HitchesShown))
            Console.WriteLine(string.Create(line, $"    t = {Time(i):0.00} s: allocated {frames[i].Bytes} B ({Micro(frames[i].Ticks):0} µs)"));
    }

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    // Game seconds at a measured frame's end.
    private static double Time(int frame) => (LiveLevel.WarmUpFrames + frame + 1) * LiveLevel.Frame;
}

using System.Diagnostics;
using System.Globalization;
using Frostlane.Game.Level;

namespace Frostlane.Bench.Level;

/// <summary>
/// Reads every frame of live play (<see cref="LiveLevel"/>): the step's cost and the bytes it allocated. Each
/// level is played several times in the process: the first play is its first in the program, the later ones
/// are warm (code compiled, lasting caches made). For each play it prints the median, the 99th percentile and
/// the worst frame; then the first play's frames over twice its median, the frames over twice the median in
/// every warm play (the game's own hitches: the machine's stalls fall on a different frame each time), and
/// the frames that allocated.
/// <c>dotnet run -c Release --project bench/Frostlane.Bench -- frames [seconds] [levels…]</c> (default 30 s; levels 1, 8 and 14).
/// </summary>
public static class FrameTimes
{
    private const int WarmPlays = 3;
    private const double HitchOverMedian = 2.0;
    // Frames listed one by one; more are only counted.
    private const int Shown = 12;
    private static readonly int[] DefaultLevels = [1, 8, 14];
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], Invariant) : 30;
        int[] levels = args.Length > 1 ? args[1..].Select(a => int.Parse(a, Invariant)).ToArray() : DefaultLevels;
        int frames = (int)(seconds / LiveLevel.Frame);
        foreach (int level in levels)
        {
            var plays = Enumerable.Range(0, 1 + WarmPlays).Select(_ => new Play(Measure(level, frames))).ToList();
            for (int p = 0; p < plays.Count; p++) Console.WriteLine(Summary(level, p, plays[p]));
            var first = plays[0];
            List("  first play, over 2× its median", first.Hitches, i => $"{Micro(first.Frames[i].Ticks):0} µs, {first.Frames[i].Bytes} B");
            var warm = plays.Skip(1).ToList();
            var everyWarm = warm[0].Hitches.Where(i => warm.All(w => w.IsHitch(i))).ToList();
            List("  over 2× the median in every warm play", everyWarm, i => string.Join(" / ", warm.Select(w => $"{Micro(w.Frames[i].Ticks):0}")) + " µs");
            foreach (var (play, name) in new[] { (first, "first play"), (warm[^1], "last play") })
                List($"  {name}, frames that allocated", play.Allocating, i => $"{play.Frames[i].Bytes} B");
        }
    }

    private readonly record struct Frame(long Ticks, long Bytes, bool Collected);

    private sealed class Play
    {
        public Play(List<Frame> frames)
        {
            Frames = frames;
            var sorted = frames.Select(f => f.Ticks).Order().ToArray();
            Median = Micro(sorted[sorted.Length / 2]);
            Percentile99 = Micro(sorted[(int)(sorted.Length * 0.99)]);
            Worst = frames.IndexOf(frames.MaxBy(f => f.Ticks));
            Hitches = Enumerable.Range(0, frames.Count).Where(IsHitch).ToList();
            Allocating = Enumerable.Range(0, frames.Count).Where(i => frames[i].Bytes > 0).ToList();
        }

        public List<Frame> Frames { get; }
        public double Median { get; }
        public double Percentile99 { get; }
        public int Worst { get; }
        public List<int> Hitches { get; }
        public List<int> Allocating { get; }

        public bool IsHitch(int i) => i < Frames.Count && Micro(Frames[i].Ticks) > HitchOverMedian * Median;
    }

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

    private static string Summary(int level, int play, Play p) => string.Create(Invariant,
        $"level {level} play {play + 1}{(play == 0 ? " (first)" : "")}: {p.Frames.Count} frames from t = {Time(0):0.0} s; median {p.Median:0} µs, 99th percentile {p.Percentile99:0} µs, worst {Micro(p.Frames[p.Worst].Ticks):0} µs at t = {Time(p.Worst):0.00} s; {p.Hitches.Count} over {HitchOverMedian}× the median; {p.Frames.Sum(f => f.Bytes)} B in {p.Allocating.Count} frames; {p.Frames.Count(f => f.Collected)} with a collection");

    private static void List(string heading, List<int> frames, Func<int, string> describe)
    {
        Console.WriteLine(string.Create(Invariant, $"{heading}: {frames.Count}"));
        foreach (int i in frames.Take(Shown)) Console.WriteLine(string.Create(Invariant, $"    t = {Time(i):0.00} s: {describe(i)}"));
    }

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    // Game seconds at a measured frame's end.
    private static double Time(int frame) => (LiveLevel.WarmUpFrames + frame + 1) * LiveLevel.Frame;
}

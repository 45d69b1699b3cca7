using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Scenes;

namespace Frostlane.Bench.Level;

/// <summary>
/// One frame of live play, headless (<see cref="LiveLevel"/>). Each iteration starts the level
/// afresh and plays a stretch no level fails within, so the figures (time and bytes a frame) are
/// play, never the level-failed screen. An empty world is the baseline.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(MeasuredFrames)]
public class LevelFrameBench
{
    private const int MeasuredFrames = 1200;

    private World _empty = null!;
    private HeadlessHost _host = null!;

    [Params(1, 8, 14)]
    public int Level { get; set; }

    [GlobalSetup]
    public void StartEmpty()
    {
        _empty = new World(new SceneCatalogue().Register("Empty", static _ => { }));
        _empty.Start();
    }

    [IterationSetup(Target = nameof(LivePlay))]
    public void StartLevel() => _host = LiveLevel.Start(Level, MeasuredFrames);

    [IterationCleanup(Target = nameof(LivePlay))]
    public void CheckStillPlaying() => LiveLevel.CheckStillPlaying(Level);

    [Benchmark(Baseline = true)]
    public void EmptyWorld() => _empty.Step(LiveLevel.Frame);

    [Benchmark]
    public void LivePlay() => _host.Step(LiveLevel.Frame);
}

using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes;
using Frostlane.Game.State;

namespace Frostlane.Bench.Level;

/// <summary>
/// One frame of the play scene set up as a level, headless: every game component, the player
/// rig, the villain and the engine's systems together. An empty world is the baseline.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private const float Frame = 1f / 60f;

    // Long enough for every component to have started and the villain to be wandering.
    private const int WarmUpFrames = 180;

    private World _empty = null!;
    private World _level = null!;

    [Params(1, 8, 14)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World(new SceneCatalogue().Register("Empty", static _ => { }));
        _empty.Start();
        GameLaunch.StartingLevel = Level;
        _level = new World(GameScenes.Catalogue(), new WorldServices { Log = new Log(), InputBindings = GameInput.Default() });
        _level.Start(SceneNames.GamePlay);
        for (int i = 0; i < WarmUpFrames; i++) _level.Step(Frame);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorld() => _empty.Step(Frame);

    [Benchmark]
    public void PlayScene() => _level.Step(Frame);
}

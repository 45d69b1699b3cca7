using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Flow;
using Frostlane.Game.Level;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes;
using Frostlane.Game.State;

namespace Frostlane.Bench.Level;

/// <summary>
/// One frame of live play, headless: the level running, the objective typing and then the player
/// walking in circles under scripted input, the clock ticking and the villain about. Each
/// iteration starts the level afresh and plays a stretch no level fails within, so the figures
/// (time and bytes a frame) are play, never the level-failed screen. An empty world is the baseline.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(MeasuredFrames)]
public class LevelFrameBench
{
    private const float Frame = 1f / 60f;

    // Long enough for every component to have started; the objective is still typing after it.
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;

    // The objective is skipped and the player sets off after typing a while; the turns keep them near the start.
    private const float SkipAt = 8f;
    private const float TurnEvery = 0.25f;
    private const int TurnPixels = 25;

    private World _empty = null!;
    private World _level = null!;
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
    public void StartLevel()
    {
        _level = new World(GameScenes.Catalogue(), new WorldServices { Log = new Log(), InputBindings = GameInput.Default() });
        GameLaunch.StartingLevel = Level;
        _level.Start(SceneNames.GamePlay);
        _host = new HeadlessHost(_level, new InputScriptPlayer(InputScript.Parse(WalkScript()), _level, PlayerMotor.PlayerTag));
        for (int i = 0; i < WarmUpFrames; i++) _host.Step(Frame);
    }

    [IterationCleanup(Target = nameof(LivePlay))]
    public void CheckStillPlaying()
    {
        if (TimerScript.Instance is not { LevelCompleteOrFailed: false })
            throw new InvalidOperationException($"level {Level} ended inside the measurement; the figures would not be live play");
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorld() => _empty.Step(Frame);

    [Benchmark]
    public void LivePlay() => _host.Step(Frame);

    private static string WalkScript()
    {
        var script = new StringBuilder();
        script.AppendLine(CultureInfo.InvariantCulture, $"{SkipAt} key Enter down");
        script.AppendLine(CultureInfo.InvariantCulture, $"{SkipAt + 0.1f} key Enter up");
        script.AppendLine(CultureInfo.InvariantCulture, $"{SkipAt + 0.4f} click OK");
        script.AppendLine(CultureInfo.InvariantCulture, $"{SkipAt + 1f} key W down");
        float end = (WarmUpFrames + MeasuredFrames) * Frame + 1f;
        for (float t = SkipAt + 1f; t < end; t += TurnEvery)
            script.AppendLine(CultureInfo.InvariantCulture, $"{t:0.00} mouse move {TurnPixels} 0");
        return script.ToString();
    }
}

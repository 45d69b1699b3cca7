using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Scenes;

namespace Frostlane.Bench.Scenes;

/// <summary>
/// One frame of a world holding many behaviours, against a bare loop making the same
/// virtual calls: the ratio is the engine's per-frame overhead. Managed bytes per frame
/// should read 0 once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private const float Frame = 1f / 60f;

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void OnUpdate() => _angle += Time.DeltaTime;
    }

    private abstract class Ticker
    {
        public abstract void Tick(float dt);
    }

    private sealed class PlainSpinner : Ticker
    {
        private float _angle;

        public override void Tick(float dt) => _angle += dt;
    }

    private World _empty = null!;
    private World _busy = null!;
    private Ticker[] _plain = null!;

    [Params(10_000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _empty = Make(0);
        _busy = Make(Behaviours);
        _plain = new Ticker[Behaviours];
        for (int i = 0; i < _plain.Length; i++) _plain[i] = new PlainSpinner();
    }

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        foreach (var t in _plain) t.Tick(Frame);
    }

    [Benchmark]
    public void EmptyWorld() => _empty.Step(Frame);

    [Benchmark]
    public void BusyWorld() => _busy.Step(Frame);

    private static World Make(int count)
    {
        var catalogue = new SceneCatalogue().Register("Bench", scene =>
        {
            for (int i = 0; i < count; i++) scene.CreateObject("spinner").AddComponent<Spinner>();
        });
        var world = new World(catalogue);
        world.Start();
        // Warm up: every behaviour started, every list at its final size.
        for (int i = 0; i < 10; i++) world.Step(Frame);
        return world;
    }
}

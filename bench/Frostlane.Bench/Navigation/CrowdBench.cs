using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Bench.Navigation;

/// <summary>
/// A crowd on open ground 200 m across, packed in a block so neighbours jostle, every agent
/// walking to a point of its own: one frame of the whole crowd against an empty world, and
/// sending one agent somewhere new (its bytes should read 0).
/// </summary>
[MemoryDiagnoser]
public class CrowdBench
{
    private const float Frame = 1f / 60f;
    private const float Side = 200f;
    private const float Spacing = 0.8f;
    private const int WarmUpFrames = 60;

    private World _empty = null!;
    private World _crowd = null!;
    private readonly List<NavAgent> _agents = new();
    private int _sent;

    [Params(100, 1000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World(new SceneCatalogue().Register("Empty", static _ => { }));
        _empty.Start();
        _crowd = new World(new SceneCatalogue().Register("Field", Build));
        _crowd.Start();
        for (int i = 0; i < WarmUpFrames; i++) _crowd.Step(Frame);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorld() => _empty.Step(Frame);

    [Benchmark]
    public void CrowdFrame() => _crowd.Step(Frame);

    [Benchmark]
    public bool NewDestination()
    {
        var agent = _agents[_sent++ % _agents.Count];
        return agent.SetDestination(new Vector3(20f + _sent % 160, 0f, 180f - _sent % 150));
    }

    private void Build(Scene scene)
    {
        int row = (int)MathF.Ceiling(MathF.Sqrt(Agents));
        var random = new Random(3);
        for (int i = 0; i < Agents; i++)
        {
            var o = scene.CreateObject("Agent");
            o.Node.Position = new Vector3(80f + i % row * Spacing, 0f, 80f + i / row * Spacing);
            var agent = o.AddComponent<NavAgent>();
            agent.Radius = 0.3f;
            agent.SetDestination(new Vector3(random.NextSingle() * Side, 0f, random.NextSingle() * Side));
            _agents.Add(agent);
        }
        scene.World.GetSystem<NavigationSystem>().Bake(scene, new Aabb(Vector3.Zero, new Vector3(Side, 4f, Side)));
    }
}

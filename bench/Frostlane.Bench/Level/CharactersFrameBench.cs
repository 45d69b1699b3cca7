using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Bench.Level;

/// <summary>
/// One frame of the play scene in level 4 (the villain out, the child following) with a number
/// of thinking characters added: one side, patrolling two-point rounds 45 to 90 m from the
/// player. On their rounds, each leg stays out of their sight of the player, so each looks, asks
/// the roster for a foe and walks every step without a fight starting; in a fight, legs may pass
/// within sight, so they turn, shoot at the player and at times at each other. An empty world is
/// the baseline; allocated bytes should read 0.
/// </summary>
[MemoryDiagnoser]
public class CharactersFrameBench
{
    private const float Frame = 1f / 60f;
    private const int Level = 4;
    // Long enough for every character to have spawned and set off, and for the sound mixer's pool
    // of voices to have grown to as many footsteps as ever overlap.
    private const int WarmUpFrames = 3600;
    private const float NearestRound = 45f, FarthestRound = 90f;
    // Past a character's 30 m sight, with room for a path that bends round a house on the way.
    private const float KeepAway = 40f;

    private World _empty = null!;
    private World _play = null!;

    [Params(0, 10, 100, 1000, 3000)]
    public int Characters { get; set; }

    [Params(false, true)]
    public bool InAFight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World(new SceneCatalogue().Register("Empty", static _ => { }));
        _empty.Start();
        _play = LiveLevel.StartPlay(Level, new Log());
        _play.Step(Frame);
        AddCharacters(_play);
        for (int i = 0; i < WarmUpFrames; i++) _play.Step(Frame);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorld() => _empty.Step(Frame);

    [Benchmark]
    public void PlaySceneWithCharacters() => _play.Step(Frame);

    private void AddCharacters(World world)
    {
        var scene = world.ActiveScene;
        var roster = world.Find(NpcRoster.ManagerName)!.GetComponent<NpcRoster>()!;
        var navigation = world.GetSystem<NavigationSystem>();
        Vector3 player = world.FindObjectOfType<Frostlane.Framework.Player.PlayerMotor>()!.Node.Position;
        var random = new Random(11);
        int added = 0;
        while (added < Characters)
        {
            if (!Around(navigation, random, player, out var from) || !Around(navigation, random, player, out var to)) continue;
            if (!InAFight && ClosestApproach(navigation, player, from, to) < KeepAway) continue;
            var rig = CharacterRig.Build(scene, $"Walker {added + 1}", 2, roster);
            var route = scene.CreateObject($"Walker {added + 1} round").AddComponent<PatrolRoute>();
            route.wayPoints.Add(scene.CreateObject("From").Node);
            route.wayPoints[0].Position = from;
            route.wayPoints.Add(scene.CreateObject("To").Node);
            route.wayPoints[1].Position = to;
            rig.Mind.patrolRoute = route;
            rig.PlaceAt(from, 0f);
            added++;
        }
    }

    // How near the walked path between the two points comes to the player, both ways round.
    private static float ClosestApproach(NavigationSystem navigation, Vector3 point, Vector3 from, Vector3 to)
    {
        float closest = float.MaxValue;
        var path = new NavPath();
        foreach (var (start, end) in new[] { (from, to), (to, from) })
        {
            if (!navigation.FindPath(start, end, path) || path.IsPartial) return 0f;
            for (int i = 1; i < path.Count; i++) closest = MathF.Min(closest, DistanceToLeg(point, path[i - 1], path[i]));
        }
        return closest;
    }

    private static float DistanceToLeg(Vector3 point, Vector3 from, Vector3 to)
    {
        Vector3 leg = (to - from) with { Y = 0f };
        Vector3 offset = (point - from) with { Y = 0f };
        float along = leg.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(offset, leg) / leg.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(offset, leg * along);
    }

    private static bool Around(NavigationSystem navigation, Random random, Vector3 centre, out Vector3 point)
    {
        float angle = random.NextSingle() * MathF.Tau;
        float distance = NearestRound + random.NextSingle() * (FarthestRound - NearestRound);
        var wanted = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        return navigation.SamplePosition(wanted with { Y = 0f }, 2f, out point);
    }
}

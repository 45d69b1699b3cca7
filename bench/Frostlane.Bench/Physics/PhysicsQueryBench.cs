/*
 * Times two physics queries, each in a pair: the engine's own query and a plain loop over the same
 * colliders. Setup fills one world with static props, steps it once, then draws the table of ray
 * origins and directions that every benchmark reads. Each call moves the shared counter on and
 * uses the entry it lands on; the overlaps use only the origin, as their centre. The two methods
 * of a pair must give results of the same meaning, or their ratio says nothing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Bench.Physics;

/// <summary>
/// A ray cast and a sphere overlap among many static colliders, each against a scan that
/// tests every collider with the same shape maths: the ratio is what the broad phase saves.
/// Colliders are boxes, spheres and capsules, turned at random, about one per 16 m² of ground,
/// so the scene grows with the count as a level would. Queries cycle through fixed random
/// rays (up to 50 m) and spheres (3 m radius). Managed bytes per query should read 0.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PhysicsQueryBench
{
    private const int Queries = 256;
    private const float RayLength = 50f;
    private const float OverlapRadius = 3f;
    private const float GroundPerCollider = 16f;

    /// <summary>
    /// Reused by both overlap benchmarks, so no query allocates its results. A 3 m sphere covers
    /// about 28 m² of ground, or about two colliders at this density, so 64 slots leave ample room.
    /// </summary>
    private readonly Collider[] _buffer = new Collider[64];
    private PhysicsWorld _physics = null!;
    private Collider[] _all = null!;
    private Vector3[] _origins = null!;
    private Vector3[] _directions = null!;
    private int _next;

    [Params(1_000, 10_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // One seeded generator serves the props and then the queries, so runs repeat exactly. An
        // extra draw anywhere shifts every value drawn after it.
        var random = new Random(42);
        // The square's side grows with the root of the count: about 126 m for 1,000 colliders, 400
        // m for 10,000.
        float side = MathF.Sqrt(Colliders * GroundPerCollider);
        var all = new List<Collider>();
        var catalogue = new SceneCatalogue().Register("Bench", scene =>
        {
            for (int i = 0; i < Colliders; i++) all.Add(Place(scene, i, random, side));
        });
        var world = new World(catalogue);
        world.Start();
        world.Step(0.02f);
        _physics = world.GetSystem<PhysicsWorld>();
        _all = all.ToArray();

        _origins = new Vector3[Queries];
        _directions = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            // Origins lie 0.2 to 1.8 m up, among props centred 0 to 2 m up, and the rays run
            // nearly level.
            _origins[i] = new Vector3(random.NextSingle() * side, 0.2f + random.NextSingle() * 1.6f, random.NextSingle() * side);
            float heading = random.NextSingle() * MathF.Tau;
            _directions[i] = Vector3.Normalize(new Vector3(MathF.Sin(heading), random.NextSingle() * 0.2f - 0.1f, MathF.Cos(heading)));
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Raycast")]
    public float RaycastScan()
    {
        int q = Next();
        float nearest = RayLength;
        // Each hit shortens the reach passed to the next test, so what remains at the end is the
        // nearest distance, or 50 if nothing was hit.
        foreach (var collider in _all)
            if (collider.Raycast(_origins[q], _directions[q], out var hit, nearest)) nearest = hit.Distance;
        return nearest;
    }

    [Benchmark, BenchmarkCategory("Raycast")]
    public float Raycast()
    {
        int q = Next();
        // A miss returns the full ray length, as the scan does.
        return _physics.Raycast(_origins[q], _directions[q], out var hit, RayLength) ? hit.Distance : RayLength;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Overlap")]
    public int OverlapSphereScan()
    {
        Vector3 centre = _origins[Next()];
        int count = 0;
        foreach (var collider in _all)
        {
            if (Vector3.DistanceSquared(collider.ClosestPoint(centre), centre) > OverlapRadius * OverlapRadius) continue;
            _buffer[count++] = collider;
            // Stops at a full buffer, as one more hit would index past its end.
            if (count == _buffer.Length) break;
        }
        return count;
    }

    [Benchmark, BenchmarkCategory("Overlap")]
    public int OverlapSphere() => _physics.OverlapSphere(_origins[Next()], OverlapRadius, _buffer);

    /// <summary>
    /// Steps before reading: the first call gives 1, and 255 is followed by 0.
    /// </summary>
    private int Next() => _next = (_next + 1) % Queries;

    private static Collider Place(Scene scene, int index, Random random, float side)
    {
        var o = scene.CreateObject($"prop {index}");
        o.IsStatic = true;
        o.Node.Position = new Vector3(random.NextSingle() * side, random.NextSingle() * 2f, random.NextSingle() * side);
        o.Node.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, random.NextSingle() - 0.5f, 0f);
        float size = 0.5f + random.NextSingle() * 1.5f;
        // The index picks the shape in turn, so the three kinds stay equal in number to within
        // one.
        switch (index % 3)
        {
            case 0:
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(size, size * 0.8f, size * 0.6f);
                return box;
            case 1:
                var sphere = o.AddComponent<SphereCollider>();
                sphere.Radius = size * 0.5f;
                return sphere;
            default:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = size * 0.3f;
                capsule.Height = size * 1.5f;
                return capsule;
        }
    }
}

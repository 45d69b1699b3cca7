using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Bench.Navigation;

/// <summary>
/// Path queries over a 200 m square neighbourhood: streets every 40 m, four houses to a block
/// (some turned a little), baked from their static colliders. Across is corner to far corner
/// through the streets; Chase is the villain's usual 30 m round a house; Street is a patrol's leg
/// from one waypoint to the next, 150 m straight down a street. Allocated bytes should
/// read 0: the path and the search buffers are reused.
/// </summary>
[MemoryDiagnoser]
public class NavPathBench
{
    private const float Side = 200f;
    private const float BlockPitch = 40f;
    private const float StreetWidth = 8f;
    private static readonly Vector3 HouseSize = new(11f, 6f, 9f);

    private readonly NavPath _path = new();
    private NavigationSystem _navigation = null!;

    [Params(0.25f, 0.5f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue().Register("Neighbourhood", Build);
        var world = new World(catalogue);
        world.Start();
        _navigation = world.GetSystem<NavigationSystem>();
        if (!_navigation.FindPath(new Vector3(4, 0, 4), new Vector3(196, 0, 164), _path) || _path.IsPartial)
            throw new InvalidOperationException("the neighbourhood has no way across");
    }

    [Benchmark]
    public bool Across() => _navigation.FindPath(new Vector3(4, 0, 4), new Vector3(196, 0, 164), _path);

    [Benchmark]
    public bool Chase() => _navigation.FindPath(new Vector3(44, 0, 60), new Vector3(76, 0, 44), _path);

    [Benchmark]
    public bool Street() => _navigation.FindPath(new Vector3(25, 0, 4), new Vector3(175, 0, 4), _path);

    private void Build(Scene scene)
    {
        var random = new Random(7);
        for (float bx = StreetWidth; bx < Side; bx += BlockPitch)
            for (float bz = StreetWidth; bz < Side; bz += BlockPitch)
                for (int corner = 0; corner < 4; corner++)
                {
                    float block = BlockPitch - StreetWidth;
                    var centre = new Vector3(
                        bx + block * (corner % 2 == 0 ? 0.27f : 0.73f),
                        HouseSize.Y * 0.5f,
                        bz + block * (corner < 2 ? 0.27f : 0.73f));
                    float yaw = (random.NextSingle() - 0.5f) * 0.5f;
                    var house = scene.CreateObject("house");
                    house.IsStatic = true;
                    house.Node.Position = centre;
                    house.Node.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
                    house.AddComponent<BoxCollider>().Size = HouseSize;
                }
        var bounds = new Aabb(Vector3.Zero, new Vector3(Side, 10f, Side));
        scene.World.GetSystem<NavigationSystem>().Bake(scene, bounds, new NavBakeSettings { CellSize = CellSize });
    }
}

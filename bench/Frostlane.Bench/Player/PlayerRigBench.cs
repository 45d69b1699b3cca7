using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frostlane.Engine.Input;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Bench.Player;

/// <summary>
/// One frame of the player rig and camera walking circles on flat ground, in the first-person
/// view and in the orbit view, against an empty world stepped the same way: the difference is
/// the rig's per-frame cost. Managed bytes per frame should read 0 once warm.
/// </summary>
[MemoryDiagnoser]
public class PlayerRigBench
{
    private const float Frame = 1f / 60f;
    // Ten pixels of mouse a frame turns the walker two degrees: a circle of about 2 m radius.
    private static readonly Vector2 TurnPerFrame = new(10f, 0f);

    private World _empty = null!;
    private World _firstPerson = null!;
    private World _thirdPerson = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World(new SceneCatalogue().Register("Empty", static _ => { }));
        _empty.Start();
        _firstPerson = Walking(thirdPerson: false);
        _thirdPerson = Walking(thirdPerson: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorld() => _empty.Step(Frame);

    [Benchmark]
    public void FirstPerson() => StepTurning(_firstPerson);

    [Benchmark]
    public void ThirdPerson() => StepTurning(_thirdPerson);

    private static void StepTurning(World world)
    {
        world.InputDevices.AddMouseMotion(TurnPerFrame);
        world.Step(Frame);
    }

    private static World Walking(bool thirdPerson)
    {
        var world = new World(new SceneCatalogue().Register("Rig", static scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.IsStatic = true;
            ground.Node.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
            PlayerRig.Build(scene, new Vector3(0f, 1.6f, 0f));
        }), new WorldServices { InputBindings = GameInput.Default() });
        world.Start();
        world.InputDevices.SetKey(Key.W, true);
        if (thirdPerson) world.InputDevices.SetKey(Key.V, true);
        // Warm up past the start-of-scene settling, so the steady frame is what is measured.
        for (int i = 0; i < 120; i++) StepTurning(world);
        world.InputDevices.SetKey(Key.V, false);
        for (int i = 0; i < 120; i++) StepTurning(world);
        return world;
    }
}

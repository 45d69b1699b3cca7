using System.Diagnostics;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Raylib_cs;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// The cost of a torch-like spot light held at the camera in the bench street, its shadows on and
/// off in alternating blocks so the machine's drift falls on both. Part of the render run.
/// </summary>
public static class ShadowBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    // Blocks a mode: the measurement alternates on and off this many times.
    private const int ShadowBlocks = 4;

    public static void Run(Log log)
    {
        var world = new World(new SceneCatalogue().Register("Bench street", BenchStreet.Build), new WorldServices { Log = log });
        world.Start();
        using var renderer = new SceneRenderer(log);
        void EngineFrame()
        {
            world.Step(Frame);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
        }
        for (int i = 0; i < WarmUpFrames; i++) EngineFrame();
        var (on, off) = ShadowCost(world, EngineFrame);
        Console.WriteLine($"Held spot light in the bench street ({BenchStreet.Objects} mesh renderers), shadows on : {on,7:0.00} ms/frame");
        Console.WriteLine($"Held spot light in the bench street ({BenchStreet.Objects} mesh renderers), shadows off: {off,7:0.00} ms/frame  (on / off {on / off:0.00})");
    }

    /// <summary>Milliseconds a frame with a torch-like spot light at the camera, its shadows on and off, in alternating blocks so the machine's drift falls on both.</summary>
    private static (double On, double Off) ShadowCost(World world, Action frame)
    {
        var camera = Camera.GetMain(world) ?? throw new InvalidOperationException("the bench street has no camera");
        var holder = world.ActiveScene.CreateObject("Held light", camera.Owner);
        holder.Node.LocalPosition = new System.Numerics.Vector3(0.25f, -0.3f, 0.4f);
        var light = holder.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Intensity = 4f;
        light.Range = 25f;
        light.SpotAngle = 60f;
        light.CastsShadows = true;
        double on = 0, off = 0;
        for (int block = 0; block < ShadowBlocks * 2; block++)
        {
            bool shadows = block % 2 == 0;
            world.Screen.Shadows = shadows;
            for (int i = 0; i < WarmUpFrames / 4; i++) frame();
            double seconds = Time(MeasuredFrames / ShadowBlocks, frame);
            if (shadows) on += seconds;
            else off += seconds;
        }
        holder.Destroy();
        world.Screen.Shadows = null;
        return (on * 1000.0 / MeasuredFrames, off * 1000.0 / MeasuredFrames);
    }

    private static double Time(int frames, Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalSeconds;
    }
}

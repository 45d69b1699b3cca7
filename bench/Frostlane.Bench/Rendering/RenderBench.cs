using System.Diagnostics;
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;
using Raylib_cs;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// Frames per second of the showcase street with 1,000 mesh renderers drawn by the engine's
/// renderer (lighting, fog, static batching, culling, the 3D picture through a render texture)
/// against the same meshes drawn by a bare Raylib loop, in one window in one run; and the
/// managed bytes the renderer allocates per frame once warm (should be 0); then the cost of a
/// shadow-casting spot light held at the camera, its shadows on and off in turn. Windowed, so it
/// runs on its own rather than under BenchmarkDotNet: <c>xvfb-run -a -s "-screen 0 1280x720x24"
/// dotnet run -c Release --project bench/Frostlane.Bench -- render</c>.
/// </summary>
public static class RenderBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const int AllocationFrames = 300;
    // Blocks a mode: the shadow measurement alternates on and off this many times.
    private const int ShadowBlocks = 4;

    public static void Run()
    {
        using var log = new Log();
        log.WriteToStandardOutput();
        using GameWindow window = GameWindow.Open(log, "Render benchmark", out string? problem, capFrames: false)
            ?? throw new InvalidOperationException($"the render benchmark needs a window: {problem} (try xvfb-run)");
        var world = new World(new SceneCatalogue().Register("Bench street", BenchStreet.Build), new WorldServices { Log = log });
        world.Start();
        using var renderer = new SceneRenderer(log);

        int frame = 0;
        void EngineFrame()
        {
            world.Step(Frame);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
            frame++;
        }

        for (int i = 0; i < WarmUpFrames; i++) EngineFrame();
        double engineSeconds = Time(MeasuredFrames, EngineFrame);
        long rendererBytes = 0, frameBytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < AllocationFrames; i++)
        {
            world.Step(Frame);
            Raylib.BeginDrawing();
            long before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(world);
            rendererBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
            frame++;
        }
        frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;

        var (withShadows, withoutShadows) = ShadowCost(world, EngineFrame);

        using var bare = new BareRaylibLoop(world);
        int bareFrame = 0;
        void BareFrame() => bare.Frame(bareFrame++ * Frame);
        for (int i = 0; i < WarmUpFrames; i++) BareFrame();
        double bareSeconds = Time(MeasuredFrames, BareFrame);

        double engineFps = MeasuredFrames / engineSeconds, bareFps = MeasuredFrames / bareSeconds;
        Console.WriteLine();
        Console.WriteLine($"Render benchmark, {window.Width}×{window.Height}, {MeasuredFrames} frames each, no frame cap");
        Console.WriteLine($"  objects: {bare.Count} mesh renderers ({BenchStreet.Moving} moving)");
        Console.WriteLine($"  engine renderer : {engineFps,8:0.0} fps  {1000.0 / engineFps,7:0.00} ms/frame  {renderer.DrawCalls} draw calls");
        Console.WriteLine($"  bare Raylib loop: {bareFps,8:0.0} fps  {1000.0 / bareFps,7:0.00} ms/frame  {bare.Count} draw calls");
        Console.WriteLine($"  engine / bare   : {engineFps / bareFps,8:0.00}");
        Console.WriteLine($"  held spot light, shadows on : {withShadows,7:0.00} ms/frame");
        Console.WriteLine($"  held spot light, shadows off: {withoutShadows,7:0.00} ms/frame  (on / off {withShadows / withoutShadows:0.00})");
        Console.WriteLine($"  renderer managed allocations: {rendererBytes / (double)AllocationFrames:0.#} bytes/frame over {AllocationFrames} frames " +
                          $"(whole frame with the world's step: {frameBytes / (double)AllocationFrames:0.#})");
    }

    /// <summary>Milliseconds a frame with a torch-like spot light at the camera, its shadows on and off, in alternating blocks so the machine's drift falls on both.</summary>
    private static (double On, double Off) ShadowCost(World world, Action frame)
    {
        var camera = Engine.Rendering.Camera.GetMain(world) ?? throw new InvalidOperationException("the bench street has no camera");
        var holder = world.ActiveScene.CreateObject("Held light", camera.Owner);
        holder.Node.LocalPosition = new System.Numerics.Vector3(0.25f, -0.3f, 0.4f);
        var light = holder.AddComponent<Engine.Rendering.Light>();
        light.Kind = Engine.Rendering.LightKind.Spot;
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

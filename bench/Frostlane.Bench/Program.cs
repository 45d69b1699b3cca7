using BenchmarkDotNet.Running;

namespace Frostlane.Bench;

public static class Program
{
    // `dotnet run -c Release --project bench/Frostlane.Bench -- --filter '*FrameLoop*'` picks benchmarks by name;
    // `-- render [scene] [hud] [shadows]` runs the windowed drawing measurements instead, all of them or those named (under a display or xvfb-run);
    // `-- soak [hours] [seed]` plays random input headless for that much game time and reports what went wrong;
    // `-- frames [seconds] [levels…]` reads every frame's step cost and bytes in live play, to find hitches.
    public static void Main(string[] args)
    {
        if (args is ["render", .. var parts])
        {
            Rendering.RenderBench.Run(parts);
            return;
        }
        if (args is ["soak", .. var soak])
        {
            Soak.SoakRun.Run(soak);
            return;
        }
        if (args is ["frames", .. var frames])
        {
            Level.FrameTimes.Run(frames);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

using System.Diagnostics;
using Frostlane.Bench.Level;
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;
using Raylib_cs;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// The play scene's renderer against a bare Raylib loop drawing exactly what it drew, for the
/// start view of levels 1, 8 and 14: the level starts and settles, the renderer records one
/// frame, and then the renderer's frames (gathering, culling, batching, lamp choosing and
/// drawing, the world held still so both draw the same picture) and the bare replay of the
/// recording alternate in rounds. Prints each side's median frame time, their ratio, the spread
/// of the rounds' ratios, the managed bytes the renderer allocates a frame (should be 0), and
/// how many pixels of the two pictures differ (should be 0), and the lit replay against the same
/// triangles drawn flat with one plain material (what the lighting costs); then <see cref="HudBench"/> and
/// <see cref="ShadowBench"/>.
/// Windowed, so it runs on its own rather than under BenchmarkDotNet: <c>xvfb-run -a -s
/// "-screen 0 1280x720x24" dotnet run -c Release --project bench/Frostlane.Bench -- render</c>.
/// </summary>
public static class RenderBench
{
    private static readonly int[] Levels = [1, 8, 14];
    private const float Frame = 1f / 60f;
    // Long enough for the level to start and every mesh and texture to be uploaded.
    private const int SettleFrames = 120;
    private const int WarmUpFrames = 30;
    private const int Rounds = 10;
    private const int FramesPerRound = 60;

    /// <param name="parts">Which measurements to make: "scene", "hud", "shadows"; none names all three.</param>
    public static void Run(string[] parts)
    {
        bool Wanted(string part) => parts.Length == 0 || parts.Contains(part);
        using var log = new Log();
        using GameWindow window = GameWindow.Open(log, "Render benchmark", out string? problem, capFrames: false)
            ?? throw new InvalidOperationException($"the render benchmark needs a window: {problem} (try xvfb-run)");
        if (Wanted("scene"))
        {
            Console.WriteLine($"Render benchmark, {window.Width}×{window.Height}, no frame cap, {Rounds} alternating rounds of {FramesPerRound} frames a side");
            Console.WriteLine("  level  draws  triangles  lamps   game ms   bare ms  game/bare  rounds (min–max)  renderer bytes/frame  pixels differing   flat ms  bare/flat");
            foreach (int level in Levels) Measure(level, window, log);
        }
        if (Wanted("hud")) HudBench.Run(window, log);
        if (Wanted("shadows")) ShadowBench.Run(log);
    }

    private static void Measure(int level, GameWindow window, Log log)
    {
        var world = LiveLevel.StartPlay(level, log);
        using var renderer = new SceneRenderer(log);
        for (int i = 0; i < SettleFrames; i++)
        {
            world.Screen.Resize(window.Width, window.Height);
            world.Step(Frame);
            // The replay draws no shadow map, so neither side may (the settings could turn it on as the level loads).
            world.Screen.Shadows = false;
            GameFrame(renderer, world);
        }
        var recording = new DrawRecording();
        renderer.RecordNextFrame = recording;
        GameFrame(renderer, world);
        if (recording.ThroughScreenPasses) Console.WriteLine($"  (level {level}'s start view goes through screen passes, which the bare loop does not draw)");
        using var bare = new BareReplay(recording);
        int differing = DifferingPixels(Picture(() => renderer.Draw(world)), Picture(bare.Draw));

        var game = new double[Rounds * FramesPerRound];
        var replay = new double[Rounds * FramesPerRound];
        var flat = new double[Rounds * FramesPerRound];
        var roundRatios = new double[Rounds];
        long bytes = 0;
        Time(WarmUpFrames, () => GameFrame(renderer, world), new double[WarmUpFrames], 0);
        Time(WarmUpFrames, bare.Frame, new double[WarmUpFrames], 0);
        Time(WarmUpFrames, bare.FlatFrame, new double[WarmUpFrames], 0);
        for (int round = 0; round < Rounds; round++)
        {
            int at = round * FramesPerRound;
            // Alternate which side goes first, so neither always follows the other's leftovers.
            if (round % 2 == 0) bytes += Time(FramesPerRound, () => GameFrame(renderer, world), game, at);
            Time(FramesPerRound, bare.Frame, replay, at);
            Time(FramesPerRound, bare.FlatFrame, flat, at);
            if (round % 2 != 0) bytes += Time(FramesPerRound, () => GameFrame(renderer, world), game, at);
            roundRatios[round] = Median(game.AsSpan(at, FramesPerRound)) / Median(replay.AsSpan(at, FramesPerRound));
        }
        double gameMs = Median(game), bareMs = Median(replay), flatMs = Median(flat);
        Console.WriteLine($"  {level,5}  {recording.Draws.Count,5}  {recording.Triangles,9}  {renderer.Lamps,5}  {gameMs,8:0.00}  {bareMs,8:0.00}  {gameMs / bareMs,8:0.00}×" +
                          $"  {roundRatios.Min(),7:0.00}–{roundRatios.Max():0.00}  {bytes / (double)game.Length,12:0.#}  {differing,16}  {flatMs,8:0.00}  {bareMs / flatMs,8:0.00}×");
    }

    private static void GameFrame(SceneRenderer renderer, World world)
    {
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
    }

    private static Image Picture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Image picture = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return picture;
    }

    /// <summary>The bare loop is a fair baseline only if it draws the very same picture: 0 says it does.</summary>
    private static unsafe int DifferingPixels(Image game, Image bare)
    {
        Color* a = Raylib.LoadImageColors(game), b = Raylib.LoadImageColors(bare);
        int differing = 0;
        for (int i = 0; i < game.Width * game.Height; i++)
            if (a[i].R != b[i].R || a[i].G != b[i].G || a[i].B != b[i].B) differing++;
        Raylib.UnloadImageColors(a);
        Raylib.UnloadImageColors(b);
        Raylib.UnloadImage(game);
        Raylib.UnloadImage(bare);
        return differing;
    }

    /// <summary>Times each frame in milliseconds into <paramref name="into"/> from <paramref name="at"/>; returns the managed bytes allocated meanwhile.</summary>
    internal static long Time(int frames, Action frame, double[] into, int at)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into[at + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    internal static double Median(ReadOnlySpan<double> values)
    {
        double[] sorted = values.ToArray();
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}

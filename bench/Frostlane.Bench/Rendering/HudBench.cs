using Frostlane.Bench.Level;
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.Desktop.UI;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Fonts;
using Raylib_cs;

namespace Frostlane.Bench.Rendering;

/// <summary>
/// The HUD's cost a frame on levels 8 and 14: once the start settles (the world then held still),
/// frames of the interface alone on a cleared window and frames of the clear alone alternate in
/// rounds; the HUD's cost is the difference of their medians. The 3D picture is left out of the
/// timed frames because its own spread under a busy machine is larger than the HUD. Part of the render run.
/// </summary>
public static class HudBench
{
    private static readonly int[] Levels = [8, 14];
    private const float Frame = LiveLevel.Frame;
    // The walk skips the objective at 8 s and sets off; by 12 s this is the HUD of play.
    private const int SettleFrames = 600;
    private const int Rounds = 10;
    private const int FramesPerRound = 60;

    public static void Run(GameWindow window, Log log)
    {
        Console.WriteLine("HUD over the start view, alternating rounds with and without it");
        Console.WriteLine("  level   with ms  without ms  HUD ms  rounds' HUD ms (min–max)  HUD bytes/frame");
        foreach (int level in Levels) Measure(level, window, log);
    }

    private static void Measure(int level, GameWindow window, Log log)
    {
        var host = LiveLevel.Start(level, SettleFrames);
        World world = host.World;
        using var renderer = new SceneRenderer(log);
        using var hud = new UiDrawer(new FontFace(GameFont.Name, GameFont.Read()));
        hud.Start(world);
        for (int i = 0; i < SettleFrames; i++)
        {
            world.Screen.Resize(window.Width, window.Height);
            host.Step(Frame);
            world.Screen.Shadows = false;
            Raylib.BeginDrawing();
            renderer.Draw(world);
            hud.Draw(world);
            Raylib.EndDrawing();
        }
        LiveLevel.CheckStillPlaying(level);
        var with = new double[Rounds * FramesPerRound];
        var without = new double[Rounds * FramesPerRound];
        var roundCosts = new double[Rounds];
        long withBytes = 0, withoutBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int at = round * FramesPerRound;
            if (round % 2 == 0) withBytes += RenderBench.Time(FramesPerRound, () => HudFrame(hud, world, withHud: true), with, at);
            withoutBytes += RenderBench.Time(FramesPerRound, () => HudFrame(hud, world, withHud: false), without, at);
            if (round % 2 != 0) withBytes += RenderBench.Time(FramesPerRound, () => HudFrame(hud, world, withHud: true), with, at);
            roundCosts[round] = RenderBench.Median(with.AsSpan(at, FramesPerRound)) - RenderBench.Median(without.AsSpan(at, FramesPerRound));
        }
        double withMs = RenderBench.Median(with), withoutMs = RenderBench.Median(without);
        Console.WriteLine($"  {level,5}  {withMs,8:0.00}  {withoutMs,10:0.00}  {withMs - withoutMs,6:0.00}  {roundCosts.Min(),10:0.00}–{roundCosts.Max():0.00}" +
                          $"  {(withBytes - withoutBytes) / (double)with.Length,15:0.#}");
    }

    private static void HudFrame(UiDrawer hud, World world, bool withHud)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (withHud) hud.Draw(world);
        Raylib.EndDrawing();
    }
}

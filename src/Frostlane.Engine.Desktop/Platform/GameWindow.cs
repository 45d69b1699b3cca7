using Frostlane.Engine.Diagnostics;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// The game's window and its OpenGL context: resizable, vsync where the driver offers it plus a
/// frame cap, F11 or Alt+Enter between a window and borderless fullscreen on its monitor.
/// Only one can be open at a time.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Frostlane";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    // When the monitor does not say its refresh rate (a virtual display), cap here.
    private const int FallbackFrameCap = 144;
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private GameWindow() { }

    /// <summary>Opens the window, or returns null and says why when there is no display or no OpenGL 3.3.</summary>
    /// <param name="capFrames">False for measurements: no vsync and no cap.</param>
    public static GameWindow? Open(Log log, out string? problem, int width = DefaultWidth, int height = DefaultHeight, bool capFrames = true)
    {
        problem = DisplayProbe.WhyNoDisplay();
        if (problem is not null) return null;
        NativeMessages.RouteTo(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (capFrames ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "the window system refused the window (the log says why)";
            return null;
        }
        DisplayLoss.Watch(log);
        // Escape is the game's back button, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(capFrames ? (refresh > 0 ? refresh : FallbackFrameCap) : 0);
        log.Info($"Window open: {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}, OpenGL {Rlgl.GetVersion()}");
        return new GameWindow();
    }

    public int Width => Math.Max(1, Raylib.GetScreenWidth());
    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Switches between window and fullscreen on F11 or Alt+Enter.</summary>
    public void HandleFullscreenKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            // Borderless covers the monitor at its own resolution, so switching is quick and never changes the video mode.
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Hides and holds the cursor for mouse look, or frees it for menus.</summary>
    public static void SetCursorLocked(bool locked)
    {
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Dispose() => Raylib.CloseWindow();
}

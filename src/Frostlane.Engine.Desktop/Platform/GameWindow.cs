using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Rendering;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// The game's window and its OpenGL context: resizable, in a frame, borderless or fullscreen,
/// with the frame cap and vsync the game asks for (vsync only where the driver offers it).
/// Only one can be open at a time.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    // When the monitor does not say its refresh rate (a virtual display), cap here.
    private const int FallbackFrameCap = 144;
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private readonly bool _capFrames;
    private readonly List<WindowPlacement> _screens = new();
    private WindowMode _mode;
    private WindowPlacement? _windowed;
    private int _frameCap = -1;
    private bool? _vsync;

    private GameWindow(bool capFrames) => _capFrames = capFrames;

    /// <summary>Opens the window, or returns null and says why when there is no display or no OpenGL 3.3.</summary>
    /// <param name="capFrames">False for measurements: no vsync and no cap.</param>
    public static GameWindow? Open(Log log, string title, out string? problem, int width = DefaultWidth, int height = DefaultHeight, bool capFrames = true)
    {
        problem = DisplayProbe.WhyNoDisplay();
        if (problem is not null) return null;
        NativeMessages.RouteTo(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (capFrames ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, title);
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
        return new GameWindow(capFrames);
    }

    public int Width => Math.Max(1, Raylib.GetScreenWidth());
    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Where the window last sat while it was a window, for the next start; null before it was placed or seen as one.</summary>
    public WindowPlacement? Windowed => _windowed;

    /// <summary>Moves and sizes the window as it was left, brought back onto a screen if it would lie off every one.</summary>
    public void Place(WindowPlacement placement)
    {
        _screens.Clear();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            _screens.Add(new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var shown = placement.OnScreen(_screens);
        Raylib.SetWindowSize(Math.Max(shown.Width, MinimumWidth), Math.Max(shown.Height, MinimumHeight));
        Raylib.SetWindowPosition(shown.X, shown.Y);
        _windowed = shown;
    }

    /// <summary>
    /// Carries out what the game asks of the window (its mode, frame cap and vsync) when that
    /// changed, and tells it whether the window has the keyboard. F11 or Alt+Enter switch between
    /// a window and borderless fullscreen, and say so in <paramref name="screen"/>.
    /// </summary>
    public void Follow(Screen screen)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            screen.Mode = screen.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        screen.Focused = Raylib.IsWindowFocused();
        if (screen.Mode != _mode) SwitchMode(screen.Mode);
        else if (_mode == WindowMode.Windowed) NoteWindowed();
        // Measurements run uncapped whatever the player chose.
        if (!_capFrames) return;
        if (screen.FrameCap != _frameCap) Raylib.SetTargetFPS(_frameCap = screen.FrameCap);
        if (screen.VSync == _vsync) return;
        _vsync = screen.VSync;
        if (screen.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    // Back to a window first, so each mode is entered from the same place.
    private void SwitchMode(WindowMode mode)
    {
        if (_mode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (_mode == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        // Borderless covers the monitor at its own resolution, so switching is quick and never changes the video mode.
        if (mode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (mode == WindowMode.Fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (_windowed is { } before)
        {
            Raylib.SetWindowSize(before.Width, before.Height);
            Raylib.SetWindowPosition(before.X, before.Y);
        }
        else Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
        _mode = mode;
    }

    // Read every frame in a window, so the place it was dragged to is the one kept.
    private void NoteWindowed()
    {
        var at = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Hides and holds the cursor for mouse look, or frees it for menus.</summary>
    public static void SetCursorLocked(bool locked)
    {
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Dispose() => Raylib.CloseWindow();
}

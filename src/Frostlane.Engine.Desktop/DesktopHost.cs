using System.Diagnostics;
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Desktop.UI;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Desktop.Rendering;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;
using Raylib_cs;

namespace Frostlane.Engine.Desktop;

/// <summary>
/// Runs a world in a window, starting it once the window is open: each frame reads the devices (and an input script, on
/// real time), steps the world by the real frame time, lets the layers follow, draws the 3D
/// view, its screen effects and the layers, and saves screenshots on F12 or when asked. F3
/// shows the frame counter; <see cref="DesktopRunOptions.StatsEvery"/> logs its figures.
/// Ends when the window closes, the game quits, the run's seconds run out, or after the
/// screenshot it was asked for was taken.
/// </summary>
public sealed class DesktopHost
{
    public const int Success = 0;
    public const int Failure = 1;

    // A longer frame (a stall, a window drag) is stepped as this, so nothing leaps through walls.
    private const float MaxFrameSeconds = 0.1f;
    // Without --stats, the counter F3 shows sums up each second on its own.
    private const float OverlayIntervalSeconds = 1f;

    private readonly World _world;
    private readonly DesktopRunOptions _options;
    private readonly GameWindow _window;
    private readonly SceneRenderer _renderer;
    private readonly IReadOnlyList<IHostLayer> _layers;
    private readonly InputScriptPlayer? _player;
    private readonly DeviceReader _devices = new();
    private readonly StrayCaptureSweeper _strayCaptures = new();
    private readonly FrameStats _stats;
    private readonly StatsOverlay _overlay;
    private readonly DateTime _launched = Process.GetCurrentProcess().StartTime;
    private Scene? _shownScene;
    private bool _cursorLocked;

    private DesktopHost(World world, DesktopRunOptions options, InputScriptPlayer? script, GameWindow window, SceneRenderer renderer, IReadOnlyList<IHostLayer> layers)
    {
        _world = world;
        _options = options;
        _window = window;
        _renderer = renderer;
        _layers = layers;
        _player = script;
        _stats = new FrameStats { IntervalSeconds = options.StatsEvery ?? OverlayIntervalSeconds, Logs = options.StatsEvery is not null };
        _overlay = new StatsOverlay(layers.OfType<UiDrawer>().FirstOrDefault()?.Font);
    }

    /// <summary>
    /// Opens the window while <paramref name="making"/> makes the world on a worker, then starts it in
    /// <paramref name="firstScene"/> here, on the thread that runs it, and runs it until the run ends;
    /// <paramref name="script"/> gives the started world its input script, if any.
    /// Returns <see cref="Success"/>, or <see cref="Failure"/> when no window could open or a
    /// screenshot asked for on the command line was not saved. Never returns while the world is still being made.
    /// </summary>
    public static int Run(Task<World> making, string firstScene, Log log, DesktopRunOptions options, Func<World, InputScriptPlayer?> script, IReadOnlyList<IHostLayer> layers)
    {
        try
        {
            return OpenAndRun(making, firstScene, log, options, script, layers);
        }
        finally
        {
            // A run that fails early still lets the world be made, so nothing writes to the log after the run.
            ((Task)making).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        }
    }

    private static int OpenAndRun(Task<World> making, string firstScene, Log log, DesktopRunOptions options, Func<World, InputScriptPlayer?> script, IReadOnlyList<IHostLayer> layers)
    {
        using GameWindow? window = GameWindow.Open(log, options.Title, out string? problem);
        if (window is null) return Fail(log, $"could not open a window: {problem} (the game can still run with --headless)");
        SceneRenderer renderer;
        try
        {
            renderer = new SceneRenderer(log);
        }
        catch (InvalidOperationException e)
        {
            return Fail(log, $"cannot draw: {e.Message}");
        }
        using (renderer)
        {
            World world = making.GetAwaiter().GetResult();
            var placed = WindowPlacement.Load(world.Preferences);
            if (placed is { } placement) window.Place(placement);
            world.Start(firstScene);
            if (options.Icon is { } icon) WindowIcon.Apply(icon.GetAwaiter().GetResult());
            int started = 0;
            try
            {
                for (; started < layers.Count; started++) layers[started].Start(world);
                var host = new DesktopHost(world, options, script(world), window, renderer, layers);
                try
                {
                    int result = host.Loop();
                    // Kept when the run ends rather than as the window moves: a drag would be a save a frame.
                    if (window.Windowed is { } left && left != placed) left.Save(world.Preferences);
                    return result;
                }
                finally
                {
                    host._devices.Dispose();
                }
            }
            finally
            {
                for (int i = started - 1; i >= 0; i--) layers[i].Dispose();
            }
        }
    }

    /// <summary>
    /// Shows a run's failure where a player without a terminal sees it (a message box); the process has one
    /// screen to show it on, so this is the process's, not a world's. Null shows nothing more.
    /// </summary>
    public static Action<string>? ShowFailure { get; set; }

    /// <summary>A run that cannot do what it was asked says so on the console as well as in the log, and exits with <see cref="Failure"/>.</summary>
    internal static int Fail(Log log, string message)
    {
        log.Error(Capitalised(message));
        log.WriteToStandardError(message);
        ShowFailure?.Invoke(Capitalised(message));
        return Failure;
    }

    private static string Capitalised(string message) => char.ToUpperInvariant(message[0]) + message[1..];

    private int Loop()
    {
        string? screenshotPath = _options.ScreenshotPath;
        double screenshotAt = _options.ScreenshotAt ?? 0f;
        while (!_window.CloseRequested)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bool screenshotDue = screenshotPath is not null && _world.Time.UnscaledTimePrecise >= screenshotAt - 1e-6;
            Raylib.BeginDrawing();
            _renderer.Draw(_world);
            for (int i = 0; i < _layers.Count; i++) _layers[i].Draw(_world);
            _stats.RecordDrawing(_renderer.DrawCalls, _renderer.Triangles, _renderer.Lamps, _renderer.LampDraws);
            _overlay.Draw(_stats);
            if (_world.Input.GetButtonDown(InputBindings.Screenshot) && ScreenshotWriter.Save(ScreenshotWriter.NameIn(_world.DataFolder), _world.Log) is { } problem)
                _world.Log.Error(Capitalised(problem));
            string? failed = screenshotDue ? ScreenshotWriter.Save(screenshotPath!, _world.Log) : null;
            _strayCaptures.BeforeFrameEnds();
            Raylib.EndDrawing();
            _strayCaptures.AfterFrameEnded(_world.Log);
            _stats.RecordAllocated(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            // After the count, so the log lines' own text is not counted as the frame's.
            _stats.CloseIntervalIfDue(_world.Log);
            LogSceneShown();
            if (screenshotDue) return failed is null ? Success : Fail(_world.Log, failed);
            if (_world.QuitRequested || (_options.Seconds is { } seconds && _world.Time.UnscaledTimePrecise >= seconds - 1e-9)) break;
        }
        LogFrameRate();
        return screenshotPath is null
            ? Success
            : Fail(_world.Log, $"no screenshot taken: the run ended at {_world.Time.UnscaledTime:0.##} s, before the screenshot due at {screenshotAt:0.##} s");
    }

    // When each scene first reaches the screen, so the start-up and every load can be timed from the log.
    private void LogSceneShown()
    {
        if (ReferenceEquals(_world.ActiveScene, _shownScene)) return;
        _shownScene = _world.ActiveScene;
        _world.Log.Info($"Scene shown: {_shownScene.Name}, {(DateTime.Now - _launched).TotalSeconds:0.000} s after launch");
    }

    // One line at the end of a run, so a scripted run measures the frame rate it got.
    private void LogFrameRate()
    {
        float seconds = _world.Time.UnscaledTime;
        if (seconds > 0f) _world.Log.Info($"Frames: {_world.Time.FrameCount} in {seconds:0.0} s ({_world.Time.FrameCount / seconds:0.0} fps)");
    }

    private void Step()
    {
        _window.Follow(_world.Screen);
        _world.Screen.Resize(_window.Width, _window.Height);
        bool lockWanted = _world.Input.CursorLocked;
        bool lockChanged = lockWanted != _cursorLocked;
        if (lockChanged)
        {
            GameWindow.SetCursorLocked(lockWanted);
            _cursorLocked = lockWanted;
        }
        _devices.Read(_world.InputDevices, skipMotion: lockChanged);
        float frame = _window.FrameSeconds, dt = Math.Min(frame, MaxFrameSeconds);
        _player?.Apply(_world.Time.UnscaledTimePrecise + dt);
        long stepStarted = Stopwatch.GetTimestamp();
        _world.Step(dt);
        // Read from the world's input, so a script can show the counter too.
        if (_world.Input.GetKeyDown(Key.F3)) _overlay.Shown = !_overlay.Shown;
        _stats.RecordFrame(frame, (float)Stopwatch.GetElapsedTime(stepStarted).TotalSeconds);
        for (int i = 0; i < _layers.Count; i++) _layers[i].AfterStep(_world);
    }
}

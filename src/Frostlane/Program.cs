using System.Diagnostics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Desktop;
using Frostlane.Engine.Desktop.Audio;
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Desktop.UI;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Storage;
using Frostlane.Framework.Player;
using Frostlane.Game.Art.Fonts;
using Frostlane.Game.Art.Textures;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes;
using Frostlane.Game.Settings;
using Frostlane.Game.State;

namespace Frostlane;

public static class Program
{
    // The game's name as players see it: the window's title, and the default data folder's name.
    internal const string GameName = "Frostlane";
    // The command's name, which starts every line the game writes to standard error.
    internal const string CommandName = "frostlane";

    private const int BadCommandLine = 2;
    private const int CannotGoOn = 1;

    // Title bars and task bars show no more than this; the launchers' icon file is full size.
    private const int WindowIconSize = 128;

    // A background load in the window lasts at least this long, so the loading screen is seen.
    private const float LoadingScreenSeconds = 2f;

    // With --stats, the frame counter's figures go to the log this often.
    private const float StatsSeconds = 5f;

    public static int Main(string[] args)
    {
        PlayerMessages.FindConsole();
        DesktopHost.ShowFailure = PlayerMessages.ShowFailure;
        LaunchOptions options;
        InputScript? script;
        try
        {
            options = LaunchOptions.Parse(args);
            if (options.Help)
            {
                PlayerMessages.Inform(LaunchOptions.Usage);
                return 0;
            }
            if (options.Version)
            {
                PlayerMessages.Inform(GameVersion.Title);
                return 0;
            }
            if (options.WriteIconPath is { } iconPath) return WriteIcon(iconPath);
            script = options.InputScriptPath is { } path ? InputScript.Load(path) : null;
        }
        catch (Exception e) when (e is ArgumentException or InputScriptException or IOException or UnauthorizedAccessException)
        {
            Tell(Plain(e));
            if (e is ArgumentException) Console.Error.WriteLine(LaunchOptions.Usage);
            return BadCommandLine;
        }

        using var data = PlayerData.Open(options.DataDir, options.LogToStandardOutput, out string? refusal);
        if (data is null)
        {
            Tell($"{refusal}");
            return CannotGoOn;
        }
        var log = data.Log;
        var catalogue = GameScenes.Catalogue();
        string firstScene;
        try
        {
            firstScene = catalogue.Resolve(options.Scene);
        }
        catch (ArgumentException e)
        {
            Tell(Plain(e));
            return BadCommandLine;
        }

        using var signals = new StopSignals();
        int exitCode;
        World? world = null;
        if (options.Headless)
        {
            world = signals.Watch(MakeWorld(catalogue, firstScene, data, options, script));
            world.Start(firstScene);
            exitCode = RunHeadless(world, options, script);
        }
        else
        {
            // The world is made on a worker while the window opens, which takes as long.
            var making = Task.Run(() => signals.Watch(MakeWorld(catalogue, firstScene, data, options, script)));
            exitCode = RunDesktop(making, firstScene, log, options, script);
            if (making.IsCompletedSuccessfully) world = making.Result;
        }
        if (world?.ActiveScene.IsLoaded == true) world.End();
        if (signals.Received is { } signal)
        {
            log.Info($"Stopped by {signal}");
            exitCode = 0;
        }
        log.Info($"Run ended ({data.Preferences.Writes} saves)");
        return exitCode;
    }

    private static World MakeWorld(SceneCatalogue catalogue, string firstScene, PlayerData data, LaunchOptions options, InputScript? script)
    {
        var log = data.Log;
        GameScenes.PrepareArt(data.CacheFolder, firstScene);
        var world = new World(catalogue, new WorldServices
        {
            Log = log,
            Random = options.Seed is { } seed ? new GameRandom(seed) : new GameRandom(),
            Preferences = data.Preferences,
            DataFolder = data.Folder,
            InputBindings = GameInput.Default(),
        });
        world.GetSystem<DebugLines>().Enabled = options.DebugView;
        if (!options.Headless) world.MinimumLoadSeconds = LoadingScreenSeconds;
        // Read now, so the window, the keys and the volumes are the player's from the first frame.
        var settings = GameSettings.Of(world);
        ApplyStartSettings(settings, data.Preferences, options, log);
        settings.OfferFirstRun = !options.Headless && script is null;
        log.Info($"Settings: {settings.Summary()}");
        log.Info($"Settings applied: {settings.Applied()}");
        world.GetSystem<GamePlatform>().Services = options.Headless
            ? new HeadlessPlatform(log, WindowIcon.SavePng)
            : new DesktopPlatform(log, Clipboard.SetText, WindowIcon.SavePng);
        if (options.Level is { } level) GameLaunch.Of(world).StartingLevel = level;
        return world;
    }

    // A way back from a display choice that does not work on this machine, without losing progress.
    private static void ApplyStartSettings(GameSettings settings, Preferences preferences, LaunchOptions options, Log log)
    {
        if (options.ResetSettings)
        {
            settings.ResetAll();
            WindowPlacement.Forget(preferences);
            log.Info("Settings reset to their defaults (--reset-settings); progress is kept");
        }
        if (!options.Windowed) return;
        settings.Set(SettingsList.WindowMode, (int)WindowMode.Windowed);
        WindowPlacement.Forget(preferences);
        log.Info("Starting in a window of the default size (--windowed)");
    }

    // A .png for desktop launchers, a .ico for the Windows exe, a .icns for the macOS app: all drawn here.
    private static int WriteIcon(string path)
    {
        bool written = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? WindowIcon.SavePng(GameIcon.Create(), path)
            : IconFiles.Write(path, size => GameIcon.Create(size));
        if (written) return 0;
        Tell($"could not write the icon to {path}");
        return CannotGoOn;
    }

    private static void Tell(string message) => PlayerMessages.Fail($"{CommandName}: {message}");

    // The player is told what was wrong, not which parameter of which method noticed it.
    private static string Plain(Exception e) =>
        e is ArgumentException { ParamName: { } name } ? e.Message.Replace($" (Parameter '{name}')", "", StringComparison.Ordinal) : e.Message;

    private static int RunDesktop(Task<World> making, string firstScene, Log log, LaunchOptions options, InputScript? script)
    {
        var run = new DesktopRunOptions
        {
            StatsEvery = options.Stats ? StatsSeconds : null,
            Title = GameName, Seconds = options.Seconds, ScreenshotPath = options.ScreenshotPath, ScreenshotAt = options.ScreenshotAt, Icon = Task.Run(() => GameIcon.Create(WindowIconSize)),
        };
        return DesktopHost.Run(making, firstScene, log, run, world => ScriptPlayer(world, script), [new UiDrawer(new FontFace(GameFont.Name, GameFont.Read())), new RaylibAudioOutput()]);
    }

    private static int RunHeadless(World world, LaunchOptions options, InputScript? script)
    {
        AudioCapture? capture;
        try
        {
            capture = options.AudioOutPath is { } wav ? AudioCapture.Start(world, wav) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell($"cannot write {options.AudioOutPath}: {e.Message}");
            return BadCommandLine;
        }
        var host = new HeadlessHost(world, ScriptPlayer(world, script));
        var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
        long started = Stopwatch.GetTimestamp();
        try
        {
            if (options.Seconds is { } seconds) host.RunFor(seconds);
            else while (!world.QuitRequested) host.Step();
        }
        finally
        {
            LogStepCost(world, host.FramesStepped, Stopwatch.GetElapsedTime(started), sinceLaunch);
            // A capture that cannot be written is a failed run, not a silent success.
            if (capture is not null && !capture.Finish()) Environment.ExitCode = 1;
        }
        return Environment.ExitCode;
    }

    // A script's teleport lines move the player.
    private static InputScriptPlayer? ScriptPlayer(World world, InputScript? script) =>
        script is null ? null : new InputScriptPlayer(script, world, PlayerMotor.PlayerTag);

    // How fast a headless run went, so its speed can be read without a profiler.
    private static void LogStepCost(World world, long frames, TimeSpan took, TimeSpan sinceLaunch)
    {
        double microseconds = frames > 0 ? took.TotalMicroseconds / frames : 0;
        world.Log.Info($"Headless: first frame {sinceLaunch.TotalSeconds:0.000} s after launch; {frames} frames in {took.TotalSeconds:0.000} s, {microseconds:0.0} µs a frame");
    }
}

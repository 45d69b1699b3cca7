using System.Diagnostics;
using System.Globalization;
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Storage;
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes;
using Frostlane.Game.State;

namespace Frostlane.Bench.Soak;

/// <summary>
/// Plays random input headless for a span of game time, run after run, starting in turn at the splash, the
/// menus and every level, all on one data folder; then reports the runs, scene loads, error and warning
/// lines, exceptions, the chases and how soon after its start each catch came, and the memory at start and end.
/// <c>dotnet run -c Release --project bench/Frostlane.Bench -- soak [hours] [seed]</c> (default 1 h, seed 1).
/// </summary>
public static class SoakRun
{
    // Game seconds one run lasts, at least and at most: long enough to reach a level's villain, short
    // enough that starts and loads come often.
    private const double ShortestRun = 30;
    private const double LongestRun = 600;
    private const string SceneLoadedLine = "Scene loaded: ";
    // Distinct error and warning lines shown in the report.
    private const int LinesShown = 8;
    private const double Megabyte = 1024 * 1024;

    private static readonly string[] FlowStarts = [SceneNames.Splash, SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.Shop];

    public static void Run(string[] args)
    {
        double hours = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var random = new Random(seed);
        string folder = Directory.CreateTempSubdirectory("frostlane-soak-").FullName;
        var tally = new Tally();
        var chases = new ChaseTally();
        var clock = Stopwatch.StartNew();
        double target = hours * 3600, played = 0;
        (double Managed, double WorkingSet)? start = null;
        try
        {
            for (int run = 0; played < target; run++)
            {
                double span = Math.Min(target - played, ShortestRun + random.NextDouble() * (LongestRun - ShortestRun));
                played += PlayOne(run, span, folder, random, tally, chases);
                // Measured after the first run, once the game's lasting caches (sounds, meshes) exist.
                start ??= Memory();
                tally.Runs++;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        var end = Memory();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {played:0} s of game time ({played / 3600:0.#} h) in {clock.Elapsed.TotalSeconds:0} s real, seed {seed}"));
        Console.WriteLine($"  runs: {tally.Runs}, scene loads: {tally.SceneLoads}");
        Console.WriteLine($"  error lines: {tally.Errors}, warning lines: {tally.Warnings}, exceptions: {tally.Exceptions}");
        foreach (string line in tally.Distinct.Take(LinesShown)) Console.WriteLine("    " + line);
        chases.Report();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  managed memory: {start?.Managed:0.0} MB at start, {end.Managed:0.0} MB at end; working set {start?.WorkingSet:0} MB at start, {end.WorkingSet:0} MB at end"));
    }

    /// <summary>One run from its starting point; returns the game seconds it played.</summary>
    private static double PlayOne(int run, double span, string folder, Random random, Tally tally, ChaseTally chases)
    {
        using var log = new Log(capture: true);
        var world = new World(GameScenes.Catalogue(), new WorldServices
        {
            Log = log,
            Random = new GameRandom(random.Next()),
            Preferences = Preferences.Open(folder, log),
            DataFolder = folder,
            InputBindings = GameInput.Default(),
        });
        // The game's headless picture writer, so a random press on share-with-picture writes one as in the game.
        world.GetSystem<GamePlatform>().Services = new HeadlessPlatform(log, WindowIcon.SavePng);
        // Every level in turn, with a flow screen between each.
        int slot = run % (FlowStarts.Length + GameScenes.LevelCount);
        bool level = slot >= FlowStarts.Length;
        if (level) GameLaunch.Of(world).StartingLevel = slot - FlowStarts.Length + GameLaunch.FirstLevel;
        var host = new HeadlessHost(world);
        var player = new RandomPlayer(random);
        double end = span - 1e-9;
        try
        {
            world.Start(level ? SceneNames.GamePlay : FlowStarts[slot]);
            while (world.Time.UnscaledTimePrecise < end && !world.QuitRequested)
            {
                player.Press(world);
                host.Step();
            }
        }
        catch (Exception e)
        {
            tally.Exceptions++;
            tally.Note($"exception in run {run}: {e.GetType().Name}: {e.Message}");
        }
        tally.Count(log.Captured);
        chases.Count(log.Captured);
        return Math.Max(world.Time.UnscaledTimePrecise, HeadlessHost.DefaultFrameDelta);
    }

    private static (double Managed, double WorkingSet) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true) / Megabyte, process.WorkingSet64 / Megabyte);
    }

    private sealed class Tally
    {
        private readonly HashSet<string> _seen = new();

        public int Runs;
        public long SceneLoads;
        public long Errors;
        public long Warnings;
        public long Exceptions;

        public List<string> Distinct { get; } = new();

        public void Count(IReadOnlyList<LogEntry> lines)
        {
            foreach (var line in lines)
            {
                if (line.Message.StartsWith(SceneLoadedLine, StringComparison.Ordinal)) SceneLoads++;
                if (line.Level == LogLevel.Info) continue;
                if (line.Level == LogLevel.Error) Errors++;
                else Warnings++;
                Note(line.ToString());
            }
        }

        public void Note(string line)
        {
            if (_seen.Add(line)) Distinct.Add(line);
        }
    }
}

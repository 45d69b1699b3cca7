using System.Runtime.InteropServices;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;
using Frostlane.Game.Scenes;
using Frostlane.Game.Platform;

namespace Frostlane;

/// <summary>
/// The data folder as one run uses it: made if missing, held against a second copy of the game, with the log
/// open in it and the preferences read from it when first asked for. A folder the run cannot use is a one-line refusal, never a stack trace.
/// </summary>
internal sealed class PlayerData : IDisposable
{
    private const string LogFileName = "frostlane.log";
    private const string LockFileName = "frostlane.lock";

    private readonly DataFolderLock _lock;
    // Read on first use, by the worker that makes the world, so the window does not wait for it.
    private readonly Lazy<Preferences> _preferences;

    private PlayerData(string folder, string cacheFolder, DataFolderLock folderLock, Log log)
    {
        Folder = folder;
        CacheFolder = cacheFolder;
        _lock = folderLock;
        Log = log;
        _preferences = new Lazy<Preferences>(() => Preferences.Open(folder, log));
    }

    public string Folder { get; }

    /// <summary>Where what can be made again (the sound cache) is kept: the data folder, except on Windows.</summary>
    public string CacheFolder { get; }
    public Log Log { get; }
    public Preferences Preferences => _preferences.Value;

    /// <summary>Opens <paramref name="dataDir"/> (the default folder when null); null with <paramref name="refusal"/> set when the run cannot go on.</summary>
    public static PlayerData? Open(string? dataDir, bool logToStandardOutput, out string? refusal)
    {
        DataFolder folders;
        try
        {
            folders = dataDir is null ? DataFolder.Default(Program.GameName) : DataFolder.Single(Path.GetFullPath(dataDir));
            // With its parents: a home folder that does not exist yet is made rather than refused.
            Directory.CreateDirectory(folders.Data);
            Directory.CreateDirectory(folders.Cache);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            refusal = $"cannot use the data folder '{dataDir ?? "(default)"}': {Explain(dataDir, e)}";
            return null;
        }
        string folder = folders.Data;
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder, LockFileName);
        }
        catch (IOException e)
        {
            refusal = $"cannot keep a second copy of the game off the data folder '{folder}': {e.Message}";
            return null;
        }
        if (folderLock is null)
        {
            refusal = $"another copy of the game is using the data folder '{folder}'; close it, or give this one its own with --data-dir";
            return null;
        }

        var log = new Log { ConsoleName = Program.CommandName, StandardError = Console.Error };
        if (log.WriteToFile(Path.Combine(folder, LogFileName)) is { } logProblem)
            log.WriteToStandardError($"cannot write the log in '{folder}' ({logProblem}); going on without it.");
        if (logToStandardOutput) log.WriteToStandardOutput(Console.Out);
        // First, so every run's lines start by saying which build wrote them.
        log.Info($"{GameVersion.Title} on {RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}");
        MoveEarlierFolders(folders, log);
        refusal = null;
        return new PlayerData(folder, folders.Cache, folderLock, log);
    }

    // Held by the lock, so no other copy of the game moves them at the same time.
    private static void MoveEarlierFolders(DataFolder folders, Log log)
    {
        if (folders.Former is { } former)
            foreach (string line in FormerFolder.MoveInto(former, folders.Data, LockFileName)) log.Info(line);
        if (folders.Cache == folders.Data) return;
        string roamingCache = Path.Combine(folders.Data, GameScenes.SoundCacheFolder), cache = Path.Combine(folders.Cache, GameScenes.SoundCacheFolder);
        if (!Directory.Exists(roamingCache)) return;
        Directory.CreateDirectory(cache);
        foreach (string line in FormerFolder.MoveInto(roamingCache, cache)) log.Info(line);
    }

    // The system says "could not find a part of the path" when a parent is a file; the player is told which one.
    private static string Explain(string? dataDir, Exception e)
    {
        if (string.IsNullOrEmpty(dataDir) || e is ArgumentException) return e.Message;
        for (string? at = Path.GetFullPath(dataDir); at is not null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at)) return $"'{at}' is a file, not a folder";
            if (Directory.Exists(at)) break;
        }
        return e.Message;
    }

    public void Dispose()
    {
        Log.Dispose();
        _lock.Dispose();
    }
}

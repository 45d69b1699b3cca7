using System.Globalization;
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Storage;

/// <summary>What opening the store found: the values, whether the file as it was is already kept aside, and why the file must never be written over, if it must not.</summary>
internal readonly record struct LoadedPreferences(Dictionary<string, PreferenceValue> Values, bool OriginalKept, string? NeverWrite);

/// <summary>
/// Reads preferences.json and keeps what it can: a value this game cannot hold is left out alone with a copy of
/// the file kept aside; a file damaged as a whole is moved aside; a file that cannot be read, or kept aside, is
/// left untouched and marked never to be written over, since that would destroy the only copy.
/// </summary>
internal static class PreferencesLoader
{
    // A real store is a few kilobytes; anything past this is not one, and is not read into memory.
    private const long MaxFileBytes = 4 * 1024 * 1024;

    // Set-aside files are stamped with the UTC time they were set aside, to the second.
    private const string DamagedStampFormat = "yyyyMMdd'T'HHmmss'Z'";

    public static LoadedPreferences Load(string path, Log log)
    {
        var fresh = new Dictionary<string, PreferenceValue>();
        if (PlatformFiles.NotRegularFile(path) is { } kind)
        {
            log.Warning($"Preferences file '{path}' is {kind}, not a file; playing on without saving.");
            return new LoadedPreferences(fresh, false, $"{Preferences.FileName} is {kind}");
        }
        byte[] content;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes) return SetAside(path, $"{length} bytes, too large to be preferences", log);
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new LoadedPreferences(fresh, false, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file '{path}' cannot be read ({e.Message}); playing on without saving, so it is not written over.");
            return new LoadedPreferences(fresh, false, $"{Preferences.FileName} can't be read");
        }

        if (!PreferencesFile.TryRead(content, out var values, out var dropped, out string? problem)) return SetAside(path, problem, log);
        if (dropped.Count == 0) return new LoadedPreferences(values, false, null);

        string keys = string.Join(", ", dropped.Select(k => $"\"{k}\""));
        string? notWritable = TryKeepCopy(path, log, out string? aside);
        if (aside is not null) log.Warning($"Preferences file '{path}' has values this game cannot read under {keys}; those are left out and the file as it was is kept as '{aside}'.");
        return new LoadedPreferences(values, aside is not null, notWritable);
    }

    /// <summary>
    /// Copies the file aside before a save changes what it held. Returns why saving must stop when the copy
    /// cannot be made, else null; <paramref name="aside"/> is where the copy went.
    /// </summary>
    public static string? TryKeepCopy(string path, Log log, out string? aside)
    {
        aside = null;
        if (!File.Exists(path)) return null;
        string target = FreeSetAsidePath(path);
        try
        {
            File.Copy(path, target, overwrite: false);
            aside = target;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file '{path}' could not be kept as '{target}' ({e.Message}); playing on without saving, so it is not written over.");
            return StorageFault.Describe(e);
        }
    }

    /// <summary>Keeps a file damaged as a whole for the player or a maintainer to look at, and starts afresh.</summary>
    private static LoadedPreferences SetAside(string path, string problem, Log log)
    {
        var fresh = new Dictionary<string, PreferenceValue>();
        string aside = FreeSetAsidePath(path);
        try
        {
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file '{path}' is damaged ({problem}) and could not be moved aside ({e.Message}); playing on without saving, so it is not written over.");
            return new LoadedPreferences(fresh, false, StorageFault.Describe(e));
        }
        log.Warning($"Preferences file '{path}' is damaged ({problem}); moved it to '{aside}' and using defaults.");
        return new LoadedPreferences(fresh, true, null);
    }

    private static string FreeSetAsidePath(string path)
    {
        string stamped = path + ".damaged-" + DateTime.UtcNow.ToString(DamagedStampFormat, CultureInfo.InvariantCulture);
        string candidate = stamped;
        for (int copy = 2; File.Exists(candidate); copy++) candidate = stamped + "-" + copy.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }
}

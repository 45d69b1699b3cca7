using System.Buffers;
using System.Globalization;
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Storage;

/// <summary>
/// The player's stored preferences: text keys holding a 32-bit integer, a float or a string, kept in
/// preferences.json in the data folder. Every setter has put the whole store on disk when it returns, so a
/// crash or a kill never loses a setting; a setter that throws has changed nothing. Used from the game thread;
/// one store per data folder.
/// </summary>
public sealed class Preferences
{
    internal const string FileName = "preferences.json";

    // Set-aside files are stamped with the UTC time they were found damaged, to the second.
    private const string DamagedStampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly string _path;
    // Reused across writes: the store is serialised whole on every change.
    private readonly ArrayBufferWriter<byte> _buffer = new();

    private Preferences(string path, Dictionary<string, PreferenceValue> values)
    {
        _path = path;
        _values = values;
    }

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/>, creating the folder if needed. A damaged or unreadable
    /// file is renamed aside, with a warning naming both paths, and the store starts from defaults.
    /// Throws IOException when the folder cannot be created or a damaged file cannot be moved aside.
    /// </summary>
    public static Preferences Open(string dataFolder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        Directory.CreateDirectory(dataFolder);
        string path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        AtomicFile.RemoveTemporary(path);
        return new Preferences(path, Load(path, log));
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.Text! : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing a value of any kind.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <inheritdoc cref="SetInt"/>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <inheritdoc cref="SetInt"/>
    public void SetString(string key, string value)
    {
        RequireStorableText(value, nameof(value));
        Set(key, PreferenceValue.FromString(value));
    }

    /// <summary>Nothing to do: every setter has already written the store. Kept for callers that save by habit.</summary>
    public void Save()
    {
    }

    private void Set(string key, PreferenceValue value)
    {
        RequireStorableText(key, nameof(key));
        bool existed = _values.TryGetValue(key, out var previous);
        // Settings screens often store the same value each frame; the disk only hears about changes.
        if (existed && previous.SameAs(value)) return;

        _values[key] = value;
        try
        {
            _buffer.ResetWrittenCount();
            PreferencesFile.Write(_values, _buffer);
            AtomicFile.Write(_path, _buffer.WrittenSpan);
        }
        catch
        {
            // The call failed, so the store must not claim the value either.
            if (existed) _values[key] = previous;
            else _values.Remove(key);
            throw;
        }
    }

    /// <summary>
    /// UTF-8 cannot hold a lone surrogate; it would come back as U+FFFD, so it is refused rather than silently changed.
    /// </summary>
    private static void RequireStorableText(string text, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(text, parameterName);
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            throw new ArgumentException($"The text has a lone surrogate at index {i} and cannot be stored.", parameterName);
        }
    }

    private static Dictionary<string, PreferenceValue> Load(string path, Log log)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return new Dictionary<string, PreferenceValue>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(path, "unreadable: " + e.Message, log);
        }
        return PreferencesFile.TryRead(content, out var values, out string? problem) ? values : SetAside(path, problem, log);
    }

    /// <summary>
    /// Keeps a damaged file for the player or a maintainer to look at and starts afresh. If it cannot be moved,
    /// opening fails: writing over it would destroy the only copy.
    /// </summary>
    private static Dictionary<string, PreferenceValue> SetAside(string path, string problem, Log log)
    {
        string aside = FreeSetAsidePath(path);
        File.Move(path, aside, overwrite: false);
        log.Warning($"Preferences file '{path}' is damaged ({problem}); moved it to '{aside}' and using defaults.");
        return new Dictionary<string, PreferenceValue>();
    }

    private static string FreeSetAsidePath(string path)
    {
        string stamped = path + ".damaged-" + DateTime.UtcNow.ToString(DamagedStampFormat, CultureInfo.InvariantCulture);
        string candidate = stamped;
        for (int copy = 2; File.Exists(candidate); copy++) candidate = stamped + "-" + copy.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }
}

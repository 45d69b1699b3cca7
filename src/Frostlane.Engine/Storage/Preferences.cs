using System.Buffers;
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Storage;

/// <summary>
/// The player's stored preferences: text keys holding a 32-bit integer, a float or a string, kept in
/// preferences.json in the data folder. Every setter saves the whole store before it returns, so a crash or a
/// kill never loses a setting; changes inside <see cref="Batch"/> reach the disk together in one write. A save
/// that fails keeps the values in play, says why in <see cref="SaveProblem"/> and is tried again with the next
/// save. Used from the game thread; one store per data folder.
/// </summary>
public sealed class Preferences
{
    internal const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly string _path;
    private readonly Log _log;
    // Reused across writes: the store is serialised whole on every change.
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly HashSet<string> _kindWarnings = new();
    // Keys still holding what the file held; only those can be an older game's value worth keeping.
    private readonly HashSet<string> _fromFile;
    // Set when the file on disk could not be read or kept aside: writing over it would destroy the only copy.
    private string? _neverWrite;
    private bool _originalKept;
    private bool _unsaved;
    private int _batchDepth;

    private Preferences(string path, Log log, LoadedPreferences loaded)
    {
        _path = path;
        _log = log;
        _values = loaded.Values;
        _fromFile = new HashSet<string>(loaded.Values.Keys);
        _originalKept = loaded.OriginalKept;
        _neverWrite = loaded.NeverWrite;
        SaveProblem = loaded.NeverWrite;
    }

    /// <summary>How many times this run has written the file: changes made together are one write.</summary>
    public int Writes { get; private set; }

    /// <summary>Why the values in play are not on disk ("the disk is full"), or null when they are.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/>, creating the folder if needed, and keeps what it can of
    /// the file (see <see cref="PreferencesLoader"/>); each problem found is one warning in the log.
    /// Throws IOException or UnauthorizedAccessException when the folder cannot be created.
    /// </summary>
    public static Preferences Open(string dataFolder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        Directory.CreateDirectory(dataFolder);
        string path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        AtomicFile.RemoveTemporary(path);
        return new Preferences(path, log, PreferencesLoader.Load(path, log));
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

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

    /// <summary>
    /// Holds back the setters' saves until the returned scope is disposed, then saves once: the values set
    /// inside reach the disk together or not at all (a coin balance and the weapon it bought, say).
    /// </summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>Writes the store if anything is not on disk yet; a failure is kept in <see cref="SaveProblem"/>.</summary>
    public void Save()
    {
        if (!_unsaved || _neverWrite is not null) return;
        try
        {
            _buffer.ResetWrittenCount();
            PreferencesFile.Write(_values, _buffer);
            AtomicFile.Write(_path, _buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string problem = StorageFault.Describe(e);
            if (problem != SaveProblem) _log.Warning($"Could not save preferences to '{_path}' ({e.Message}); they stay in play and are saved again with the next change.");
            SaveProblem = problem;
            return;
        }
        _unsaved = false;
        Writes++;
        if (SaveProblem is null) return;
        SaveProblem = null;
        _log.Info($"Preferences saved to '{_path}' again.");
    }

    private void Set(string key, PreferenceValue value)
    {
        RequireStorableText(key, nameof(key));
        if (_values.TryGetValue(key, out var previous))
        {
            // Settings screens often store the same value each frame; the disk only hears about changes.
            if (previous.SameAs(value)) return;
            if (previous.Kind != value.Kind && _fromFile.Contains(key)) KeepOriginalBeforeReplacing(key, previous.Kind, value.Kind);
        }
        _fromFile.Remove(key);
        _values[key] = value;
        _unsaved = true;
        if (_batchDepth == 0) Save();
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (_kindWarnings.Add(key)) _log.Warning($"Preference \"{key}\" holds {Describe(value.Kind)}, not {Describe(kind)}; using the default.");
        return false;
    }

    // A value of another kind may be what an older or newer game stored: the file as it was is kept once.
    private void KeepOriginalBeforeReplacing(string key, PreferenceKind was, PreferenceKind now)
    {
        if (_originalKept || _neverWrite is not null) return;
        _originalKept = true;
        if (PreferencesLoader.TryKeepCopy(_path, _log, out string? aside) is { } problem) SaveProblem = _neverWrite = problem;
        else if (aside is not null) _log.Warning($"Preference \"{key}\" held {Describe(was)} and now holds {Describe(now)}; the file as it was is kept as '{aside}'.");
    }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a string",
    };

    private void EndBatch()
    {
        if (--_batchDepth == 0) Save();
    }

    /// <summary>Ends a <see cref="Batch"/> when disposed.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly Preferences _owner;

        internal BatchScope(Preferences owner) => _owner = owner;

        public void Dispose() => _owner.EndBatch();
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
}

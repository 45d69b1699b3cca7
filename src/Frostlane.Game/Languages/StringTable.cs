using System.Collections.Frozen;
using System.Text.Json;

namespace Frostlane.Game.Languages;

/// <summary>
/// One language's player-facing texts by key, read from its table shipped inside the game. A key
/// its table lacks reads as the English text, so a late addition never shows a blank. The tables
/// never change once read, so every world shares them.
/// </summary>
public sealed class StringTable
{
    private static readonly Lazy<StringTable[]> Tables = new(ReadAll);

    private readonly FrozenDictionary<string, string> _texts;
    private readonly StringTable? _fallback;

    private StringTable(Language language, FrozenDictionary<string, string> texts, StringTable? fallback)
    {
        Language = language;
        _texts = texts;
        _fallback = fallback;
    }

    public Language Language { get; }

    /// <summary>The keys this table itself holds.</summary>
    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>The table for the <paramref name="index"/>th of <see cref="Language.All"/>; English for one out of range.</summary>
    public static StringTable For(int index) => Tables.Value[(uint)index < (uint)Tables.Value.Length ? index : 0];

    public static StringTable English => Tables.Value[0];

    /// <summary>The text for <paramref name="key"/>; English where this table lacks it, the key itself where English does too.</summary>
    public string this[string key] =>
        _texts.TryGetValue(key, out string? text) ? text : _fallback is { } english ? english[key] : key;

    /// <summary>The text for <paramref name="key"/> with its {0}, {1}… filled in.</summary>
    public string Format(string key, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, this[key], args);

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The text for <paramref name="key"/> (English where this table lacks it), or null where no table has it.</summary>
    public string? Find(string key) =>
        _texts.TryGetValue(key, out string? text) ? text : _fallback?.Find(key);

    private static StringTable[] ReadAll()
    {
        var english = Read(Language.English, fallback: null);
        return Language.All.Select(l => ReferenceEquals(l, Language.English) ? english : Read(l, english)).ToArray();
    }

    private static StringTable Read(Language language, StringTable? fallback)
    {
        string resource = $"Frostlane.Game.Languages.Tables.{language.Code}.json";
        using var stream = typeof(StringTable).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"the game was built without its {language.Name} texts ({resource})");
        // Read as a document rather than deserialised: it needs no reflection, which the trimmed build lacks.
        using var document = JsonDocument.Parse(stream);
        var texts = document.RootElement.EnumerateObject().ToFrozenDictionary(p => p.Name, p => p.Value.GetString() ?? "");
        return new StringTable(language, texts, fallback);
    }
}

using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Frostlane.Engine.Storage;

/// <summary>
/// The preferences file: UTF-8 JSON, one object per key naming the value's kind.
/// <code>
/// { "format": 1, "values": { "volume": { "float": 0.8 }, "deaths": { "int": 3 }, "name": { "string": "Mara" } } }
/// </code>
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferencesFile
{
    private const int FormatVersion = 1;
    private const string FormatProperty = "format";
    private const string ValuesProperty = "values";
    private const string IntProperty = "int";
    private const string FloatProperty = "float";
    private const string StringProperty = "string";

    // The file never lands in a web page, so non-ASCII text stays readable instead of becoming \u escapes.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static void Write(IReadOnlyDictionary<string, PreferenceValue> values, IBufferWriter<byte> output)
    {
        using var json = new Utf8JsonWriter(output, WriterOptions);
        json.WriteStartObject();
        json.WriteNumber(FormatProperty, FormatVersion);
        json.WriteStartObject(ValuesProperty);
        foreach (var (key, value) in values)
        {
            json.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    json.WriteNumber(IntProperty, value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    json.WriteNumber(FloatProperty, value.Float);
                    break;
                case PreferenceKind.Float:
                    json.WriteString(FloatProperty, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString(StringProperty, value.Text);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file. A value this game cannot hold (a wrong kind, text that is not valid Unicode, a value
    /// nested too deep to be one of ours) is left out alone and named in <paramref name="dropped"/>; a file that
    /// cannot be read as a whole says what is wrong instead, so the caller can set it aside.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> content, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values, out List<string> dropped, [NotNullWhen(false)] out string? problem)
    {
        dropped = new List<string>();
        var read = new Dictionary<string, PreferenceValue>();
        // No depth limit: a value nested deeper than ours is dropped alone rather than failing the whole file.
        var reader = new Utf8JsonReader(AsUtf8(content.Span), new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            problem = ReadRoot(ref reader, read, dropped);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        if (problem is not null)
        {
            values = null;
            return false;
        }
        values = read;
        return true;
    }

    // A hand edit may have saved the file with a byte order mark, in UTF-8 or another Unicode encoding.
    private static ReadOnlySpan<byte> AsUtf8(ReadOnlySpan<byte> content)
    {
        if (content.StartsWith(Utf8ByteOrderMark)) return content[Utf8ByteOrderMark.Length..];
        Encoding? encoding = content switch
        {
            [0xFF, 0xFE, 0x00, 0x00, ..] => new UTF32Encoding(bigEndian: false, byteOrderMark: true),
            [0x00, 0x00, 0xFE, 0xFF, ..] => new UTF32Encoding(bigEndian: true, byteOrderMark: true),
            [0xFF, 0xFE, ..] => new UnicodeEncoding(bigEndian: false, byteOrderMark: true),
            [0xFE, 0xFF, ..] => new UnicodeEncoding(bigEndian: true, byteOrderMark: true),
            _ => null,
        };
        if (encoding is null) return content;
        int bom = encoding.Preamble.Length;
        return Encoding.UTF8.GetBytes(encoding.GetString(content[bom..]));
    }

    /// <summary>Fills <paramref name="values"/> from the root object; returns what is wrong, or null.</summary>
    private static string? ReadRoot(ref Utf8JsonReader reader, Dictionary<string, PreferenceValue> values, List<string> dropped)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "the file does not hold an object";
        int? version = null;
        bool sawValues = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isFormat = reader.ValueTextEquals(FormatProperty), isValues = reader.ValueTextEquals(ValuesProperty);
            reader.Read();
            if (isFormat) version = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number) ? number : null;
            else if (isValues && reader.TokenType == JsonTokenType.StartObject)
            {
                sawValues = true;
                ReadValues(ref reader, values, dropped);
            }
            else reader.Skip();
        }
        // Reading on to the end finds anything after the object, which makes the file damaged.
        while (reader.Read()) { }
        if (version is null) return "no format number";
        if (version != FormatVersion) return $"format {version} is not the format {FormatVersion} this game reads";
        return sawValues ? null : "no values object";
    }

    // From the values object's start to its end, one key at a time.
    private static void ReadValues(ref Utf8JsonReader reader, Dictionary<string, PreferenceValue> values, List<string> dropped)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TryGetText(ref reader);
            reader.Read();
            // One bad value (a number past 32 bits, text that is not Unicode) must not cost the player every other key.
            if (TryReadValue(ref reader, out var value) && key is not null) values[key] = value;
            else dropped.Add(key ?? "(a name that is not valid text)");
        }
    }

    // From a value's first token to its last, whatever it holds.
    private static bool TryReadValue(ref Utf8JsonReader reader, out PreferenceValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }
        int depth = reader.CurrentDepth;
        bool read = reader.Read() && reader.TokenType == JsonTokenType.PropertyName && TryReadKind(ref reader, out value)
            && reader.Read() && reader.TokenType == JsonTokenType.EndObject;
        if (read) return true;
        while (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != depth) reader.Read();
        return false;
    }

    // On the kind's name; moves to the value stored under it.
    private static bool TryReadKind(ref Utf8JsonReader reader, out PreferenceValue value)
    {
        value = default;
        bool isInt = reader.ValueTextEquals(IntProperty), isFloat = reader.ValueTextEquals(FloatProperty), isString = reader.ValueTextEquals(StringProperty);
        reader.Read();
        var token = reader.TokenType;
        if (isInt && token == JsonTokenType.Number && reader.TryGetInt32(out int number)) value = PreferenceValue.FromInt(number);
        else if (isFloat && token == JsonTokenType.Number && reader.TryGetSingle(out float real) && float.IsFinite(real)) value = PreferenceValue.FromFloat(real);
        else if (isFloat && token == JsonTokenType.String && TryGetText(ref reader) is { } text && TryParseNonFinite(text, out float nonFinite)) value = PreferenceValue.FromFloat(nonFinite);
        else if (isString && token == JsonTokenType.String && TryGetText(ref reader) is { } stored) value = PreferenceValue.FromString(stored);
        else return false;
        return true;
    }

    // Null for text that is not valid UTF-8 or holds a lone surrogate escape: the game could not store it again.
    private static string? TryGetText(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool TryParseNonFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
}

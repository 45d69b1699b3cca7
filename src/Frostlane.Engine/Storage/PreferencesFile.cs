using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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
    /// Reads a whole file. A value this game cannot hold is left out alone and named in <paramref name="dropped"/>;
    /// a file that cannot be read as a whole says what is wrong instead, so the caller can set it aside.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> content, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values, out List<string> dropped, [NotNullWhen(false)] out string? problem)
    {
        dropped = new List<string>();
        // A hand edit may have added a byte order mark, which the JSON reader refuses.
        if (content.Span.StartsWith(Utf8ByteOrderMark)) content = content[Utf8ByteOrderMark.Length..];
        var read = new Dictionary<string, PreferenceValue>();
        try
        {
            using var document = JsonDocument.Parse(content);
            problem = ReadRoot(document.RootElement, read, dropped);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8 surfaces only when it is decoded.
            problem = "unreadable text: " + e.Message;
        }
        if (problem is not null)
        {
            values = null;
            return false;
        }
        values = read;
        return true;
    }

    /// <summary>Fills <paramref name="values"/> from the root object; returns what is wrong, or null.</summary>
    private static string? ReadRoot(JsonElement root, Dictionary<string, PreferenceValue> values, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the file does not hold an object";
        if (!root.TryGetProperty(FormatProperty, out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version)) return "no format number";
        if (version != FormatVersion) return $"format {version} is not the format {FormatVersion} this game reads";
        if (!root.TryGetProperty(ValuesProperty, out var entries) || entries.ValueKind != JsonValueKind.Object) return "no values object";

        foreach (var entry in entries.EnumerateObject())
        {
            // One bad value (a number past 32 bits, say) must not cost the player every other key.
            if (TryReadValue(entry.Value, out var value)) values[entry.Name] = value;
            else dropped.Add(entry.Name);
        }
        return null;
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        var properties = element.EnumerateObject();
        if (!properties.MoveNext()) return false;
        var property = properties.Current;
        if (properties.MoveNext()) return false;

        var stored = property.Value;
        switch (property.Name)
        {
            case IntProperty when stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out int number):
                value = PreferenceValue.FromInt(number);
                return true;
            case FloatProperty when stored.ValueKind == JsonValueKind.Number && stored.TryGetSingle(out float real) && float.IsFinite(real):
                value = PreferenceValue.FromFloat(real);
                return true;
            case FloatProperty when stored.ValueKind == JsonValueKind.String && TryParseNonFinite(stored.GetString()!, out float nonFinite):
                value = PreferenceValue.FromFloat(nonFinite);
                return true;
            case StringProperty when stored.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(stored.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseNonFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
}

namespace Frostlane.Engine.Storage;

/// <summary>One stored preference: an integer, a float or a string, tagged with its kind.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public PreferenceKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, 0, value);

    /// <summary>
    /// True when storing <paramref name="other"/> would change nothing. Floats compare by their bits so
    /// -0 replaces 0 and NaN counts as unchanged.
    /// </summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}

/// <summary>The kind of value a preference key holds; a read of another kind gets the caller's default.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}

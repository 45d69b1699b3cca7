namespace Frostlane.Engine.UI;

/// <summary>
/// Text widths without a font, for headless runs: per-character widths close to a plain sans-serif
/// face, so wrapping decided headless matches what the window draws within a word or so.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    // Advances as fractions of the font size, near those of common sans-serif faces.
    private const float NarrowAdvance = 0.28f;   // i l . , ' ! | : ;
    private const float SpaceAdvance = 0.32f;
    private const float LowerAdvance = 0.56f;
    private const float UpperAdvance = 0.68f;
    private const float WideAdvance = 0.90f;     // m w M W and dashes

    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text) width += Advance(c);
        return width * fontSize;
    }

    private static float Advance(char c) => c switch
    {
        ' ' => SpaceAdvance,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => NarrowAdvance,
        'm' or 'w' or 'M' or 'W' or '—' or '–' => WideAdvance,
        _ when char.IsUpper(c) || char.IsDigit(c) => UpperAdvance,
        _ => LowerAdvance,
    };
}

namespace Frostlane.Engine.UI;

/// <summary>
/// Text widths without a font, for headless runs: per-character widths close to a plain sans-serif
/// face, so wrapping decided headless matches what the window draws within a word or so.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    // Advances as fractions of the font size (the face's full height, ascent to descent), near
    // those of the plain sans-serif faces the desktop host picks.
    private const float NarrowAdvance = 0.24f;   // i l . , ' ! | : ;
    private const float SpaceAdvance = 0.27f;
    private const float LowerAdvance = 0.47f;
    private const float UpperAdvance = 0.57f;
    private const float WideAdvance = 0.76f;     // m w M W and dashes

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

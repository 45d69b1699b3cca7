using System.Buffers;
using System.Globalization;
using System.Text;

namespace Frostlane.Engine.UI;

/// <summary>
/// How much a line of the player's own text may hold: at most a number of characters as a reader counts them
/// (a letter with its accents is one) and of UTF-16 units, with no more than <see cref="MarksPerBase"/>
/// combining marks on one letter. Without the last two, one letter with thousands of marks counts as one
/// character yet fills the screen and the save file.
/// </summary>
public readonly record struct TextLimit(int MaxLength, int MaxUnits)
{
    /// <summary>Enough for any written language's stacked accents.</summary>
    public const int MarksPerBase = 4;

    /// <summary>
    /// Adds <paramref name="rune"/> to <paramref name="text"/> if the text stays within the limit; false when it
    /// does not, and the text is left as it was. The work does not grow with what was refused before.
    /// </summary>
    public bool TryAppend(StringBuilder text, Rune rune)
    {
        if (text.Length + rune.Utf16SequenceLength > MaxUnits) return false;
        string current = text.ToString();
        if (IsMark(rune) && TrailingMarks(current) >= MarksPerBase) return false;
        // A combining mark joins the character before it, so the text is counted with it added; it is short.
        string grown = current + rune.ToString();
        if (new StringInfo(grown).LengthInTextElements > MaxLength) return false;
        text.Append(grown, current.Length, grown.Length - current.Length);
        return true;
    }

    private static int TrailingMarks(ReadOnlySpan<char> text)
    {
        int marks = 0;
        while (Rune.DecodeLastFromUtf16(text, out var rune, out int used) == OperationStatus.Done && IsMark(rune))
        {
            marks++;
            text = text[..^used];
        }
        return marks;
    }

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}

/*
 * Checks how Text breaks its value into lines and where it puts them, using a measurer with fixed
 * character widths in place of a real font. Laid makes a text already placed in a rectangle,
 * GetLines returns lines as start and length within the value, and Strings turns those back into
 * words to compare.
 */
using System.Numerics;
using Frostlane.Engine.UI;

namespace Frostlane.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every character ten pixels wide at size 10, so widths are easy to reckon.
    private sealed class FixedWidth : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;
    }

    private static readonly FixedWidth Measurer = new();

    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("a verylongwordhere b", 60f, new[] { "a", "verylo", "ngword", "here b" })]
    [InlineData("one\n\ntwo", 100f, new[] { "one", "", "two" })]
    [InlineData("no wrap at all here", 0f, new[] { "no wrap at all here" })]
    public void Lines_break_at_spaces_and_cut_only_words_wider_than_the_line(string value, float width, string[] expected)
    {
        // At size 10 a width of 60 holds six characters, so the 16-letter word is cut into
        // "verylo", "ngword" and "here", and "b" still fits after the last piece. A width of zero
        // turns wrapping off.
        var text = Laid(value, new ScreenRect(0f, 0f, width, 200f));
        var lines = text.GetLines(Measurer);
        Assert.Equal(expected, Strings(text, lines));
        foreach (var line in lines)
            if (width > 0f) Assert.True(line.Width <= width, $"'{value.Substring(line.Start, line.Length)}' is wider than {width}");
    }

    [Fact]
    public void Lines_are_kept_until_the_string_or_the_width_changes()
    {
        var text = Laid("alpha beta", new ScreenRect(0f, 0f, 60f, 100f));
        // "alpha beta" measures 100 against a width of 60, hence two lines. Asking again must
        // return the same list object, not an equal one, which shows the layout was not redone.
        var first = text.GetLines(Measurer);
        Assert.Equal(2, first.Count);
        Assert.Same(first, text.GetLines(Measurer));

        text.Value = "alpha";
        Assert.Single(text.GetLines(Measurer));
    }

    [Fact]
    public void Centred_middle_text_sits_in_the_middle_of_its_rectangle()
    {
        // Centring gives x = (100 - 20) / 2 = 40 and y = (100 - 12) / 2 = 44.
        var text = Laid("ab", new ScreenRect(0f, 0f, 100f, 100f));
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        // 20 wide, one line of 12 high, in a 100 × 100 box.
        Assert.Equal(new Vector2(40f, 44f), text.LineOrigin(0, Measurer));
    }

    /// <summary>
    /// Places the text at scale 1 with its local size equal to the screen size, so wrapping widths
    /// and screen pixels are the same number.
    /// </summary>
    private static Text Laid(string value, ScreenRect rect)
    {
        var text = new Text { Value = value, FontSize = 10f };
        text.Place(rect, Vector2.One, rect.Size);
        return text;
    }

    private static string[] Strings(Text text, IReadOnlyList<TextLine> lines)
    {
        var result = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++) result[i] = text.Value.Substring(lines[i].Start, lines[i].Length);
        return result;
    }
}

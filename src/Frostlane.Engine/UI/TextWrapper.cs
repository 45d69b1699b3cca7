namespace Frostlane.Engine.UI;

/// <summary>Breaks a string into lines that fit a width: at spaces where it can, inside a word only when one word is wider than the line.</summary>
internal static class TextWrapper
{
    /// <summary>Fills <paramref name="into"/> with the lines of <paramref name="text"/>; a width of 0 or less never wraps.</summary>
    public static void Wrap(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, List<TextLine> into)
    {
        into.Clear();
        var line = new LineBuilder(text, fontSize, maxWidth, measurer, into);
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            if (end > start && text[end - 1] == '\r') end--;
            if (wrap && maxWidth > 0f) line.WrapParagraph(start, end);
            else line.Add(start, end);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    private readonly ref struct LineBuilder(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> into)
    {
        public void WrapParagraph(int start, int end)
        {
            int lineStart = start, lineEnd = start, i = start;
            bool hasWord = false;
            while (true)
            {
                while (i < end && text[i] == ' ') i++;
                if (i >= end) break;
                int wordStart = i;
                while (i < end && text[i] != ' ') i++;
                int wordEnd = i;
                if (hasWord && Width(lineStart, wordEnd) > maxWidth)
                {
                    Add(lineStart, lineEnd);
                    lineStart = wordStart;
                    hasWord = false;
                }
                // A word alone wider than the line is cut where it overflows.
                while (!hasWord && wordEnd - lineStart > 1 && Width(lineStart, wordEnd) > maxWidth)
                {
                    int fit = FitCount(lineStart, wordEnd);
                    Add(lineStart, lineStart + fit);
                    lineStart += fit;
                }
                lineEnd = wordEnd;
                hasWord = true;
            }
            // An empty paragraph still takes a line, as a blank line between two others should.
            Add(lineStart, hasWord ? lineEnd : lineStart);
        }

        public void Add(int start, int end) => into.Add(new TextLine(start, end - start, Width(start, end)));

        private float Width(int start, int end) => measurer.Measure(text.AsSpan(start, end - start), fontSize);

        /// <summary>How many characters from <paramref name="start"/> fit the width; at least one, so wrapping always moves on.</summary>
        private int FitCount(int start, int end)
        {
            int count = 1;
            while (start + count < end && Width(start, start + count + 1) <= maxWidth) count++;
            return count;
        }
    }
}

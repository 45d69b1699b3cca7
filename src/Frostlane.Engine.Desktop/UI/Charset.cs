namespace Frostlane.Engine.Desktop.UI;

/// <summary>Which characters the UI font rasterises together.</summary>
internal static class Charset
{
    /// <summary>Printable ASCII and Latin-1, plus the punctuation and symbols most text uses: the first page.</summary>
    public static readonly int[] Latin = BuildLatin();

    // Scripts a UI face is expected to cover whole, each rasterised in one go when its first character shows.
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x0100, 0x017F), // Latin Extended-A: Polish, Czech, Turkish…
        (0x0180, 0x024F), // Latin Extended-B
        (0x0370, 0x03FF), // Greek
        (0x0400, 0x04FF), // Cyrillic
        (0x1E00, 0x1EFF), // Latin Extended Additional: Vietnamese
        (0x2000, 0x206F), // General Punctuation
        (0x20A0, 0x20BF), // currency signs
        (0x2190, 0x21FF), // arrows
    ];

    /// <summary>The block <paramref name="codepoint"/> lies in, when it is one a UI face covers; null otherwise.</summary>
    public static IEnumerable<int>? BlockCovered(int codepoint)
    {
        foreach (var (first, last) in Blocks)
            if (codepoint >= first && codepoint <= last) return Enumerable.Range(first, last - first + 1);
        return null;
    }

    private static int[] BuildLatin()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }
}

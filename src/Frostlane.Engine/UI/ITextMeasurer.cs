namespace Frostlane.Engine.UI;

/// <summary>
/// How wide text is in the font that draws it. Widths grow in proportion to the size, so layout
/// done at reference size holds at every window size.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> on one line at <paramref name="fontSize"/> pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Goes up whenever the same text may measure differently (a font that gained characters), so wrapped lines are made again.</summary>
    int Version => 0;
}

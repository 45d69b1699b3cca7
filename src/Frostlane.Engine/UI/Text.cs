using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.UI;

/// <summary>
/// A string drawn inside its rectangle: size in reference pixels, aligned on both axes, wrapped at
/// the rectangle's width. Its lines are worked out once and kept until the string, the size, the
/// width or the font changes.
/// </summary>
public sealed class Text : UiGraphic
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;
    // Lines a text has room for before its list grows: a label or a caption needs one or two.
    private const int InitialLines = 4;

    // Made with the text, so its first showing in play does not grow the list.
    private readonly List<TextLine> _lines = new(InitialLines);
    private string? _laidOutValue;
    private float _laidOutSize, _laidOutWidth;
    private bool _laidOutWrap;
    private ITextMeasurer? _laidOutWith;
    private int _laidOutWithVersion;
    private string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Height of the letters in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Breaks lines at the rectangle's width; when false only line breaks in the string start a new line.</summary>
    public bool WordWrap { get; set; } = true;

    public TextEffect Effect { get; set; } = TextEffect.None;
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    /// <summary>How far the shadow falls, in reference pixels; an outline reaches a set share of the letters' height.</summary>
    public float EffectDistance { get; set; } = 2f;

    /// <summary>The lines as they fit the rectangle of the last layout, measured in reference pixels.</summary>
    public IReadOnlyList<TextLine> GetLines(ITextMeasurer measurer)
    {
        float width = LocalSize.X;
        if (!ReferenceEquals(_laidOutValue, _value) || _laidOutSize != FontSize || _laidOutWidth != width ||
            _laidOutWrap != WordWrap || !ReferenceEquals(_laidOutWith, measurer) || _laidOutWithVersion != measurer.Version)
        {
            TextWrapper.Wrap(_value, FontSize, width, WordWrap, measurer, _lines);
            _laidOutValue = _value;
            _laidOutSize = FontSize;
            _laidOutWidth = width;
            _laidOutWrap = WordWrap;
            _laidOutWith = measurer;
            _laidOutWithVersion = measurer.Version;
        }
        return _lines;
    }

    /// <summary>The top-left corner on screen of line <paramref name="index"/> of <see cref="GetLines"/>.</summary>
    public Vector2 LineOrigin(int index, ITextMeasurer measurer)
    {
        var lines = GetLines(measurer);
        var rect = ScreenRect;
        var scale = ScreenScale;
        float lineHeight = FontSize * LineHeightFactor * scale.Y;
        float spareHeight = rect.Height - lines.Count * lineHeight;
        float spareWidth = rect.Width - lines[index].Width * scale.X;
        float x = rect.X + spareWidth * Share(HorizontalAlignment == HorizontalAlignment.Left, HorizontalAlignment == HorizontalAlignment.Center);
        float y = rect.Y + spareHeight * Share(VerticalAlignment == VerticalAlignment.Top, VerticalAlignment == VerticalAlignment.Middle) + index * lineHeight;
        return new Vector2(x, y);
    }

    private static float Share(bool start, bool middle) => start ? 0f : middle ? 0.5f : 1f;
}

using System.Numerics;
using System.Text;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.UI;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>
/// The UI's font: a system TrueType face rasterised once at a large size and drawn scaled with
/// filtering, so it stays sharp from small windows to large ones; Raylib's built-in font when no
/// face can be found. It measures text exactly as it draws it.
/// </summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    // Rasterised this large so that text is scaled down, which filtering does cleanly, rather than up.
    private const int RasterSize = 96;

    private static readonly int[] Charset = BuildCharset();

    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;
    private readonly bool _ownsFont;
    private Font _font;

    private UiFont(Font font, bool ownsFont)
    {
        _font = font;
        _ownsFont = ownsFont;
        foreach (int codepoint in Charset) _advances[codepoint] = GlyphAdvance(codepoint);
        _fallbackAdvance = GlyphAdvance('?');
    }

    /// <summary>Rasterises the best face found on a worker; <see cref="Load(Log, FontRaster?)"/> takes it once the window is open.</summary>
    public static Task<FontRaster?> RasteriseAhead() => Task.Run(() => FontRaster.Make(RasterSize, Charset));

    /// <summary>Uploads a rasterised face and says in the log which one it is.</summary>
    public static UiFont Load(Log log, FontRaster? raster)
    {
        if (raster is null)
        {
            log.Warning("UI font: no TrueType font found on this machine; using Raylib's built-in font");
            return new UiFont(Raylib.GetFontDefault(), ownsFont: false);
        }
        if (raster.Readable)
        {
            Font font = raster.Upload();
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                log.Info($"UI font: {raster.Path}");
                return new UiFont(font, ownsFont: true);
            }
            Raylib.UnloadFont(font);
        }
        log.Warning($"UI font: {raster.Path} could not be read; using Raylib's built-in font");
        return new UiFont(Raylib.GetFontDefault(), ownsFont: false);
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            width += Advance(rune.Value);
            text = text[used..];
        }
        return width * fontSize / _font.BaseSize;
    }

    /// <summary>Draws one line from its top-left corner; <paramref name="widthScale"/> stretches it sideways for uneven scaling.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, float widthScale, Raylib_cs.Color color)
    {
        float pixelsPerUnit = fontSize / _font.BaseSize;
        // The glyph box is one font size tall; centre it in the taller line.
        var pen = topLeft + new Vector2(0f, fontSize * (Text.LineHeightFactor - 1f) * 0.5f);
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            if (rune.Value != ' ') Raylib.DrawTextCodepoint(_font, rune.Value, pen, fontSize, color);
            pen.X += Advance(rune.Value) * pixelsPerUnit * widthScale;
            text = text[used..];
        }
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        _font = default;
    }

    private float Advance(int codepoint) => _advances.TryGetValue(codepoint, out float advance) ? advance : _fallbackAdvance;

    private float GlyphAdvance(int codepoint)
    {
        int advance = Raylib.GetGlyphInfo(_font, codepoint).AdvanceX;
        // The built-in font leaves advances at 0 and spaces its glyphs by their width plus a pixel.
        return advance > 0 ? advance : Raylib.GetGlyphAtlasRec(_font, codepoint).Width + 1f;
    }

    /// <summary>Printable ASCII and Latin-1, plus the punctuation and symbols the game's text uses.</summary>
    private static int[] BuildCharset()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }
}

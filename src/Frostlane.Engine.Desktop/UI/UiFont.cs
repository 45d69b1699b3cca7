using System.Numerics;
using System.Text;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.UI;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>
/// The UI's font: the face the game ships (or, without one, a plain face found on this machine),
/// rasterised at a large size and drawn scaled with filtering, so it stays sharp from small windows
/// to large ones. It starts with Latin; a character it has not met yet is added at the next frame:
/// its whole script from the main face when that face covers it, else from a face of the system's
/// that has it, else it is drawn as a box. It measures text exactly as it draws it.
/// </summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    // Rasterised this large so that text is scaled down, which filtering does cleanly, rather than up.
    private const int RasterSize = 96;
    // A character no face has is drawn as an outlined box this share of the text's height.
    private const float BoxWidth = 0.5f, BoxHeight = 0.62f, BoxLine = 0.06f;
    private const int NoPage = -1;

    private static readonly int[] FirstCharset = Charset.Latin;

    // The built-in font has no room round its glyphs to grow them, so its outline is drawn in copies, this many ways.
    private static readonly Vector2[] OutlineCopies =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    private readonly List<Page> _pages = new();
    private readonly Dictionary<int, (int Page, float Advance)> _glyphs = new();
    private readonly HashSet<int> _missing = new();
    private readonly FontFace? _face;
    private readonly Log _log;
    private readonly bool _ownsFont;
    private readonly float _boxAdvance;

    private UiFont(Log log, Page first, FontFace? face, bool ownsFont)
    {
        _log = log;
        _face = face;
        _ownsFont = ownsFont;
        AddPage(first, FirstCharset);
        _boxAdvance = RasterSize * (BoxWidth + 0.15f);
    }

    /// <summary>Rasterises the first page on a worker; <see cref="Load"/> takes it once the window is open.</summary>
    public static Task<FontRaster?> RasteriseAhead(FontFace? shipped) =>
        Task.Run(() => (shipped ?? MachineFace()) is { } face ? FontRaster.Make(face, RasterSize, FirstCharset) : null);

    /// <summary>Uploads the first page and says in the log which face it is.</summary>
    public static UiFont Load(Log log, FontRaster? raster, FontFace? shipped)
    {
        if (raster is null)
        {
            log.Warning("UI font: no TrueType font found on this machine; using Raylib's built-in font");
            return new UiFont(log, new Page(Raylib.GetFontDefault(), null), face: null, ownsFont: false);
        }
        if (raster.Readable && Upload(raster) is { } page)
        {
            log.Info($"UI font: {raster.Name}");
            return new UiFont(log, page, shipped ?? FontFace.Read(raster.Name), ownsFont: true);
        }
        log.Warning($"UI font: {raster.Name} could not be read; using Raylib's built-in font");
        return new UiFont(log, new Page(Raylib.GetFontDefault(), null), face: null, ownsFont: false);
    }

    public int Version { get; private set; }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            width += Glyph(rune.Value).Advance;
            text = text[used..];
        }
        return width * fontSize / RasterSize;
    }

    /// <summary>Draws one line from its top-left corner; <paramref name="widthScale"/> stretches it sideways for uneven scaling.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, float widthScale, Raylib_cs.Color color) =>
        Draw(text, topLeft, fontSize, widthScale, color, outline: false);

    /// <summary>
    /// Draws the outline round the line <see cref="DrawLine"/> draws with the same values, to go under it:
    /// each letter grown by a share of its height (<see cref="FontRaster.OutlineReach"/> of <see cref="RasterSize"/>).
    /// </summary>
    public void DrawOutline(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, float widthScale, Raylib_cs.Color color) =>
        Draw(text, topLeft, fontSize, widthScale, color, outline: true);

    private void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, float widthScale, Raylib_cs.Color color, bool outline)
    {
        float pixelsPerUnit = fontSize / RasterSize;
        float reach = outline ? FontRaster.OutlineReach * pixelsPerUnit : 0f;
        // The glyph box is one font size tall; centre it in the taller line.
        var pen = topLeft + new Vector2(0f, fontSize * (Text.LineHeightFactor - 1f) * 0.5f);
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            var (page, advance) = Glyph(rune.Value);
            if (page == NoPage) DrawBox(pen, fontSize, widthScale, reach, color);
            else if (rune.Value != ' ') DrawGlyph(_pages[page], rune.Value, pen, fontSize, reach, color, outline);
            pen.X += advance * pixelsPerUnit * widthScale;
            text = text[used..];
        }
    }

    private static void DrawGlyph(Page page, int codepoint, Vector2 pen, float fontSize, float reach, Raylib_cs.Color color, bool outline)
    {
        if (!outline) Raylib.DrawTextCodepoint(page.Font, codepoint, pen, fontSize, color);
        else if (page.Outline is { } grown) Raylib.DrawTextCodepoint(page.Font with { Texture = grown }, codepoint, pen, fontSize, color);
        else foreach (var way in OutlineCopies) Raylib.DrawTextCodepoint(page.Font, codepoint, pen + way * reach, fontSize, color);
    }

    /// <summary>
    /// Adds the characters met since the last call that no page holds yet, and steps <see cref="Version"/>
    /// so text is wrapped again with their widths. Needs the window's context: call it before drawing.
    /// </summary>
    public void AddMissing()
    {
        if (_missing.Count == 0) return;
        Version++;
        var wanted = _missing.ToList();
        _missing.Clear();
        foreach (var (face, codepoints) in FacesFor(wanted))
        {
            var raster = FontRaster.Make(face, RasterSize, codepoints);
            if (raster.Readable && Upload(raster) is { } page)
            {
                AddPage(page, codepoints);
                _log.Info($"UI font: {codepoints.Length} more characters from {face.Name}");
            }
        }
        // What no face has stays a box, and is not looked for again.
        foreach (int codepoint in wanted) _glyphs.TryAdd(codepoint, (NoPage, _boxAdvance));
    }

    public void Dispose()
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_ownsFont || i > 0) Raylib.UnloadFont(_pages[i].Font);
            if (_pages[i].Outline is { } outline) Raylib.UnloadTexture(outline);
        }
        _pages.Clear();
    }

    private (int Page, float Advance) Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph)) return glyph;
        // Until its page is made it takes a box's room; the layout after that gives it its own.
        _missing.Add(codepoint);
        return (NoPage, _boxAdvance);
    }

    // The main face's whole script for a character it covers, so a language or a name in that script
    // costs one page; the rest each from the first system face that has it.
    private IEnumerable<(FontFace Face, int[] Codepoints)> FacesFor(List<int> wanted)
    {
        var fromMain = new SortedSet<int>();
        var fromSystem = new Dictionary<string, List<int>>();
        var faces = new Dictionary<string, FontFace>();
        foreach (int codepoint in wanted)
        {
            if (_face is not null && Charset.BlockCovered(codepoint) is { } block)
            {
                foreach (int c in block) if (!_glyphs.ContainsKey(c)) fromMain.Add(c);
                continue;
            }
            if (Fontconfig.FileFor(codepoint) is not { } file) continue;
            if (!fromSystem.TryGetValue(file, out var list)) fromSystem[file] = list = new List<int>();
            list.Add(codepoint);
        }
        if (fromMain.Count > 0) yield return (_face!, fromMain.ToArray());
        foreach (var (file, codepoints) in fromSystem)
        {
            if (!faces.TryGetValue(file, out var face) && FontFace.Read(file) is { } read) faces[file] = face = read;
            if (face is not null) yield return (face, codepoints.ToArray());
        }
    }

    private void AddPage(Page page, int[] codepoints)
    {
        int index = _pages.Count;
        _pages.Add(page);
        foreach (int codepoint in codepoints) _glyphs[codepoint] = (index, GlyphAdvance(page.Font, codepoint));
    }

    private static Page? Upload(FontRaster raster)
    {
        var (font, outline) = raster.Upload();
        if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Raylib.SetTextureFilter(outline, TextureFilter.Trilinear);
            return new Page(font, outline);
        }
        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(outline);
        return null;
    }

    private static FontFace? MachineFace() => FontFinder.Find() is { } path ? FontFace.Read(path) : null;

    private static float GlyphAdvance(Font font, int codepoint)
    {
        float scale = (float)RasterSize / font.BaseSize;
        int advance = Raylib.GetGlyphInfo(font, codepoint).AdvanceX;
        // The built-in font leaves advances at 0 and spaces its glyphs by their width plus a pixel.
        return (advance > 0 ? advance : Raylib.GetGlyphAtlasRec(font, codepoint).Width + 1f) * scale;
    }

    /// <summary>The box of a character no face has; with a <paramref name="reach"/>, its outline, that much wider each side.</summary>
    private static void DrawBox(Vector2 pen, float fontSize, float widthScale, float reach, Raylib_cs.Color color)
    {
        float height = fontSize * BoxHeight, width = fontSize * BoxWidth * widthScale;
        var box = new Rectangle(pen.X + fontSize * 0.05f - reach, pen.Y + (fontSize - height) * 0.6f - reach, width + 2f * reach, height + 2f * reach);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, fontSize * BoxLine) + 2f * reach, color);
    }

    /// <summary>A page of glyphs, and the same glyphs grown for outlines when the page has room round them (the built-in font has not).</summary>
    private readonly record struct Page(Font Font, Texture2D? Outline);
}

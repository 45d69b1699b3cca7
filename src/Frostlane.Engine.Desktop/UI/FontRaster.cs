using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>
/// A TrueType face rasterised into a glyph atlas with its mipmaps, all in memory, and beside it the
/// same atlas with every glyph grown by its outline, so an outlined text is two quads a letter
/// rather than a copy of the text for each direction. It needs no window, so it can be made on a
/// worker while the window opens; only the upload waits for it.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>
    /// How far the outline reaches round a glyph, in atlas pixels: a twentieth of the letters'
    /// height, the 2 reference pixels the HUD's body text was outlined with when it was drawn in copies.
    /// </summary>
    public const int OutlineReach = 5;
    // Room round each glyph in the atlas, so filtering does not bleed neighbours in, and the outline fits.
    private const int GlyphPadding = 4 + OutlineReach;
    // The outline is made from each row's neighbours this far up and down, widened by up to OutlineReach.
    private const int Rows = 2 * OutlineReach + 1, Widths = OutlineReach + 1;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas, _outline;
    private readonly int _size;
    private readonly int _glyphCount;

    private FontRaster(string name, int size, int glyphCount)
    {
        Name = name;
        _size = size;
        _glyphCount = glyphCount;
    }

    /// <summary>The face it was made from, as the log names it.</summary>
    public string Name { get; }

    /// <summary>False when the face's file could not be read or held no glyphs.</summary>
    public bool Readable => _glyphs != null;

    /// <summary><paramref name="codepoints"/> of <paramref name="face"/> at <paramref name="size"/> pixels.</summary>
    public static FontRaster Make(FontFace face, int size, int[] codepoints)
    {
        var raster = new FontRaster(face.Name, size, codepoints.Length);
        byte[] file = face.Data;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            raster._glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (raster._glyphs == null) return raster;
        Rectangle* recs;
        raster._atlas = Raylib.GenImageFontAtlas(raster._glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        raster._recs = recs;
        raster._outline = Outlined(raster._atlas);
        // Made here rather than on the GPU: a software renderer takes over a tenth of a second for them.
        Raylib.ImageMipmaps(ref raster._atlas);
        Raylib.ImageMipmaps(ref raster._outline);
        return raster;
    }

    /// <summary>
    /// Uploads the atlas and its outlines (needs the window's context); the font then owns the
    /// glyphs, which unloading it frees; the outlines are a texture of their own.
    /// </summary>
    public (Font Font, Texture2D Outline) Upload()
    {
        var font = new Font
        {
            BaseSize = _size, GlyphCount = _glyphCount, GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas), Recs = _recs, Glyphs = _glyphs,
        };
        Texture2D outline = Raylib.LoadTextureFromImage(_outline);
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadImage(_outline);
        _atlas = _outline = default;
        _glyphs = null;
        _recs = null;
        return (font, outline);
    }

    /// <summary>A white copy of the atlas whose coverage is the most of any pixel within <see cref="OutlineReach"/>: each glyph grown by a round pen.</summary>
    private static Image Outlined(Image atlas)
    {
        // The atlas is grey and alpha, a byte each; the coverage is the alpha.
        Image outline = Raylib.ImageCopy(atlas);
        int width = atlas.Width, height = atlas.Height;
        byte* from = (byte*)atlas.Data, to = (byte*)outline.Data;
        // Each source row's coverage widened sideways by 0…OutlineReach pixels, for the rows round the one being made.
        var widened = new byte[Rows * Widths * width];
        Span<int> across = stackalloc int[Rows];
        for (int dy = -OutlineReach; dy <= OutlineReach; dy++)
            across[dy + OutlineReach] = (int)MathF.Sqrt(OutlineReach * OutlineReach - dy * dy);
        for (int row = 0; row < Math.Min(OutlineReach, height); row++) Widen(from, row, width, widened);
        for (int y = 0; y < height; y++)
        {
            if (y + OutlineReach < height) Widen(from, y + OutlineReach, width, widened);
            int first = Math.Max(0, y - OutlineReach), last = Math.Min(height - 1, y + OutlineReach);
            byte* pixel = to + y * width * 2;
            for (int x = 0; x < width; x++, pixel += 2)
            {
                byte most = 0;
                for (int row = first; row <= last; row++)
                    most = Math.Max(most, widened[((row % Rows) * Widths + across[row - y + OutlineReach]) * width + x]);
                pixel[0] = 255;
                pixel[1] = most;
            }
        }
        return outline;
    }

    private static void Widen(byte* atlas, int row, int width, byte[] widened)
    {
        byte* source = atlas + row * width * 2 + 1;
        int slot = (row % Rows) * Widths * width;
        for (int x = 0; x < width; x++) widened[slot + x] = source[x * 2];
        for (int w = 1; w < Widths; w++)
        {
            int at = slot + w * width, narrower = at - width;
            for (int x = 0; x < width; x++)
            {
                byte most = widened[narrower + x];
                if (x >= w) most = Math.Max(most, source[(x - w) * 2]);
                if (x + w < width) most = Math.Max(most, source[(x + w) * 2]);
                widened[at + x] = most;
            }
        }
    }
}

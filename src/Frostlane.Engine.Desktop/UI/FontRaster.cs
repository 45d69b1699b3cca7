using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>
/// A TrueType face rasterised into a glyph atlas with its mipmaps, all in memory. It needs no
/// window, so it can be made on a worker while the window opens; only the upload waits for it.
/// </summary>
internal sealed unsafe class FontRaster
{
    // Room round each glyph in the atlas, so filtering does not bleed neighbours in.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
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
        // Made here rather than on the GPU: a software renderer takes over a tenth of a second for them.
        Raylib.ImageMipmaps(ref raster._atlas);
        return raster;
    }

    /// <summary>Uploads the atlas (needs the window's context); the font then owns the glyphs, which unloading it frees.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size, GlyphCount = _glyphCount, GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas), Recs = _recs, Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}

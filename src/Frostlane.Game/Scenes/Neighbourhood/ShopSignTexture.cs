/*
 * Paints a shop sign on a fixed-size canvas and turns it into a texture. Create fills the board
 * and its border first, then stamps the centred text glyph by glyph, and last places the same
 * emblem at both ends, measured from the text's edges. Later steps overwrite earlier pixels, so
 * the background has to come first. Glyphs is the only shared state and is only read.
 */
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Textures;

namespace Frostlane.Game.Scenes.Neighbourhood;

/// <summary>
/// A shop's sign board: its name in blocky capitals between two little pictures, so the ice-cream
/// shop and the jewellery store can be told apart from down the street at night.
/// </summary>
internal static class ShopSignTexture
{
    /// <summary>
    /// DrawEmblem tests for Cone alone, so a further member would be drawn as the gem until it gets
    /// its own case.
    /// </summary>
    public enum Emblem { Cone, Diamond }

    /// <summary>
    /// Room for ten characters with both emblems: the text is then 354 wide and starts at 79,
    /// putting the left emblem at 13. An eleventh would push that emblem to -5, off the canvas.
    /// </summary>
    private const int Width = 512;
    private const int Height = 64;
    private const int Dot = 6;                 // texture pixels per font pixel
    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;
    private const int LetterSpacing = 1;       // font pixels between letters
    private const int EmblemSize = 44;
    private const int EmblemGap = 22;
    private const int Border = 3;

    // Only the letters the two signs spell; rows top to bottom, '#' inked.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    public static Texture Create(string text, Color board, Color ink, Emblem emblem)
    {
        var canvas = new TextureCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            bool edge = x < Border || y < Border || x >= Width - Border || y >= Height - Border;
            canvas[x, y] = edge ? ink : board;
        }
        int advance = (GlyphWidth + LetterSpacing) * Dot;
        // The last letter has no gap after it, so one gap comes off to keep the text truly
        // centred. Nine letters give 9 * 36 - 6 = 318, hence left = 97 and top = 11.
        int textWidth = text.Length * advance - LetterSpacing * Dot;
        int left = (Width - textWidth) / 2, top = (Height - GlyphHeight * Dot) / 2;
        for (int i = 0; i < text.Length; i++)
        {
            // Lower case is accepted, but a character missing from Glyphs throws before any
            // texture is made.
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out string[]? rows))
                throw new ArgumentException($"the sign font has no letter '{text[i]}'", nameof(text));
            DrawGlyph(canvas, rows, left + i * advance, top, ink);
        }
        int middle = Height / 2;
        DrawEmblem(canvas, emblem, left - EmblemGap - EmblemSize / 2, middle, ink);
        DrawEmblem(canvas, emblem, left + textWidth + EmblemGap + EmblemSize / 2, middle, ink);
        return canvas.ToTexture($"Sign {text}");
    }

    /// <summary>
    /// Each row needs at least GlyphWidth characters and there must be GlyphHeight rows, or the
    /// indexing throws. Cells without '#' keep the board colour.
    /// </summary>
    private static void DrawGlyph(TextureCanvas canvas, string[] rows, int left, int top, Color ink)
    {
        for (int row = 0; row < GlyphHeight; row++)
        for (int column = 0; column < GlyphWidth; column++)
        {
            if (rows[row][column] != '#') continue;
            for (int dy = 0; dy < Dot; dy++)
            for (int dx = 0; dx < Dot; dx++)
                canvas[left + column * Dot + dx, top + row * Dot + dy] = ink;
        }
    }

    /// <summary>A cone with a round scoop on top, or a cut gem: both fit a square round (cx, cy).</summary>
    private static void DrawEmblem(TextureCanvas canvas, Emblem emblem, int cx, int cy, Color ink)
    {
        int half = EmblemSize / 2;
        for (int y = -half; y < half; y++)
        for (int x = -half; x < half; x++)
        {
            // The cast matters: integer division would give 0 for nearly every pixel.
            float u = x / (float)half, v = y / (float)half;   // -1..1, v downward
            // The cone narrows from half width at v = 0 to a point at v = 1, and the scoop's
            // circle dips below v = 0 to join it. The gem is widest at v = -0.2, with a steeper
            // factor above that line, so its top is shallow (to about -0.51) and its bottom deep
            // (to 0.8).
            bool inked = emblem == Emblem.Cone
                ? (v > 0f && MathF.Abs(u) < (1f - v) * 0.5f) || u * u + (v + 0.25f) * (v + 0.25f) < 0.3f
                : MathF.Abs(u) * 0.9f + MathF.Abs(v + 0.2f) * (v < -0.2f ? 2.4f : 0.75f) < 0.75f;
            if (inked) canvas[cx + x, cy + y] = ink;
        }
    }
}

using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Window panes at night, frost grown in from their corners. The lit picture is four panes side
/// by side (<see cref="LitPanes"/>), each what a room shows through its glass: curtains open,
/// curtains nearly drawn, a blind half down, someone standing behind a net curtain; a window
/// takes one by its texture coordinates, and its glow is the material's, tinted by the pane. The
/// dark pane is a room with no light on: black glass with the sky's sheen across it.
/// </summary>
public static class WindowTexture
{
    /// <summary>How many panes the lit picture holds, left to right.</summary>
    public const int LitPanes = 4;

    private const int PaneSize = 128;
    private static readonly Color Room = new(1f, 0.92f, 0.78f);
    private static readonly Color Curtain = new(0.42f, 0.2f, 0.16f);
    private static readonly Color Blind = new(0.62f, 0.55f, 0.44f);
    private static readonly Color Figure = new(0.08f, 0.06f, 0.05f);
    private static readonly Color LitFrost = new(0.9f, 0.95f, 1f);
    private static readonly Color DarkGlass = new(0.1f, 0.12f, 0.16f);
    private static readonly Color Sheen = new(0.32f, 0.38f, 0.5f);
    private static readonly Color DarkFrost = new(0.7f, 0.78f, 0.88f);
    // Frost covers only the corners of a pane: more and the lit rooms read as fogged up.
    private const float FrostShare = 0.55f;

    public static Texture CreateLit(int seed)
    {
        var frost = new FrostField(seed, PaneSize);
        var canvas = new TextureCanvas(PaneSize * LitPanes, PaneSize);
        for (int pane = 0; pane < LitPanes; pane++)
        for (int y = 0; y < PaneSize; y++)
        for (int x = 0; x < PaneSize; x++)
        {
            float s = TextureMath.Centre(x, PaneSize), t = TextureMath.Centre(y, PaneSize);
            Color color = RoomBehind(pane, s, t, seed);
            int i = y * PaneSize + x;
            canvas[pane * PaneSize + x, y] = Color.Lerp(color, LitFrost, frost.Opacity(i) * FrostShare);
        }
        return canvas.ToTexture($"Lit windows {seed}");
    }

    public static Texture CreateDark(int seed)
    {
        var frost = new FrostField(seed, PaneSize);
        var canvas = new TextureCanvas(PaneSize, PaneSize);
        for (int y = 0; y < PaneSize; y++)
        for (int x = 0; x < PaneSize; x++)
        {
            float s = TextureMath.Centre(x, PaneSize), t = TextureMath.Centre(y, PaneSize);
            // A soft diagonal band of reflected sky, and the room's darkness behind it.
            float band = 1f - Numeric.SmoothStep(0f, 0.22f, MathF.Abs(s + t - 0.8f));
            Color color = Color.Lerp(DarkGlass, Sheen, band * 0.5f);
            int i = y * PaneSize + x;
            canvas[x, y] = Color.Lerp(color, DarkFrost, frost.Opacity(i) * FrostShare);
        }
        return canvas.ToTexture($"Dark window {seed}");
    }

    // What one pane shows at (s, t) across and down it.
    private static Color RoomBehind(int pane, float s, float t, int seed)
    {
        // A lamp low in the room: brighter toward the bottom middle.
        float glow = 0.7f + 0.3f * (1f - MathF.Min(1f, MathF.Sqrt((s - 0.5f) * (s - 0.5f) + (t - 0.85f) * (t - 0.85f))));
        Color room = Room.MultiplyRgb(glow);
        float folds = 0.7f + 0.3f * MathF.Sin(s * 70f + TileableNoise.Hash01(pane, 3, seed) * 6f);
        switch (pane)
        {
            case 0:
                return MathF.Min(s, 1f - s) < 0.2f ? Curtain.MultiplyRgb(folds) : room;
            case 1:
                return MathF.Abs(s - 0.5f) > 0.07f ? Curtain.MultiplyRgb(folds * 0.8f) : room;
            case 2:
                float slat = TextureMath.Fraction(t * 14f) < 0.85f ? 1f : 0.6f;
                return t < 0.5f ? Blind.MultiplyRgb(slat) : room;
            default:
                // Head and shoulders, a little off centre, seen through a net curtain.
                float head = (s - 0.42f) * (s - 0.42f) / 0.012f + (t - 0.36f) * (t - 0.36f) / 0.02f;
                float body = t > 0.5f ? MathF.Abs(s - 0.42f) / (0.12f + (t - 0.5f) * 0.5f) : 2f;
                bool figure = head < 1f || body < 1f;
                Color behind = figure ? Figure : room;
                return Color.Lerp(behind, room.MultiplyRgb(0.85f), 0.25f);
        }
    }
}

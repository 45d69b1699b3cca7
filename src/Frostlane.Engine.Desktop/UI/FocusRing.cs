using Frostlane.Engine.Rendering;
using Frostlane.Engine.UI;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.UI;

/// <summary>
/// The ring round the button keyboard or gamepad focus is on: a bright band inside a dark one, so it
/// stands out from a dark button and a pale background alike, breathing slightly outwards so the
/// eye finds it from across the room.
/// </summary>
internal static class FocusRing
{
    // At 1080p; never thinner than the minimum on a small window.
    private const float Width = 5f, MinimumWidth = 3f, EdgeWidth = 2f;
    // How far the ring breathes out and how fast: enough to catch the eye, never enough to distract.
    private const float Breath = 4f, BreathsPerSecond = 0.8f;
    private static readonly Raylib_cs.Color Bright = new(255, 236, 170, 255);
    private static readonly Raylib_cs.Color Edge = new(6, 10, 20, 255);

    public static void Draw(Button focused, int screenHeight, float seconds)
    {
        float scale = screenHeight / (float)Screen.ReferenceHeight;
        float width = MathF.Max(MinimumWidth, Width * scale), edge = MathF.Max(1f, EdgeWidth * scale);
        float grow = Breath * scale * 0.5f * (1f - MathF.Cos(seconds * BreathsPerSecond * MathF.Tau));
        var r = focused.ScreenRect;
        float outset = edge + grow;
        var ring = new Rectangle(r.X - outset - width, r.Y - outset - width, r.Width + 2f * (outset + width), r.Height + 2f * (outset + width));
        Raylib.DrawRectangleLinesEx(Grown(ring, edge), edge, Edge);
        Raylib.DrawRectangleLinesEx(ring, width, Bright);
        Raylib.DrawRectangleLinesEx(Grown(ring, -width), edge, Edge);
    }

    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}

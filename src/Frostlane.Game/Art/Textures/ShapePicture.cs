using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// A small picture painted from shapes laid one over another, each with a soft edge so it stays smooth
/// when scaled: the menus' lock icon and the tutorial's pictures. Coordinates are pixels, y down.
/// </summary>
internal sealed class ShapePicture(int width, int height, Color background)
{
    // Width of the soft edge, in pixels.
    private const float Edge = 1.2f;

    private readonly TextureCanvas _canvas = Filled(width, height, background);

    public ShapePicture Circle(Vector2 centre, float radius, Color color) =>
        Paint(color, p => Vector2.Distance(p, centre) - radius);

    public ShapePicture Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Paint(color, p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f);

    /// <summary>A box from its centre and half size, its corners rounded by <paramref name="round"/>.</summary>
    public ShapePicture Box(Vector2 centre, Vector2 half, Color color, float round = 0f) =>
        Paint(color, p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(round);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
        });

    public ShapePicture Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        Paint(color, p =>
        {
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
        });

    /// <summary>A triangle, its corners in either turning order.</summary>
    public ShapePicture Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Paint(color, p =>
        {
            float d = MathF.Min(MathF.Min(SideDistance(p, a, b), SideDistance(p, b, c)), SideDistance(p, c, a));
            bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
            return inside ? -d : d;
        });

    public Texture ToTexture(string name) => _canvas.ToTexture(name);

    private ShapePicture Paint(Color color, Func<Vector2, float> distance)
    {
        for (int y = 0; y < _canvas.Height; y++)
        for (int x = 0; x < _canvas.Width; x++)
        {
            float d = distance(new Vector2(x + 0.5f, y + 0.5f));
            float cover = Math.Clamp(0.5f - d / Edge, 0f, 1f);
            if (cover > 0f) _canvas.Blend(x, y, color, cover * color.A);
        }
        return this;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;

    private static float SideDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static TextureCanvas Filled(int width, int height, Color background)
    {
        var canvas = new TextureCanvas(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++) canvas[x, y] = background;
        return canvas;
    }
}

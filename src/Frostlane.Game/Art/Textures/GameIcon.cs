using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// The game's icon: an ice-cream cone caught in a torch beam on a frosty night, in a rounded
/// square with clear corners. Shapes are painted from distances in icon units (0..1 across),
/// softened over about a pixel, so the icon stays crisp at any size.
/// </summary>
public static class GameIcon
{
    public const int DefaultSize = 256;

    private const int Seed = 16;
    private const int StarCount = 40;
    private const float CornerRadius = 0.2f;
    private const float SnowLine = 0.8f;              // where the snowdrift crosses the middle
    private static readonly Vector2 TorchAt = new(0.04f, 1.04f);
    private static readonly Vector2 BeamDirection = Vector2.Normalize(new(0.58f, -0.62f));
    private const float BeamHalfAngle = 0.30f;        // radians
    private static readonly Vector2 ScoopCentre = new(0.6f, 0.38f);
    private const float ScoopRadius = 0.15f;
    private static readonly Vector2 ConeLeft = new(0.47f, 0.44f);
    private static readonly Vector2 ConeRight = new(0.73f, 0.44f);
    private static readonly Vector2 ConeTip = new(0.6f, 0.84f);
    private const float FrostDepth = 0.09f;           // how far the frosted rim reaches in from the border
    private const float FrostEdge = 0.7f;             // how white the rim gets at the border
    private const int FrostCells = 12;                // noise cells across the icon for the frost's patches
    private const float WafflePitch = 0.055f;         // spacing of the cone's crossed lines

    private static readonly Color SkyTop = new(0.01f, 0.015f, 0.06f);
    private static readonly Color SkyLow = new(0.08f, 0.10f, 0.22f);
    private static readonly Color Snow = new(0.78f, 0.85f, 0.95f);
    private static readonly Color Beam = new(1f, 0.82f, 0.45f);
    private static readonly Color Star = new(0.85f, 0.9f, 1f);
    private static readonly Color Waffle = new(0.80f, 0.55f, 0.28f);
    private static readonly Color WaffleLine = new(0.52f, 0.32f, 0.14f);
    private static readonly Color Scoop = new(0.98f, 0.80f, 0.86f);
    private static readonly Color ScoopShade = new(0.80f, 0.55f, 0.68f);
    private static readonly Color Rime = new(0.92f, 0.97f, 1f);

    public static Texture Create(int size = DefaultSize)
    {
        var canvas = new TextureCanvas(size, size);
        float pixel = 1f / size;
        Vector2[] stars = PlaceStars();
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(TextureMath.Centre(x, size), TextureMath.Centre(y, size));
            Color color = Night(p, stars, pixel);
            color = Color.Lerp(color, Snow, Cover(SnowDistance(p), pixel));
            color = Lit(color, BeamStrength(p));
            color = Cone(color, p, pixel);
            float edge = RoundedSquareDistance(p);
            // Patchy frost creeping in from the border.
            float frost = Numeric.SmoothStep(-FrostDepth, 0f, edge + FrostDepth * (TileableNoise.Fractal(p.X, p.Y, FrostCells, 4, Seed) - 0.5f));
            color = Color.Lerp(color, Rime, FrostEdge * frost);
            canvas[x, y] = color.WithAlpha(Cover(edge, pixel));
        }
        return canvas.ToTexture("Game icon");
    }

    private static Vector2[] PlaceStars()
    {
        var random = new GameRandom(Seed);
        var stars = new Vector2[StarCount];
        for (int i = 0; i < stars.Length; i++) stars[i] = new Vector2(random.Range(0.08f, 0.92f), random.Range(0.06f, 0.7f));
        return stars;
    }

    private static Color Night(Vector2 p, Vector2[] stars, float pixel)
    {
        Color sky = Color.Lerp(SkyTop, SkyLow, p.Y);
        float starlight = 0f;
        foreach (Vector2 star in stars) starlight = MathF.Max(starlight, Cover(Vector2.Distance(p, star) - pixel, pixel));
        return Color.Lerp(sky, Star, starlight);
    }

    // A low drift, higher on the right, under the cone.
    private static float SnowDistance(Vector2 p) => SnowLine - 0.06f * MathF.Sin(p.X * 3f) - p.Y;

    // The torch's warm cone of light, fading with distance from the torch and toward its edges.
    private static float BeamStrength(Vector2 p)
    {
        Vector2 offset = p - TorchAt;
        float distance = offset.Length();
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(offset / distance, BeamDirection), -1f, 1f));
        float across = 1f - Numeric.SmoothStep(BeamHalfAngle * 0.6f, BeamHalfAngle, angle);
        return across * 0.7f * MathF.Exp(-distance * 1.2f);
    }

    // Screen blending: light brightens without clipping the snow to flat white.
    private static Color Lit(Color color, float light) =>
        new(Screen(color.R, Beam.R * light), Screen(color.G, Beam.G * light), Screen(color.B, Beam.B * light));

    private static float Screen(float under, float over) => 1f - (1f - under) * (1f - over);

    private static Color Cone(Color color, Vector2 p, float pixel)
    {
        float cone = Cover(TriangleDistance(p, ConeLeft, ConeRight, ConeTip), pixel);
        if (cone > 0f)
        {
            // Two sets of diagonal lines cross into the waffle's diamonds.
            float a = DistanceToLine((p.X + p.Y) / WafflePitch) * WafflePitch;
            float b = DistanceToLine((p.X - p.Y) / WafflePitch) * WafflePitch;
            float line = MathF.Max(Cover(a - pixel, pixel), Cover(b - pixel, pixel));
            color = Color.Lerp(color, Color.Lerp(Waffle, WaffleLine, line), cone);
        }
        float scoop = Cover(Vector2.Distance(p, ScoopCentre) - ScoopRadius, pixel);
        if (scoop <= 0f) return color;
        // Lit from the torch below left: shaded on the far side, frost glinting on the near rim.
        Vector2 fromCentre = (p - ScoopCentre) / ScoopRadius;
        float shade = Numeric.SmoothStep(-0.2f, 1f, Vector2.Dot(fromCentre, -BeamDirection));
        float rime = Numeric.SmoothStep(0.75f, 0.95f, fromCentre.Length()) * (1f - shade);
        Color cream = Color.Lerp(Color.Lerp(Scoop, ScoopShade, shade), Rime, rime);
        return Color.Lerp(color, cream, scoop);
    }

    private static float DistanceToLine(float units) => MathF.Abs(units - MathF.Round(units));

    /// <summary>How much of a pixel a shape covers, from the signed distance to its edge (negative inside).</summary>
    private static float Cover(float distance, float pixel) => 1f - Numeric.SmoothStep(-pixel, pixel, distance);

    private static float RoundedSquareDistance(Vector2 p)
    {
        Vector2 q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - CornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - CornerRadius;
    }

    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        return Inside(p, a, b, c) ? -d : d;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Cross(b - a, p - a), bc = Cross(c - b, p - b), ca = Cross(a - c, p - c);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}

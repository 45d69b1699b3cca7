using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Ice on a pane, for the freezing screen effect. The frost picture is near-white with its
/// coverage in alpha: opaque at the borders, clear in the middle, so revealing alpha above a
/// falling threshold grows the frost inward. The bump map, from the same seed and size, is a
/// normal map of the same ice: RGB = normal × 0.5 + 0.5, X right, Y up, Z out of the pane.
/// </summary>
public static class FrostTexture
{
    private const float BumpStrength = 5f;  // slope exaggeration so thin crystals catch the light
    private static readonly Color Rime = new(0.80f, 0.88f, 0.97f);
    private static readonly Color Ice = new(0.97f, 0.99f, 1f);

    // A one-sided pane keeps its ice whole out to this fraction of the width from its side, and none past the next.
    private const float SideWhole = 0.12f, SideGone = 0.55f;

    /// <summary>The frost picture; a <paramref name="tint"/> colours the ice (white keeps it as it is).</summary>
    public static Texture CreateFrost(int seed, int size = 512, Color? tint = null)
    {
        var shade = tint ?? Color.White;
        return Paint(seed, size, shade, static _ => 1f, tint is null ? $"Frost {seed}" : $"Frost {seed} {shade}");
    }

    /// <summary>The frost picture with ice only towards one side, thinning out before the middle.</summary>
    public static Texture CreateSideFrost(int seed, int size, bool left) =>
        Paint(seed, size, Color.White, u => 1f - Numeric.SmoothStep(SideWhole, SideGone, left ? u : 1f - u), $"Frost {seed} {(left ? "left" : "right")}");

    // across: how much of the ice is kept at a fraction of the width from the left.
    private static Texture Paint(int seed, int size, Color shade, Func<float, float> across, string name)
    {
        var field = new FrostField(seed, size);
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int i = y * size + x;
            float kept = across((x + 0.5f) / size);
            canvas[x, y] = (Color.Lerp(Rime, Ice, field.Crystal[i]) * shade).WithAlpha(field.Opacity(i) * kept);
        }
        return canvas.ToTexture(name);
    }

    public static Texture CreateBump(int seed, int size = 512)
    {
        var field = new FrostField(seed, size);
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The pane does not tile, so slopes at the border use the border pixel itself.
            float left = field.Height(y * size + Math.Max(x - 1, 0));
            float right = field.Height(y * size + Math.Min(x + 1, size - 1));
            float above = field.Height(Math.Max(y - 1, 0) * size + x);
            float below = field.Height(Math.Min(y + 1, size - 1) * size + x);
            // The normal leans away from rising ground; rows run downward while +Y points up the picture.
            var normal = Vector3.Normalize(new Vector3(
                (left - right) * 0.5f * BumpStrength, (below - above) * 0.5f * BumpStrength, 1f));
            canvas[x, y] = new Color(normal.X * 0.5f + 0.5f, normal.Y * 0.5f + 0.5f, normal.Z * 0.5f + 0.5f);
        }
        return canvas.ToTexture($"Frost bump {seed}");
    }
}

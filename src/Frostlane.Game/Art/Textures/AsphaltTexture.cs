using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// A worn road surface: dark grainy asphalt with light stones, a few thin cracks, squares of
/// newer, blacker patching with tarred seams, and soft oil stains where cars stand.
/// </summary>
public static class AsphaltTexture
{
    private const int Cracks = 7;
    private const float CrackStep = 1f;            // pixels per step of a crack
    private const float CrackTurn = 0.35f;         // radians a crack may bend per step
    private const float CrackBranchChance = 0.015f;
    private const int Patches = 1, OilStains = 3;
    private static readonly Color Base = new(0.15f, 0.15f, 0.16f);
    private static readonly Color Stone = new(0.36f, 0.35f, 0.34f);
    private static readonly Color Crack = new(0.04f, 0.04f, 0.045f);
    // Patching is newer: blacker and smoother than the road round it, its edges sealed with tar.
    private static readonly Color Patching = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Seam = new(0.06f, 0.06f, 0.065f);
    private static readonly Color Oil = new(0.05f, 0.05f, 0.06f);

    private readonly record struct Blot(float X, float Y, float HalfWidth, float HalfHeight);

    public static Texture Create(int seed, int size = 256)
    {
        var random = new GameRandom(seed);
        float scale = size / 256f;
        var patches = new Blot[Patches];
        for (int i = 0; i < patches.Length; i++)
            patches[i] = new Blot(random.Range(0f, size), random.Range(0f, size), random.Range(14f, 40f) * scale, random.Range(10f, 26f) * scale);
        var stains = new Blot[OilStains];
        for (int i = 0; i < stains.Length; i++)
        {
            float radius = random.Range(6f, 16f) * scale;
            stains[i] = new Blot(random.Range(0f, size), random.Range(0f, size), radius, radius * random.Range(0.6f, 1f));
        }

        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float patchy = TileableNoise.Fractal(u, v, 4, 3, seed);
            float grain = TileableNoise.Fractal(u, v, 64, 2, seed + 1);
            float speck = TileableNoise.Hash01(x, y, seed + 2);
            Color color = Base.MultiplyRgb(0.75f + 0.4f * patchy + 0.35f * (grain - 0.5f));
            if (speck > 0.96f) color = Color.Lerp(color, Stone, (speck - 0.96f) * 20f);
            else if (speck < 0.03f) color = color.MultiplyRgb(0.6f);
            color = Patched(color, patches, x, y, size, grain);
            canvas[x, y] = Stained(color, stains, x, y, size, patchy);
        }

        for (int i = 0; i < Cracks; i++)
            DrawCrack(canvas, random, random.Range(0f, size), random.Range(0f, size), random.Range(0f, MathF.Tau),
                (int)(random.Range(60f, 150f) * scale), depth: 0);
        return canvas.ToTexture($"Asphalt {seed}");
    }

    private static Color Patched(Color color, Blot[] patches, int x, int y, int size, float grain)
    {
        foreach (Blot patch in patches)
        {
            float edge = MathF.Min(patch.HalfWidth - MathF.Abs(WrappedOffset(x, patch.X, size)), patch.HalfHeight - MathF.Abs(WrappedOffset(y, patch.Y, size)));
            if (edge < 0f) continue;
            return edge < 1.5f ? Seam : Patching.MultiplyRgb(0.9f + 0.2f * grain);
        }
        return color;
    }

    // Darkest in the middle, fading out over a ragged edge, as drips soak in.
    private static Color Stained(Color color, Blot[] stains, int x, int y, int size, float patchy)
    {
        foreach (Blot stain in stains)
        {
            float dx = WrappedOffset(x, stain.X, size) / stain.HalfWidth, dy = WrappedOffset(y, stain.Y, size) / stain.HalfHeight;
            float reach = MathF.Sqrt(dx * dx + dy * dy) * (0.8f + 0.4f * patchy);
            if (reach < 1f) color = Color.Lerp(color, Oil, 0.6f * (1f - reach) * (1f - reach));
        }
        return color;
    }

    // Pixels from a point to a pixel the short way round, so blots straddling an edge tile.
    private static float WrappedOffset(int pixel, float centre, int size)
    {
        float offset = pixel + 0.5f - centre;
        return offset - size * MathF.Round(offset / size);
    }

    /// <summary>A wandering dark line that now and then splits; drawn with wrap-around so it tiles.</summary>
    private static void DrawCrack(TextureCanvas canvas, GameRandom random, float x, float y, float heading, int steps, int depth)
    {
        for (int s = 0; s < steps; s++)
        {
            float fade = 1f - s / (float)steps * 0.6f;
            canvas.Blend((int)x, (int)y, Crack, 0.85f * fade);
            canvas.Blend((int)x + 1, (int)y, Crack, 0.25f * fade);
            heading += random.Range(-CrackTurn, CrackTurn);
            x += MathF.Cos(heading) * CrackStep;
            y += MathF.Sin(heading) * CrackStep;
            if (depth < 2 && random.Value < CrackBranchChance)
                DrawCrack(canvas, random, x, y, heading + random.Range(-1.2f, 1.2f), (steps - s) / 2, depth + 1);
        }
    }
}

using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>Dark grainy road surface with light stones and a few thin cracks.</summary>
public static class AsphaltTexture
{
    private const int Cracks = 5;
    private const float CrackStep = 1f;            // pixels per step of a crack
    private const float CrackTurn = 0.35f;         // radians a crack may bend per step
    private const float CrackBranchChance = 0.015f;
    private static readonly Color Base = new(0.15f, 0.15f, 0.16f);
    private static readonly Color Stone = new(0.36f, 0.35f, 0.34f);
    private static readonly Color Crack = new(0.04f, 0.04f, 0.045f);

    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float patches = TileableNoise.Fractal(u, v, 4, 3, seed);
            float grain = TileableNoise.Fractal(u, v, 64, 2, seed + 1);
            float speck = TileableNoise.Hash01(x, y, seed + 2);
            Color color = Base.MultiplyRgb(0.75f + 0.4f * patches + 0.35f * (grain - 0.5f));
            if (speck > 0.96f) color = Color.Lerp(color, Stone, (speck - 0.96f) * 20f);
            else if (speck < 0.03f) color = color.MultiplyRgb(0.6f);
            canvas[x, y] = color;
        }

        var random = new GameRandom(seed);
        float scale = size / 256f;
        for (int i = 0; i < Cracks; i++)
            DrawCrack(canvas, random, random.Range(0f, size), random.Range(0f, size), random.Range(0f, MathF.Tau),
                (int)(random.Range(60f, 150f) * scale), depth: 0);
        return canvas.ToTexture($"Asphalt {seed}");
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

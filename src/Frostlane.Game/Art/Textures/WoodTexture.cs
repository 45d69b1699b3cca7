/*
 * Builds the wood picture one pixel at a time: the row picks a plank, hashes of the plank number
 * and seed vary it, noise bends its grain, and gaps are darkened last, over the finished wood.
 */
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>Planks running along U, with growth rings, fibres, seams and a butt joint per plank.</summary>
public static class WoodTexture
{
    private const int Planks = 5;
    private const float RingsPerPlank = 3f;
    private const float SeamWidth = 1.5f;   // pixels at 256
    private static readonly Color EarlyWood = new(0.50f, 0.33f, 0.18f);
    private static readonly Color LateWood = new(0.30f, 0.18f, 0.09f);
    private static readonly Color Seam = new(0.12f, 0.07f, 0.04f);

    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        // Scales the gap with the picture so it keeps its proportion: 1.5 pixels at 256, 3 at 512.
        float seam = SeamWidth * size / 256f;
        float plankHeight = size / (float)Planks;
        for (int y = 0; y < size; y++)
        {
            float v = TextureMath.Centre(y, size);
            // The whole part is the plank and the remainder the place across it: v = 0.5 gives
            // 2.5, so plank 2, halfway across.
            int plank = (int)(v * Planks);
            float across = v * Planks - plank;
            float joint = TileableNoise.Hash01(plank, 0, seed);
            for (int x = 0; x < size; x++)
            {
                float u = TextureMath.Centre(x, size);
                float tint = TileableNoise.Hash01(plank, 1, seed);
                float warp = TileableNoise.Fractal(u, v, 2, 8, 3, seed + plank);
                // The plank's tint also shifts its rings, so neighbours don't line up.
                float rings = TextureMath.Fraction(across * RingsPerPlank + warp * 2.5f + tint * 3f);
                // Darkens gradually from 0.55 to 0.95, then drops back as the fraction wraps,
                // giving each ring one soft and one sharp edge.
                float late = Numeric.SmoothStep(0.55f, 0.95f, rings);
                float fibres = TileableNoise.Fractal(u, v, 4, 96, 2, seed + 3);
                Color color = Color.Lerp(EarlyWood, LateWood, late * 0.8f + (fibres - 0.5f) * 0.5f);
                color = color.MultiplyRgb(0.85f + 0.3f * tint);

                // Subtracting the joint puts the wrap point on it, so distance is measured
                // correctly across the picture's left and right edges too.
                float toJoint = TextureMath.DistanceToCellEdge(TextureMath.Fraction(u - joint), size);
                float toSeam = TextureMath.DistanceToCellEdge(across, plankHeight);
                float gap = MathF.Min(toJoint, toSeam);
                // At size 256 the gap is solid within 0.75 pixels and fades out by 3.
                if (gap < seam * 2f) color = Color.Lerp(color, Seam, 1f - Numeric.SmoothStep(seam * 0.5f, seam * 2f, gap));
                canvas[x, y] = color;
            }
        }
        return canvas.ToTexture($"Wood {seed}");
    }
}

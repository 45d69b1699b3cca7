/*
 * Paints a square texture in one pass: each pixel is placed in a grid of slabs, takes the flat
 * joint colour near a slab's border, and otherwise gets concrete varied by hashes and noise that
 * depend only on position and seed.
 */
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>Square concrete paving slabs with dark joints, worn edges and stains.</summary>
public static class PavementTexture
{
    /// <summary>
    /// Must stay whole, or the slabs would be cut off where the texture repeats.
    /// </summary>
    private const int SlabsAcross = 4;
    private const float JointHalfWidth = 1.2f;  // pixels at 256
    private const float WornEdge = 4f;          // pixels at 256 where the slab rim darkens
    private static readonly Color Concrete = new(0.56f, 0.56f, 0.54f);
    private static readonly Color Joint = new(0.18f, 0.18f, 0.17f);
    private static readonly Color Stain = new(0.30f, 0.29f, 0.27f);

    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        float scale = size / 256f;
        float slab = size / (float)SlabsAcross;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float sx = u * SlabsAcross, sy = v * SlabsAcross;
            // The nearest of the slab's four sides; neighbouring slabs each give half the joint,
            // 2.4 pixels in all at 256.
            float edge = MathF.Min(
                TextureMath.DistanceToCellEdge(TextureMath.Fraction(sx), slab),
                TextureMath.DistanceToCellEdge(TextureMath.Fraction(sy), slab));
            if (edge < JointHalfWidth * scale)
            {
                canvas[x, y] = Joint;
                continue;
            }
            // Hashing the slab's cell, not the pixel, gives the whole slab one tint.
            float tint = TileableNoise.Hash01((int)sx, (int)sy, seed);
            float grain = TileableNoise.Fractal(u, v, 32, 3, seed + 1);
            float stain = Numeric.SmoothStep(0.62f, 0.8f, TileableNoise.Fractal(u, v, 5, 3, seed + 2));
            float speck = TileableNoise.Hash01(x, y, seed + 3);
            // The factor runs from about 0.685 to 1.215, so the concrete stays below full white.
            Color color = Concrete.MultiplyRgb(0.85f + 0.2f * tint + 0.25f * (grain - 0.5f) + 0.08f * (speck - 0.5f));
            color = Color.Lerp(color, Stain, stain * 0.5f);
            // Rises from 0.8 at the joint to 1 at the worn edge's inner limit.
            color = color.MultiplyRgb(0.8f + 0.2f * Numeric.SmoothStep(JointHalfWidth * scale, WornEdge * scale, edge));
            canvas[x, y] = color;
        }
        return canvas.ToTexture($"Pavement {seed}");
    }
}

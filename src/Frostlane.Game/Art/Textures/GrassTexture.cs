/*
 * Paints a lawn in two passes over one canvas: noise colours the ground, then random short strokes
 * are laid on top as blades. The ground must come first, since its pass assigns every pixel and
 * would wipe out the blades. Both passes start from the seed, and the blades draw from a single
 * random sequence, so adding or reordering a draw changes the blades that follow.
 */
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>Tired winter lawn: patchy green ground covered in short blades.</summary>
public static class GrassTexture
{
    private const float BladesPerPixel = 0.06f;
    private const float BladeLength = 7f;     // pixels at 256
    private const float BladeLean = 0.45f;    // radians either side of upright
    private static readonly Color Ground = new(0.16f, 0.22f, 0.10f);
    private static readonly Color Dry = new(0.36f, 0.36f, 0.18f);
    private static readonly Color DarkBlade = new(0.12f, 0.22f, 0.08f);
    private static readonly Color LightBlade = new(0.34f, 0.46f, 0.20f);

    public static Texture Create(int seed, int size = 256)
    {
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float patches = TileableNoise.Fractal(u, v, 6, 4, seed);
            // Noise below 0.55 gives no dryness, so only its higher patches yellow, and those go
            // at most 0.6 of the way to Dry.
            float dryness = Numeric.SmoothStep(0.55f, 0.8f, TileableNoise.Fractal(u, v, 3, 2, seed + 1));
            canvas[x, y] = Color.Lerp(Ground, Dry, dryness * 0.6f).MultiplyRgb(0.7f + 0.6f * patches);
        }

        var random = new GameRandom(seed);
        float length = BladeLength * size / 256f;
        // Count follows area: 3932 blades at 256, 15728 at 512, where each is also twice as long,
        // so larger pictures look denser.
        int blades = (int)(size * size * BladesPerPixel);
        for (int i = 0; i < blades; i++)
        {
            float x = random.Range(0f, size), y = random.Range(0f, size);
            float lean = random.Range(-BladeLean, BladeLean);
            float bladeLength = length * random.Range(0.5f, 1.2f);
            Color color = Color.Lerp(DarkBlade, LightBlade, random.Value);
            // Upright in the picture means toward the top row, so y decreases along the blade.
            canvas.Stroke(x, y, x + MathF.Sin(lean) * bladeLength, y - MathF.Cos(lean) * bladeLength, color, 0.7f);
        }
        return canvas.ToTexture($"Grass {seed}");
    }
}

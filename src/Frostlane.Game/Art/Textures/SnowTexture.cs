using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// Snow lying on the lawns: soft drifts and wind ripples, a glint here and there, and the odd
/// tuft of dead grass poking through where it lies thin.
/// </summary>
public static class SnowTexture
{
    private const float GlintsPerPixel = 0.004f;
    private const float TuftsPerPixel = 0.0008f;
    private const float TuftLength = 9f;      // pixels at 512
    private static readonly Color Lying = new(0.82f, 0.86f, 0.93f);
    private static readonly Color Hollow = new(0.58f, 0.64f, 0.76f);
    private static readonly Color Glint = new(1f, 1f, 1f);
    private static readonly Color DeadGrass = new(0.42f, 0.4f, 0.3f);

    public static Texture Create(int seed, int size = 512)
    {
        var canvas = new TextureCanvas(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = TextureMath.Centre(x, size), v = TextureMath.Centre(y, size);
            float drifts = TileableNoise.Fractal(u, v, 3, 4, seed);
            // Ripples the wind left, running across the tile and bent by the drifts.
            float ripples = 0.5f + 0.5f * MathF.Sin((v * 9f + drifts * 2.2f) * MathF.Tau);
            float grain = TileableNoise.Fractal(u, v, 64, 2, seed + 1);
            float shade = Numeric.SmoothStep(0.25f, 0.75f, drifts) * 0.75f + ripples * 0.12f + grain * 0.13f;
            canvas[x, y] = Color.Lerp(Hollow, Lying, shade);
        }

        var random = new GameRandom(seed);
        for (int i = 0, glints = (int)(size * size * GlintsPerPixel); i < glints; i++)
            canvas.Blend(random.Range(0, size), random.Range(0, size), Glint, random.Range(0.3f, 0.8f));
        float length = TuftLength * size / 512f;
        for (int i = 0, tufts = (int)(size * size * TuftsPerPixel); i < tufts; i++)
        {
            float x = random.Range(0f, size), y = random.Range(0f, size);
            for (int blade = 0; blade < 4; blade++)
            {
                float lean = random.Range(-0.6f, 0.6f), reach = length * random.Range(0.4f, 1f);
                canvas.Stroke(x, y, x + MathF.Sin(lean) * reach, y - MathF.Cos(lean) * reach, DeadGrass, 0.35f);
            }
        }
        return canvas.ToTexture($"Snow {seed}");
    }
}

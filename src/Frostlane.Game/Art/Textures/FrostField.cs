using Frostlane.Engine.Maths;

namespace Frostlane.Game.Art.Textures;

/// <summary>
/// The shape of frost on a pane, shared by the frost picture and its bump map so they match:
/// a grainy rime thickest at the borders plus branching ice crystals growing inward.
/// </summary>
internal sealed class FrostField
{
    private const float RimeReach = 0.3f;         // of the size, how far the rime creeps in from a border
    private const float RimeRagged = 0.16f;       // how unevenly it creeps
    private const float CrystalsPerPixelOfEdge = 0.02f;
    private const float CrystalReach = 0.3f;      // of the size, the longest stem
    private const float BranchAngle = MathF.PI / 3f;  // ice branches at 60 degrees
    private const float BranchShrink = 0.35f;     // a side branch against what is left of its stem
    private const int SideBranchesPerSize = 110;  // side branch spacing is the size over this, in pixels
    private const float StemWander = 0.05f;       // radians a stem may bend per pixel
    private const int BranchDepth = 2;
    private const float CrystalAim = 0.6f;        // radians a crystal may lean off straight inward

    private readonly int _size;

    public FrostField(int seed, int size)
    {
        _size = size;
        Cover = new float[size * size];
        Crystal = new float[size * size];
        PaintRime(seed);
        PaintCrystals(seed);
    }

    /// <summary>Rime coverage 0..1 per pixel, row by row.</summary>
    public float[] Cover { get; }

    /// <summary>Crystal strength 0..1 per pixel, row by row.</summary>
    public float[] Crystal { get; }

    public float Opacity(int i) => Math.Clamp(Cover[i] * 0.85f + Crystal[i] * 0.75f, 0f, 1f);

    public float Height(int i) => Math.Clamp(Cover[i] * 0.5f + Crystal[i], 0f, 1.5f);

    // The first screen waits for its frost pane, and the noise is most of the painting, so the rows go side by side.
    private void PaintRime(int seed) =>
        Parallel.For(0, _size, y =>
        {
            float v = TextureMath.Centre(y, _size);
            for (int x = 0; x < _size; x++)
            {
                float u = TextureMath.Centre(x, _size);
                float border = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                float ragged = border + (TileableNoise.Fractal(u, v, 6, 4, seed) - 0.5f) * RimeRagged;
                float fine = TileableNoise.Fractal(u, v, 48, 2, seed + 1);
                Cover[y * _size + x] = (1f - Numeric.SmoothStep(0.01f, RimeReach, ragged)) * (0.5f + 0.5f * fine);
            }
        });

    private void PaintCrystals(int seed)
    {
        var random = new GameRandom(seed);
        int count = (int)(_size * 4 * CrystalsPerPixelOfEdge);
        for (int i = 0; i < count; i++)
        {
            float along = random.Range(0f, _size - 1f);
            int side = random.Range(0, 4);
            // Start on a border and aim roughly at the far one.
            (float x, float y, float heading) = side switch
            {
                0 => (0f, along, 0f),
                1 => (_size - 1f, along, MathF.PI),
                2 => (along, 0f, MathF.PI * 0.5f),
                _ => (along, _size - 1f, -MathF.PI * 0.5f),
            };
            float length = random.Range(0.3f, 1f) * CrystalReach * _size;
            Branch(random, x, y, heading + random.Range(-CrystalAim, CrystalAim), length, 1f, BranchDepth);
        }
    }

    /// <summary>A fern of ice: a wandering stem with shorter side branches on both sides, each a smaller fern.</summary>
    private void Branch(GameRandom random, float x, float y, float heading, float length, float strength, int depth)
    {
        int spacing = Math.Max(3, _size / SideBranchesPerSize);
        int steps = (int)length;
        for (int s = 0; s < steps; s++)
        {
            Mark(x, y, strength * (1f - 0.6f * s / length));
            heading += random.Range(-StemWander, StemWander);
            x += MathF.Cos(heading);
            y += MathF.Sin(heading);
            if (depth == 0 || s == 0 || s % spacing != 0) continue;
            float sideLength = (steps - s) * BranchShrink * random.Range(0.5f, 1f);
            if (sideLength < 2f) continue;
            Branch(random, x, y, heading + BranchAngle, sideLength, strength * 0.75f, depth - 1);
            Branch(random, x, y, heading - BranchAngle, sideLength, strength * 0.75f, depth - 1);
        }
    }

    /// <summary>Splats a point onto the four nearest pixels so thin lines stay smooth.</summary>
    private void Mark(float x, float y, float strength)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Raise(x0, y0, strength * (1f - fx) * (1f - fy));
        Raise(x0 + 1, y0, strength * fx * (1f - fy));
        Raise(x0, y0 + 1, strength * (1f - fx) * fy);
        Raise(x0 + 1, y0 + 1, strength * fx * fy);
    }

    private void Raise(int x, int y, float value)
    {
        if ((uint)x >= (uint)_size || (uint)y >= (uint)_size) return;
        int i = y * _size + x;
        Crystal[i] = MathF.Max(Crystal[i], value);
    }
}

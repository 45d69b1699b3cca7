/*
 * Tests the procedural textures by their raw RGBA bytes. Tiling lists factories that take a seed;
 * All reuses those rows and adds the frost and window textures, which are not required to tile.
 * The theories check that seeds are repeatable and that opposite edges join, while single tests
 * cover the frost's shape, its normal map, the shared noise function and rejected sizes.
 * AssertSeamless measures edges through LineDifference, and pixel access goes through Index.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Game.Art.Textures;

namespace Frostlane.Game.Tests.Art.Visual;

public class TextureTests
{
    public static TheoryData<string, Func<int, Texture>, bool> Tiling => new()
    {
        // name, make from a seed, whether it also tiles top to bottom
        { "noise", seed => NoiseTexture.Create(seed), true },
        { "brick", seed => BrickTexture.Create(seed), true },
        { "asphalt", seed => AsphaltTexture.Create(seed), true },
        { "worn paint", seed => WornPaintTexture.Create(seed), true },
        { "concrete", seed => ConcreteTexture.Create(seed, 128), true },
        { "wood", seed => WoodTexture.Create(seed), true },
        { "grass", seed => GrassTexture.Create(seed), true },
        { "pavement", seed => PavementTexture.Create(seed), true },
        { "shingles", seed => ShingleTexture.Create(seed), true },
        { "siding", seed => SidingTexture.Create(seed, 128), true },
        { "snow", seed => SnowTexture.Create(seed, 128), true },
        // The sky wraps round the horizon but runs from zenith to horizon top to bottom.
        { "night sky", seed => NightSkyTexture.Create(seed), false },
    };

    public static TheoryData<string, Func<int, Texture>> All
    {
        get
        {
            var all = new TheoryData<string, Func<int, Texture>>();
            // Rows are untyped here, so the casts depend on the column order in Tiling: name
            // first, factory second. The tiling flag is dropped.
            foreach (var row in Tiling) all.Add((string)row[0], (Func<int, Texture>)row[1]);
            all.Add("frost", seed => FrostTexture.CreateFrost(seed, 128));
            all.Add("frost bump", seed => FrostTexture.CreateBump(seed, 128));
            all.Add("lit windows", WindowTexture.CreateLit);
            all.Add("dark window", WindowTexture.CreateDark);
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(All))]
    public void A_seed_always_paints_the_same_picture_and_another_seed_another(string name, Func<int, Texture> create)
    {
        Texture first = create(7);
        // Seed 7 is painted twice in full, so any state carried between calls or any unseeded
        // randomness shows up as differing bytes.
        Assert.Equal(first.Rgba, create(7).Rgba);
        Assert.NotEqual(first.Rgba, create(8).Rgba);
        Assert.True(first.Width >= 128 && first.Height >= 128, name);
    }

    [Theory]
    [MemberData(nameof(Tiling))]
    public void Opposite_edges_meet_as_smoothly_as_neighbouring_pixels(string name, Func<int, Texture> create, bool tilesVertically)
    {
        Texture texture = create(3);
        AssertSeamless(texture, name, horizontal: true);
        if (tilesVertically) AssertSeamless(texture, name, horizontal: false);
    }

    [Fact]
    public void Frost_is_thick_at_the_borders_and_clear_in_the_middle()
    {
        Texture frost = FrostTexture.CreateFrost(5, 128);
        float border = 0f, middle = 0f;
        for (int i = 0; i < 128; i++)
        {
            // Four edge pixels per step over 128 steps make the 512 samples divided by below; a
            // corner is counted twice, which hardly moves the average.
            border += Alpha(frost, i, 0) + Alpha(frost, 0, i) + Alpha(frost, i, 127) + Alpha(frost, 127, i);
            // Walks a small block row by row: x runs from 54 to 73 and y from 54 to 60, as i / 20
            // reaches 6 at i = 127. That is 128 distinct pixels near the centre.
            middle += Alpha(frost, 54 + i % 20, 54 + i / 20 % 20);
        }
        Assert.True(border / 512f > 0.35f, $"border alpha {border / 512f}");
        Assert.True(middle / 128f < 0.02f, $"middle alpha {middle / 128f}");
    }

    [Fact]
    public void Frost_bump_encodes_unit_normals_facing_out_and_flat_where_there_is_no_ice()
    {
        Texture bump = FrostTexture.CreateBump(5, 128);
        bool tilted = false;
        for (int i = 0; i < bump.Rgba.Length; i += 4)
        {
            // Maps a byte from 0..255 to -1..1, so 255 becomes 1 and 128 becomes about 0.004. Zero
            // has no exact byte, which is one reason the length check below allows 3 percent.
            float x = bump.Rgba[i] / 127.5f - 1f, y = bump.Rgba[i + 1] / 127.5f - 1f, z = bump.Rgba[i + 2] / 127.5f - 1f;
            Assert.InRange(MathF.Sqrt(x * x + y * y + z * z), 0.97f, 1.03f);
            Assert.True(z > 0f);
            // A z below 0.9 means a tilt of more than about 26 degrees. Without one such pixel, an
            // entirely flat map would pass the checks in this loop.
            tilted |= z < 0.9f;
        }
        Assert.True(tilted, "the crystals should raise some relief");
        // Byte offset of pixel (64, 64) in a 128-wide image: 8256 pixels times 4 bytes is 33024.
        // The expected bytes encode a normal pointing straight out.
        int centre = (64 * 128 + 64) * 4;
        Assert.Equal(new byte[] { 128, 128, 255, 255 }, bump.Rgba[centre..(centre + 4)]);
    }

    [Fact]
    public void Noise_taken_from_several_fractals_in_turn_is_each_one_s_own()
    {
        (int Period, int Octaves, int Seed)[] fractals = [(6, 4, 1), (48, 2, 2), (6, 4, 3), (6, 3, 1), (5, 4, 1)];
        // Reference values are taken one fractal at a time; the loop below switches fractal on
        // every call. The later entries differ from the first in seed, octaves or period alone,
        // apart from the second, so noise state reused without checking one of these would give a
        // wrong value.
        var alone = fractals.Select(f => Enumerable.Range(0, 64).Select(i => Noise(f, i)).ToArray()).ToArray();

        for (int i = 0; i < 64; i++)
        for (int f = 0; f < fractals.Length; f++)
            Assert.Equal(alone[f][i], Noise(fractals[f], i));
        // Guards against a hollow pass: if the fractals agreed with each other, mixing them up
        // would go unnoticed.
        Assert.Equal(fractals.Length, alone.Select(values => values[7]).Distinct().Count());

        // Since 7 and 64 share no factor, i * 7 % 64 visits all 64 rows once, spreading the
        // samples over the tile instead of along its diagonal.
        static float Noise((int Period, int Octaves, int Seed) f, int i) => TileableNoise.Fractal(i / 64f, (i * 7 % 64) / 64f, f.Period, f.Octaves, f.Seed);
    }

    [Fact]
    public void Sizes_too_small_for_a_pattern_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BrickTexture.Create(1, size: 8));
        Assert.Throws<ArgumentOutOfRangeException>(() => NoiseTexture.Create(1, period: 0));
    }

    /// <summary>
    /// The step from the last column (or row) back to the first must be like the steps inside:
    /// no more than a few times the usual step, or else like the step half a tile in, where a
    /// repeating pattern (a row of shingles, a mortar line) has the same edge. A pattern that
    /// does not wrap jumps there from one unrelated value to another.
    /// </summary>
    private static void AssertSeamless(Texture texture, string name, bool horizontal)
    {
        int lines = horizontal ? texture.Width : texture.Height;
        float total = 0f;
        for (int line = 0; line + 1 < lines; line++) total += LineDifference(texture, line, line + 1, horizontal);
        float typical = total / (lines - 1);
        float halfway = LineDifference(texture, lines / 2 - 1, lines / 2, horizontal);
        float seam = LineDifference(texture, lines - 1, 0, horizontal);
        // With a typical step of 4 and a halfway step of 20, the limit is max(12, 30) + 1 = 31.
        // The added 1 leaves room for rounding in nearly flat textures, where the usual step is
        // close to zero.
        Assert.True(seam <= MathF.Max(typical * 3f, halfway * 1.5f) + 1f,
            $"{name}: the {(horizontal ? "left/right" : "top/bottom")} seam steps by {seam}, usually {typical}, halfway {halfway}");
    }

    /// <summary>
    /// Sums the absolute differences of all four channels along two columns or rows and divides by
    /// the number of pixels, not channels. Two lines whose red, green and blue each differ by 2
    /// therefore score 6.
    /// </summary>
    private static float LineDifference(Texture texture, int a, int b, bool columns)
    {
        int length = columns ? texture.Height : texture.Width;
        long sum = 0;
        for (int i = 0; i < length; i++)
        {
            int first = columns ? Index(texture, a, i) : Index(texture, i, a);
            int second = columns ? Index(texture, b, i) : Index(texture, i, b);
            for (int c = 0; c < 4; c++) sum += Math.Abs(texture.Rgba[first + c] - texture.Rgba[second + c]);
        }
        return sum / (float)length;
    }

    /// <summary>
    /// Pixels are stored row by row with four bytes each, alpha last; no bounds check is made, so x
    /// must stay below the width.
    /// </summary>
    private static int Index(Texture texture, int x, int y) => (y * texture.Width + x) * 4;

    private static float Alpha(Texture texture, int x, int y) => texture.Rgba[Index(texture, x, y) + 3] / 255f;
}

/*
 * Checks the random generator for repeatability, range limits and spread. Integer ranges leave out
 * their upper end, while float ranges and Value may reach both ends. Limits and spread are judged
 * from many draws, and these tests use fixed seeds, so a pass or failure repeats on every run.
 * Only the check of generators made without a seed depends on something that varies.
 */
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Tests.Maths;

public sealed class GameRandomTests
{
    /// <summary>
    /// Large enough that each value of the small integer ranges below turns up, and that Value
    /// lands close to both ends.
    /// </summary>
    private const int Draws = 20_000;

    [Fact]
    public void SameSeedReplaysTheSameDraws()
    {
        var first = new GameRandom(1234);
        var second = new GameRandom(1234);
        for (int i = 0; i < 1000; i++)
        {
            // The three kinds of draw are interleaved, so the two generators must also stay in
            // step when switching between them.
            Assert.Equal(first.Range(0, 1_000_000), second.Range(0, 1_000_000));
            Assert.Equal(first.Value, second.Value);
            Assert.Equal(first.Range(-5f, 5f), second.Range(-5f, 5f));
        }
    }

    [Fact]
    public void SeedGivesTheSameDrawsOnEveryRunAndMachine()
    {
        // Pinned so a change to the generator, which would alter every seeded level and test, is noticed.
        int[] pinned = [761, 418, 448, 266, 959, 409, 796, 835];
        var random = new GameRandom(42);
        int[] draws = new int[pinned.Length];
        for (int i = 0; i < draws.Length; i++) draws[i] = random.Range(0, 1000);
        Assert.Equal(pinned, draws);
    }

    [Fact]
    public void DifferentSeedsAndClockSeedsDiffer()
    {
        Assert.NotEqual(Sequence(new GameRandom(1)), Sequence(new GameRandom(2)));
        // These two seeds differ only in the sign bit, so a seed stripped of its sign would give
        // equal sequences.
        Assert.NotEqual(Sequence(new GameRandom(-1)), Sequence(new GameRandom(int.MaxValue)));
        // Made within the same clock tick, they must still differ.
        Assert.NotEqual(Sequence(new GameRandom()), Sequence(new GameRandom()));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void IntegerDrawsCoverTheRangeAndNeverReachTheUpperBound(int min, int maxExclusive)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int value = random.Range(min, maxExclusive);
            // InRange accepts both of its ends, hence the - 1.
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }
        // All values must have appeared: for -5 to -2 these are -5, -4 and -3, which is -2 - (-5)
        // = 3.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Fact]
    public void IntegerDrawsOverTheWholeIntRangeStayBelowTheUpperBound()
    {
        var random = new GameRandom(8);
        bool sawNegative = false, sawPositive = false;
        for (int i = 0; i < Draws; i++)
        {
            // The width of this range is 4294967295, which does not fit in an int, so it also
            // tests the arithmetic behind the draw.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            sawNegative |= value < 0;
            sawPositive |= value > 0;
        }
        Assert.True(sawNegative && sawPositive);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void EmptyIntegerRangeGivesTheMinimum(int min, int maxExclusive)
    {
        // A range with equal or reversed ends is not an error; it holds no value to draw, so the
        // minimum is returned.
        Assert.Equal(min, new GameRandom(3).Range(min, maxExclusive));
    }

    [Fact]
    public void IntegerDrawsAreEvenlySpread()
    {
        const int buckets = 10;
        var random = new GameRandom(99);
        int[] counts = new int[buckets];
        // 200,000 draws over ten buckets average 20,000 each, and 19,000 to 21,000 is accepted.
        for (int i = 0; i < Draws * buckets; i++) counts[random.Range(0, buckets)]++;
        // A fixed seed keeps this exact; 5% either side is far outside what an even spread produces here.
        foreach (int count in counts) Assert.InRange(count, Draws * 0.95, Draws * 1.05);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1e30f, 1e30f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(1f, 1.0000001f)]
    [InlineData(3f, 1f)]
    public void FloatDrawsStayWithinBothEnds(float min, float max)
    {
        // Reversed ends are allowed for floats, so the limits are sorted first. The hard cases are
        // the full float range, whose width overflows to infinity, and 1 to the very next float,
        // where rounding could step outside.
        float low = Math.Min(min, max), high = Math.Max(min, max);
        var random = new GameRandom(11);
        for (int i = 0; i < Draws; i++)
        {
            float value = random.Range(min, max);
            // NaN fails both comparisons, so it is caught here too.
            Assert.True(value >= low && value <= high, $"{value} outside [{low}, {high}]");
        }
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-0.3f)]
    [InlineData(float.MaxValue)]
    public void FloatRangeWithEqualEndsGivesThatValue(float value)
    {
        var random = new GameRandom(5);
        // Compared exactly, since mixing two equal ends by a fraction could round to a
        // neighbouring float.
        for (int i = 0; i < 100; i++) Assert.Equal(value, random.Range(value, value));
    }

    [Fact]
    public void ValueStaysWithinZeroAndOneAndSpreadsAcrossThem()
    {
        var random = new GameRandom(13);
        float lowest = 1, highest = 0;
        for (int i = 0; i < Draws; i++)
        {
            float value = random.Value;
            Assert.InRange(value, 0f, 1f);
            lowest = Math.Min(lowest, value);
            highest = Math.Max(highest, value);
        }
        // About 20 of the 20,000 draws should fall within 0.001 of each end, so an even spread is
        // practically certain to reach both.
        Assert.True(lowest < 0.001f && highest > 0.999f, $"drew only [{lowest}, {highest}]");
    }

    /// <summary>
    /// Sixteen draws over nearly the whole int range make a fingerprint of the generator; two
    /// unrelated ones matching by chance is practically impossible.
    /// </summary>
    private static int[] Sequence(GameRandom random)
    {
        int[] draws = new int[16];
        for (int i = 0; i < draws.Length; i++) draws[i] = random.Range(int.MinValue, int.MaxValue);
        return draws;
    }
}

using System.Numerics;

namespace Frostlane.Engine.Maths;

/// <summary>
/// The game's random source, passed to whoever needs it so a test can fix the seed. A small PCG generator of
/// our own, so a seed replays the same draws on every machine, runtime and run. Draws allocate nothing.
/// </summary>
public sealed class GameRandom
{
    // PCG32 (XSH-RR): the 64-bit LCG multiplier and a fixed odd increment choosing the stream.
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    // Value picks one of ValueSteps + 1 evenly spaced floats, so 0 and 1 are both reachable and every step is exact.
    private const uint ValueSteps = 1u << 24;
    private const float ValueStepSize = 1f / ValueSteps;
    // Spreads the instance counter across the seed so sources made in the same clock tick still differ.
    private const ulong GoldenGamma = 0x9E3779B97F4A7C15UL;

    private static long _clockSeededCount;

    private ulong _state;

    public GameRandom(int seed)
    {
        _state = InitialState(unchecked((ulong)seed));
    }

    /// <summary>Seeded from the clock: different every run.</summary>
    public GameRandom()
    {
        ulong count = (ulong)Interlocked.Increment(ref _clockSeededCount);
        _state = InitialState(unchecked((ulong)DateTime.UtcNow.Ticks ^ (count * GoldenGamma)));
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => NextBelow(ValueSteps + 1) * ValueStepSize;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = unchecked((uint)(maxExclusive - minInclusive));
        return unchecked(minInclusive + (int)NextBelow(span));
    }

    /// <summary>A float between min and max, both included; the ends may come in either order.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        // The weighted form is exact at both ends and cannot overflow even across the whole float range.
        float value = min * (1 - t) + max * t;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    private static ulong InitialState(ulong seed)
    {
        // The reference seeding: one step from zero, add the seed, one more step.
        ulong state = Increment;
        state += seed;
        return unchecked(state * Multiplier + Increment);
    }

    private uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        return BitOperations.RotateRight(xorShifted, (int)(old >> 59));
    }

    /// <summary>Unbiased draw in [0, bound) for bound > 0: multiply into 64 bits, reject the few low results that would skew it.</summary>
    private uint NextBelow(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        if ((uint)product < bound)
        {
            uint threshold = unchecked(0u - bound) % bound;
            while ((uint)product < threshold) product = (ulong)NextUInt() * bound;
        }
        return (uint)(product >> 32);
    }
}

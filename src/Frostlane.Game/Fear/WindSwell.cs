using Frostlane.Engine.Maths;

namespace Frostlane.Game.Fear;

/// <summary>
/// How loud the night's bed is at a moment, as a share of its full level: the wind blows for a
/// while, then drops to near silence for a few seconds, then picks up again. The lulls are the
/// quiet that a far sound, a door or his boots land in.
/// </summary>
public sealed class WindSwell
{
    // Long enough blowing that the street sounds alive, short enough that a lull comes every half minute or so.
    private const float MinBlow = 8f, MaxBlow = 20f;
    // A lull shorter than three seconds read as a gap in the loop, not as the wind dropping.
    private const float MinLull = 3.5f, MaxLull = 7f;
    // In a lull the wind is only just there: silence in a game sounds like a fault, not like quiet.
    private const float LullLevel = 0.25f;
    // Shares of full level a second: the wind dies in about two seconds and rises in about three.
    private const float FallRate = 0.45f, RiseRate = 0.3f;

    // Its own draws, so the wind never shifts what the world's seeded draws decide.
    private const int Seed = 8311;
    private readonly GameRandom _random = new(Seed);
    private float _untilChange;
    private bool _lull;

    public WindSwell() => _untilChange = _random.Range(MinBlow, MaxBlow);

    /// <summary>The share of full level the bed plays at now, 1 while blowing.</summary>
    public float Level { get; private set; } = 1f;

    /// <summary>True while the wind has dropped (or is dropping) to its lull.</summary>
    public bool IsLull => _lull;

    public void Advance(float seconds)
    {
        _untilChange -= seconds;
        if (_untilChange <= 0f)
        {
            _lull = !_lull;
            _untilChange = _lull ? _random.Range(MinLull, MaxLull) : _random.Range(MinBlow, MaxBlow);
        }
        Level = _lull
            ? MathF.Max(LullLevel, Level - FallRate * seconds)
            : MathF.Min(1f, Level + RiseRate * seconds);
    }
}

namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>
/// Seeded noise and random numbers (xorshift), so every clip comes out the same on every run.
/// White is flat; pink falls 3 dB an octave (wind, rain); brown falls 6 dB (rumble).
/// </summary>
public struct NoiseSource
{
    // Pink filter poles and weights: three leaky integrators spread over the audible band.
    private const float PinkPole0 = 0.99765f, PinkPole1 = 0.963f, PinkPole2 = 0.57f;
    private const float PinkWeight0 = 0.099046f, PinkWeight1 = 0.2965164f, PinkWeight2 = 1.0526913f, PinkDirect = 0.1848f;
    // Brings pink and brown to roughly the loudness of white noise.
    private const float PinkScale = 0.22f, BrownScale = 3.5f;
    // The brown integrator leaks so it never drifts into DC.
    private const float BrownLeak = 0.02f;

    private uint _state;
    private float _pink0, _pink1, _pink2, _brown;

    public NoiseSource(uint seed)
    {
        // Spread nearby seeds apart and never start at zero, where xorshift stays stuck.
        uint mixed = (seed + 0x9E3779B9u) * 0x85EBCA6Bu;
        mixed ^= mixed >> 13;
        _state = mixed == 0 ? 0x6D2B79F5u : mixed;
        _pink0 = _pink1 = _pink2 = _brown = 0;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / (1 << 24));
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public float White() => Next() * 2f - 1f;

    public float Pink()
    {
        float white = White();
        _pink0 = PinkPole0 * _pink0 + white * PinkWeight0;
        _pink1 = PinkPole1 * _pink1 + white * PinkWeight1;
        _pink2 = PinkPole2 * _pink2 + white * PinkWeight2;
        return (_pink0 + _pink1 + _pink2 + white * PinkDirect) * PinkScale;
    }

    public float Brown()
    {
        _brown = (_brown + BrownLeak * White()) / (1 + BrownLeak);
        return _brown * BrownScale;
    }
}

namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>
/// A resonant 12 dB-per-octave filter in trapezoidal form, which stays stable while its
/// cutoff sweeps fast (creaks, wind, filter envelopes). Use one instance for one mode.
/// </summary>
public struct StateVariableFilter
{
    // Above this fraction of the sample rate the tangent warp blows up.
    private const double HighestCutoff = 0.45;
    private const double LowestQ = 0.3;

    private float _state1, _state2;
    // The tangent is dear, so coefficients are kept until the cutoff moves by more than this
    // fraction (about three cents, far below hearing) or the Q changes.
    private const double RetuneStep = 0.002;

    private double _cutoffHz, _q, _k, _a1, _a2, _a3;

    public float LowPass(float input, double cutoffHz, double q = 0.707)
    {
        Process(input, cutoffHz, q, out _, out float low);
        return low;
    }

    /// <summary>A band-pass whose peak gain is one whatever the Q, so resonance sets width, not loudness.</summary>
    public float BandPass(float input, double cutoffHz, double q)
    {
        Process(input, cutoffHz, q, out float band, out _);
        return band * (float)_k;
    }

    public float HighPass(float input, double cutoffHz, double q = 0.707)
    {
        Process(input, cutoffHz, q, out float band, out float low);
        return input - band * (float)_k - low;
    }

    private void Process(float input, double cutoffHz, double q, out float band, out float low)
    {
        if (Math.Abs(cutoffHz - _cutoffHz) > _cutoffHz * RetuneStep || q != _q || _a1 == 0)
        {
            double g = Math.Tan(Math.PI * Math.Clamp(cutoffHz, 5, SoundBuffer.SampleRate * HighestCutoff) / SoundBuffer.SampleRate);
            _cutoffHz = cutoffHz;
            _q = q;
            _k = 1 / Math.Max(q, LowestQ);
            _a1 = 1 / (1 + g * (g + _k));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }
        double v3 = input - _state2;
        double v1 = _a1 * _state1 + _a2 * v3;
        double v2 = _state2 + _a2 * _state1 + _a3 * v3;
        _state1 = (float)(2 * v1 - _state1);
        _state2 = (float)(2 * v2 - _state2);
        band = (float)v1;
        low = (float)v2;
    }
}

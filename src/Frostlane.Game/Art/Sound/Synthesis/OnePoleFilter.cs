namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>A gentle 6 dB-per-octave filter; one instance is used either as a low-pass or as a high-pass.</summary>
public struct OnePoleFilter
{
    private float _low;

    public float LowPass(float input, double cutoffHz)
    {
        _low += Coefficient(cutoffHz) * (input - _low);
        return _low;
    }

    /// <summary>What the low-pass takes away; at a few hertz this is a DC blocker.</summary>
    public float HighPass(float input, double cutoffHz) => input - LowPass(input, cutoffHz);

    private static float Coefficient(double cutoffHz)
    {
        double clamped = Math.Clamp(cutoffHz, 1, SoundBuffer.SampleRate * 0.45);
        return (float)(1 - Math.Exp(-Math.Tau * clamped / SoundBuffer.SampleRate));
    }
}

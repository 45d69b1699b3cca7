namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with polyBLEP so high notes
/// do not fold back into harsh aliases; the triangle's harmonics fall fast enough to go without.
/// Each call advances one sample at the given frequency, so pitch may glide freely.
/// </summary>
public struct Oscillator
{
    // Double precision keeps a drone's phase exact over a loop of a million samples.
    private double _phase;

    public Oscillator(double startPhase = 0) => _phase = startPhase - Math.Floor(startPhase);

    /// <summary>The nearest frequency that fits a whole number of cycles in the loop, so a drone meets itself at the seam.</summary>
    public static double LoopFrequency(double hz, double loopSeconds) => Math.Max(1, Math.Round(hz * loopSeconds)) / loopSeconds;

    public float Sine(double hz)
    {
        double phase = Advance(hz);
        return (float)Math.Sin(phase * Math.Tau);
    }

    public float Triangle(double hz)
    {
        double phase = Advance(hz);
        return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
    }

    public float Saw(double hz)
    {
        double step = Step(hz);
        double phase = Advance(hz);
        return (float)(2 * phase - 1 - PolyBlep(phase, step));
    }

    public float Square(double hz)
    {
        double step = Step(hz);
        double phase = Advance(hz);
        double falling = phase < 0.5 ? phase + 0.5 : phase - 0.5;
        double value = phase < 0.5 ? 1 : -1;
        return (float)(value + PolyBlep(phase, step) - PolyBlep(falling, step));
    }

    private double Advance(double hz)
    {
        double phase = _phase;
        _phase += Step(hz);
        _phase -= Math.Floor(_phase);
        return phase;
    }

    private static double Step(double hz) => hz / SoundBuffer.SampleRate;

    // The two-sample polynomial residue of a unit step, placed at each wrap of the phase.
    private static double PolyBlep(double phase, double step)
    {
        if (step <= 0) return 0;
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            double t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

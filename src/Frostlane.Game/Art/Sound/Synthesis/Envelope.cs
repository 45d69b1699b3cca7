namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>Amplitude shapes as functions of time since a note began, in seconds.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, decay to a sustain level, hold while the gate is open, then release.
    /// Ramps are linear in the attack and exponential-looking (squared) in decay and release.
    /// </summary>
    public static float Adsr(double t, double attack, double decay, float sustain, double release, double gate)
    {
        if (t < 0) return 0;
        float held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate) return held;
        if (release <= 0 || t >= gate + release) return 0;
        float left = (float)(1 - (t - gate) / release);
        return held * left * left;
    }

    /// <summary>A quick linear rise then an exponential fall with the given time constant.</summary>
    public static float Hit(double t, double attack, double timeConstant)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / timeConstant);
    }

    /// <summary>A smooth 0→1→0 hump over the given span (a raised cosine), for gusts and swells.</summary>
    public static float Hump(double t, double start, double length)
    {
        double x = (t - start) / length;
        if (x <= 0 || x >= 1) return 0;
        return (float)(0.5 - 0.5 * Math.Cos(x * Math.Tau));
    }

    private static float Held(double t, double attack, double decay, float sustain)
    {
        if (attack > 0 && t < attack) return (float)(t / attack);
        double intoDecay = t - attack;
        if (decay <= 0 || intoDecay >= decay) return sustain;
        float left = (float)(1 - intoDecay / decay);
        return sustain + (1 - sustain) * left * left;
    }
}

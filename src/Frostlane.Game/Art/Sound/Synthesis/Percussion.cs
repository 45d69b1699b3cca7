namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>Unpitched and struck sounds that add one hit into a buffer: thumps, noise bursts, pings.</summary>
public static class Percussion
{
    private const double SilentTail = 7; // time constants until a hit has died to −60 dB
    private const double ThumpAttack = 0.002;

    /// <summary>
    /// A sine whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/>: kick drums,
    /// heartbeats, a door against its frame, the body of a boom.
    /// </summary>
    public static void Thump(SoundBuffer into, double start, double fromHz, double toHz, double sweep, double decay, float gain, float pan = 0)
    {
        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(decay * SilentTail);
        var gains = into.PanGains(pan);
        var oscillator = new Oscillator();
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            double hz = toHz + (fromHz - toHz) * Math.Exp(-t / sweep);
            into.Add(first + i, oscillator.Sine(hz) * Envelope.Hit(t, ThumpAttack, decay) * gain, gains);
        }
    }

    /// <summary>A burst of white noise kept between two cutoffs: cracks, scuffs, clicks, taps.</summary>
    public static void NoiseHit(SoundBuffer into, double start, double attack, double decay, double lowHz, double highHz,
        float gain, uint seed, float pan = 0)
    {
        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(attack + decay * SilentTail);
        var gains = into.PanGains(pan);
        var noise = new NoiseSource(seed);
        var highPass = new StateVariableFilter();
        var lowPass = new StateVariableFilter();
        for (int i = 0; i < count; i++)
        {
            float band = lowPass.LowPass(highPass.HighPass(noise.White(), lowHz), highHz);
            into.Add(first + i, band * Envelope.Hit(SoundBuffer.ToSeconds(i), attack, decay) * gain, gains);
        }
    }

    /// <summary>A pure ringing tone struck once: the click of a switch, the ting of metal.</summary>
    public static void Ping(SoundBuffer into, double start, double hz, double decay, float gain, float pan = 0)
    {
        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(decay * SilentTail);
        var gains = into.PanGains(pan);
        var oscillator = new Oscillator();
        for (int i = 0; i < count; i++)
            into.Add(first + i, oscillator.Sine(hz) * Envelope.Hit(SoundBuffer.ToSeconds(i), 0.0003, decay) * gain, gains);
    }
}

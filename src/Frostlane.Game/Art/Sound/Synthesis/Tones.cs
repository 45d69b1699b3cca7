namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>Pitched instruments that add one note into a buffer.</summary>
public static class Tones
{
    // A music-box tine rings like a clamped bar: a strong fundamental, a faint octave from the comb,
    // and the bar's inharmonic modes that give the tinkle and die first. (ratio, level, decay seconds)
    private static readonly (double Ratio, float Level, double Decay)[] TinePartials =
        [(1.0, 1.0f, 1.3), (2.0, 0.2f, 0.55), (6.27, 0.16f, 0.12), (17.55, 0.05f, 0.025)];

    // A cast bell: hum an octave down, a minor-third tierce that makes bells sound sad, then
    // stretched upper partials. Decays are fractions of the bell's decay.
    private static readonly (double Ratio, float Level, double Decay)[] BellPartials =
        [(0.5, 0.45f, 1.0), (1.0, 1.0f, 0.75), (1.003, 0.5f, 0.7), (1.19, 0.55f, 0.5), (1.5, 0.3f, 0.4),
         (2.0, 0.4f, 0.35), (2.53, 0.22f, 0.22), (3.07, 0.16f, 0.16), (4.17, 0.09f, 0.1)];

    // Three saws this far apart in cents make a pad shimmer without sounding out of tune.
    private static readonly double[] PadDetuneCents = [-9, 0, 8];
    private const double PadRelease = 2.2;
    // The pad's filter sways by a quarter at this rate (radians a second); each pitch starts at its own point.
    private const double PadBreathRate = 0.9, PadBreathDepth = 0.25;
    private const double SilentTail = 7; // time constants until a decaying partial is inaudible (−60 dB)

    /// <summary>A music-box or celesta note: bright tick, sweet ring. A ring below one damps it sooner.</summary>
    public static void MusicBox(SoundBuffer into, double start, double hz, float gain, float pan = 0, double ring = 1) =>
        Partials(into, start, hz, gain, pan, TinePartials, ring, 0.0015);

    /// <summary>A bell struck once; <paramref name="decay"/> is how long its hum lasts.</summary>
    public static void Bell(SoundBuffer into, double start, double hz, float gain, double decay, float pan = 0) =>
        Partials(into, start, hz, gain, pan, BellPartials, decay, 0.003);

    /// <summary>
    /// A held pad note: detuned saws through a low-pass, slow swell and long release. The cutoff
    /// breathes slowly so the chord never sits still.
    /// </summary>
    public static void Pad(SoundBuffer into, double start, double length, double hz, float gain, double cutoffHz, float pan = 0)
    {
        double attack = Math.Min(1.6, length * 0.35);
        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(length + PadRelease);
        var gains = into.PanGains(pan);
        var voices = new Oscillator[PadDetuneCents.Length];
        var pitches = new double[PadDetuneCents.Length];
        for (int v = 0; v < voices.Length; v++)
        {
            voices[v] = new Oscillator(v * 0.37);
            pitches[v] = Note.Detune(hz, PadDetuneCents[v]);
        }
        var filter = new StateVariableFilter();
        float level = gain / PadDetuneCents.Length;
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            float sum = 0;
            for (int v = 0; v < voices.Length; v++) sum += voices[v].Saw(pitches[v]);
            double cutoff = cutoffHz * (1 + PadBreathDepth * Math.Sin(t * PadBreathRate + hz));
            float amplitude = Envelope.Adsr(t, attack, 0, 1, PadRelease, length);
            into.Add(first + i, filter.LowPass(sum, cutoff, 0.9) * amplitude * level, gains);
        }
    }

    /// <summary>
    /// A plucked bass note whose filter opens on the attack and closes with the decay:
    /// a pulsing, throbbing low note.
    /// </summary>
    public static void Pluck(SoundBuffer into, double start, double hz, float gain, double decay, double brightness, float pan = 0)
    {
        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(decay * SilentTail);
        var gains = into.PanGains(pan);
        var saw = new Oscillator();
        var sub = new Oscillator();
        var filter = new StateVariableFilter();
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            float envelope = Envelope.Hit(t, 0.004, decay);
            double cutoff = hz * (1.5 + brightness * envelope);
            float tone = saw.Saw(hz) * 0.7f + sub.Sine(hz * 0.5) * 0.6f;
            into.Add(first + i, filter.LowPass(tone, cutoff, 2.5) * envelope * gain, gains);
        }
    }

    private static void Partials(SoundBuffer into, double start, double hz, float gain, float pan,
        (double Ratio, float Level, double Decay)[] partials, double decayScale, double attack)
    {
        int first = SoundBuffer.ToFrame(start);
        var gains = into.PanGains(pan);
        foreach (var (ratio, level, decay) in partials)
        {
            double frequency = hz * ratio;
            if (frequency >= SoundBuffer.SampleRate * 0.45) continue;
            double timeConstant = decay * decayScale;
            int attackFrames = Math.Max(1, SoundBuffer.ToFrame(attack));
            int count = SoundBuffer.ToFrame(timeConstant * SilentTail) + attackFrames;
            // A rotating phasor and a per-sample decay factor: bells ring for many seconds, and
            // this keeps them cheap without a sine or an exponential per sample.
            double step = Math.Tau * frequency / SoundBuffer.SampleRate;
            double turnCos = Math.Cos(step), turnSin = Math.Sin(step);
            double fall = Math.Exp(-1 / (timeConstant * SoundBuffer.SampleRate));
            double re = 1, im = 0, amplitude = level * gain;
            for (int i = 0; i < count; i++)
            {
                double shaped = i < attackFrames ? amplitude * i / attackFrames : amplitude;
                into.Add(first + i, (float)(im * shaped), gains);
                (re, im) = (re * turnCos - im * turnSin, re * turnSin + im * turnCos);
                if (i >= attackFrames) amplitude *= fall;
            }
        }
    }
}

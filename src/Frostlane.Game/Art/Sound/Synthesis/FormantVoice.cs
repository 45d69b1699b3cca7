namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>
/// A speaking voice made of a buzzing throat shaped by three mouth resonances, glided from one
/// vowel to the next, with breath and hiss for the consonants: enough for short shouted or
/// muttered lines that read as words at a distance.
/// </summary>
public sealed class FormantVoice
{
    /// <summary>The first three resonances of a vowel, in hertz.</summary>
    public readonly record struct Vowel(double F1, double F2, double F3);

    public static readonly Vowel Ah = new(730, 1090, 2440);
    public static readonly Vowel Eh = new(530, 1840, 2480);
    public static readonly Vowel Ee = new(270, 2290, 3010);
    public static readonly Vowel Ih = new(390, 1990, 2550);
    public static readonly Vowel Oh = new(570, 840, 2410);
    public static readonly Vowel Oo = new(300, 870, 2240);
    public static readonly Vowel Uh = new(640, 1190, 2390);
    public static readonly Vowel Er = new(490, 1350, 1690);
    /// <summary>Lips closed: a hum through the nose.</summary>
    public static readonly Vowel Mm = new(250, 1000, 2200);

    /// <summary>How a syllable starts: voiced at once, a breath, a hiss or a stop.</summary>
    public enum Onset { None, Breath, Hiss, Stop }

    /// <summary>One syllable: a glide from <paramref name="From"/> to <paramref name="To"/> with the pitch moving from one figure to the other.</summary>
    public readonly record struct Syllable(Vowel From, Vowel To, double Seconds, double StartHz, double EndHz, Onset Onset = Onset.None);

    // Widths of the three resonances, in hertz.
    private const double Width1 = 90, Width2 = 110, Width3 = 170;
    private const float Level2 = 0.55f, Level3 = 0.25f;
    private const double OnsetSeconds = 0.06, StopSeconds = 0.02, HissSeconds = 0.09;
    // A slight waver keeps the buzz from sounding like a machine.
    private const double VibratoHz = 5.5, VibratoDepth = 0.012;
    private const double GapSeconds = 0.035;

    private readonly float _breathiness;
    private readonly uint _seed;

    /// <param name="breathiness">0 for a clear voice; towards 1 a hoarse, whispery one.</param>
    public FormantVoice(float breathiness, uint seed)
    {
        _breathiness = breathiness;
        _seed = seed;
    }

    /// <summary>Speaks the syllables one after another into a fresh buffer.</summary>
    public SoundBuffer Speak(ReadOnlySpan<Syllable> syllables)
    {
        double total = 0.1;
        foreach (var s in syllables) total += OnsetOf(s) + s.Seconds + GapSeconds;
        var mix = new SoundBuffer(total, 1);
        var throat = new Oscillator();
        var noise = new NoiseSource(_seed);
        StateVariableFilter r1 = default, r2 = default, r3 = default, hiss = default;
        var channel = mix.Channel(0);
        int frame = 0;
        foreach (var s in syllables)
        {
            int onsetFrames = SoundBuffer.ToFrame(OnsetOf(s));
            for (int i = 0; i < onsetFrames && frame < channel.Length; i++, frame++)
            {
                float env = Envelope.Hump(i, 0, onsetFrames);
                float n = noise.White();
                channel[frame] += s.Onset switch
                {
                    Onset.Hiss => hiss.HighPass(n, 4200) * 0.35f * env,
                    Onset.Stop => n * 0.5f * (1f - (float)i / onsetFrames),
                    _ => (r1.BandPass(n, s.From.F1, s.From.F1 / Width1) + r2.BandPass(n, s.From.F2, s.From.F2 / Width2) * Level2) * 0.3f * env,
                };
            }
            int voiced = SoundBuffer.ToFrame(s.Seconds);
            for (int i = 0; i < voiced && frame < channel.Length; i++, frame++)
            {
                double x = (double)i / voiced;
                double t = SoundBuffer.ToSeconds(i);
                double hz = (s.StartHz + (s.EndHz - s.StartHz) * x) * (1 + VibratoDepth * Math.Sin(Math.Tau * VibratoHz * t));
                float source = throat.Saw(hz) * (1f - _breathiness) + noise.White() * _breathiness;
                float env = (float)Math.Min(1, Math.Min(t / 0.02, (s.Seconds - t) / 0.05));
                double f1 = Lerp(s.From.F1, s.To.F1, x), f2 = Lerp(s.From.F2, s.To.F2, x), f3 = Lerp(s.From.F3, s.To.F3, x);
                float shaped = r1.BandPass(source, f1, f1 / Width1) + r2.BandPass(source, f2, f2 / Width2) * Level2
                    + r3.BandPass(source, f3, f3 / Width3) * Level3;
                channel[frame] += shaped * env;
            }
            frame += SoundBuffer.ToFrame(GapSeconds);
        }
        return mix;
    }

    private static double OnsetOf(in Syllable s) => s.Onset switch
    {
        Onset.None => 0,
        Onset.Stop => StopSeconds,
        Onset.Hiss => HissSeconds,
        _ => OnsetSeconds,
    };

    private static double Lerp(double a, double b, double x) => a + (b - a) * x;
}

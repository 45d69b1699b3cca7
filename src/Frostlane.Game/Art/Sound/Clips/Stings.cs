/*
 * Renders two stereo one-shot clips entirely from synthesised tones and noise. Each public method
 * makes its own buffer, has every layer add itself at a time in seconds, then puts the whole mix
 * through reverb, soft clipping and a fade before finishing the clip. That order matters: the
 * reverb needs all the layers in place, and the fade comes last so that it takes the echo down
 * too. Calls share only constants and two note tables, which are read and not written here.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>The two stings: the villain breaking into a run, and the player caught.</summary>
internal static class Stings
{
    private const float Peak = 0.88f;
    private const uint Seed = 4409;

    // Suspense: a tight cluster of strings that climbs a fifth, trembling faster, until the hit.
    private static readonly int[] Cluster = [57, 58, 60, 61, 63, 64, 66, 69, 70];
    /// <summary>
    /// Times both the strings and the hit, so the two stay together if it changes. The suspense
    /// buffer does not follow: of its 3.6 seconds, 1.9 go to the rise and 1.7 are left for the hit
    /// and its echo.
    /// </summary>
    private const double RiseSeconds = 1.9, RiseSemitones = 7;
    private const double StringDetuneCents = 7, StringCutoffFrom = 350, StringCutoffTo = 5000;
    private const double TremoloFromHz = 5, TremoloToHz = 15;
    private const float StringLevel = 0.09f;
    private const double StringRelease = 0.06;

    // Game over: the jingle's notes falling and slowing as a music box winds down, each flatter.
    private static readonly int[] Descent = [81, 79, 76, 74, 72, 71, 69, 68, 64, 57];
    private const double DescentStart = 0.35, FirstGap = 0.15, GapGrowth = 1.16, SagCentsPerNote = -9;
    private const double TwinCents = 19, BoxRing = 0.45;
    // Each note is struck a little weaker than the one before as the spring runs out.
    private const float BoxLevel = 0.28f, BoxFade = 0.93f;
    // Both stings die away over their last moments rather than stopping on a ringing note.
    private const double EndFadeSeconds = 0.8;

    public static AudioClip Suspense(string name)
    {
        var mix = new SoundBuffer(3.6, 2);
        // Spreads the voices evenly across the stereo field: v = 0 lands at -0.8, v = 4 in the
        // centre, v = 8 at 0.8. The division needs at least two notes in the cluster.
        for (int v = 0; v < Cluster.Length; v++)
            AddRisingString(mix, Cluster[v], (float)v / (Cluster.Length - 1) * 1.6f - 0.8f, v);

        double hit = RiseSeconds;
        Percussion.Thump(mix, hit, fromHz: 120, toHz: 36, sweep: 0.06, decay: 0.3, gain: 1.0f);
        Percussion.NoiseHit(mix, hit, attack: 0.0005, decay: 0.03, lowHz: 400, highHz: 9000, gain: 0.9f, Seed);
        Percussion.NoiseHit(mix, hit, attack: 0.001, decay: 0.16, lowHz: 50, highHz: 3500, gain: 0.8f, Seed + 1);
        Tones.Bell(mix, hit, Note.ToHz(70), gain: 0.25f, decay: 0.9, pan: -0.5f);
        Tones.Bell(mix, hit, Note.ToHz(76), gain: 0.22f, decay: 0.9, pan: 0.5f);
        new Reverb(decaySeconds: 1.8, damping: 0.4f).Apply(mix, wet: 0.45f);
        mix.SoftClip(1.6f);
        mix.FadeOut(EndFadeSeconds);
        return mix.FinishOneShot(name, Peak);
    }

    public static AudioClip GameOver(string name)
    {
        var mix = new SoundBuffer(4.6, 2);
        Percussion.Thump(mix, start: 0, fromHz: 95, toHz: 30, sweep: 0.2, decay: 0.7, gain: 1.2f);
        Percussion.NoiseHit(mix, start: 0, attack: 0.003, decay: 0.35, lowHz: 20, highHz: 260, gain: 0.9f, Seed);
        Percussion.NoiseHit(mix, start: 0, attack: 0.001, decay: 0.05, lowHz: 400, highHz: 5000, gain: 0.35f, Seed + 1);
        Tones.Pad(mix, start: 0.1, length: 1.6, Note.ToHz(45), gain: 0.16f, cutoffHz: 300, pan: -0.3f);
        Tones.Pad(mix, start: 0.1, length: 1.6, Note.ToHz(51), gain: 0.13f, cutoffHz: 300, pan: 0.3f);

        // Each gap is 1.16 times the last, so notes start at 0.35, 0.50, 0.674 and so on, the
        // tenth at about 2.98 seconds, which leaves it room to ring.
        double at = DescentStart, gap = FirstGap;
        float level = BoxLevel;
        for (int n = 0; n < Descent.Length; n++)
        {
            // The sag is counted from the written pitch, so it runs from 0 cents on the first note
            // to -81 on the tenth.
            double hz = Note.Detune(Note.ToHz(Descent[n]), SagCentsPerNote * n);
            float pan = n % 2 == 0 ? -0.35f : 0.35f;
            Tones.MusicBox(mix, at, hz, level, pan, BoxRing);
            Tones.MusicBox(mix, at + 0.008, Note.Detune(hz, TwinCents), level * 0.55f, -pan, BoxRing);
            level *= BoxFade;
            at += gap;
            gap *= GapGrowth;
        }
        new Reverb(decaySeconds: 2.2, damping: 0.45f).Apply(mix, wet: 0.35f);
        mix.SoftClip(1.3f);
        mix.FadeOut(EndFadeSeconds);
        return mix.FinishOneShot(name, Peak);
    }

    private static void AddRisingString(SoundBuffer into, int midi, float pan, int voice)
    {
        var gains = into.PanGains(pan);
        Oscillator a = new(voice * 0.13), b = new(voice * 0.29 + 0.5);
        var filter = new StateVariableFilter();
        double tremoloPhase = voice * 0.17;
        int count = SoundBuffer.ToFrame(RiseSeconds + StringRelease);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            // Held at 1 after the hit, so pitch and cutoff stay at their final values through the
            // release.
            double rise = Math.Min(t / RiseSeconds, 1);
            // Climbs slowly, then faster and faster into the hit.
            double hz = Note.ToHz(midi - RiseSemitones * (1 - rise * rise));
            double vibrato = 1 + 0.004 * Math.Sin(Math.Tau * 5.5 * t + voice);
            float tone = a.Saw(Note.Detune(hz, -StringDetuneCents) * vibrato) + b.Saw(Note.Detune(hz, StringDetuneCents) * vibrato);
            // Rises by equal ratios, not equal steps, so the halfway point is about 1323 Hz.
            double cutoff = StringCutoffFrom * Math.Pow(StringCutoffTo / StringCutoffFrom, rise);
            // The phase is accumulated because the rate keeps changing; multiplying the current
            // rate by t would make the tremble run too fast.
            tremoloPhase += (TremoloFromHz + (TremoloToHz - TremoloFromHz) * rise) / SoundBuffer.SampleRate;
            double tremolo = 0.7 + 0.3 * Math.Sin(Math.Tau * tremoloPhase);
            double swell = 0.08 + 0.92 * rise * rise;
            // Reaches zero just as the loop ends, so the string does not stop with a click.
            double release = t > RiseSeconds ? 1 - (t - RiseSeconds) / StringRelease : 1;
            into.Add(i, filter.LowPass(tone, cutoff, 0.8) * (float)(swell * tremolo * release) * StringLevel, gains);
        }
    }
}

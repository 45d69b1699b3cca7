using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// The level-selection theme: a throbbing low pulse in eighths that will not settle on one root,
/// a clock ticking every beat, a tritone bell every two bars and a thin high cluster that swells.
/// </summary>
internal static class LevelSelectTheme
{
    private const double BeatSeconds = 0.6; // 100 beats a minute
    private const int Bars = 8, BeatsPerBar = 4;
    private const double LoopSeconds = Bars * BeatsPerBar * BeatSeconds;
    private const double TailSeconds = 4;
    private const float Peak = 0.8f;
    private const uint Seed = 2203;

    // The pulse's root for each pair of bars: A, A, B flat, G sharp, a semitone either side of home.
    private static readonly int[] Roots = [33, 33, 34, 32];
    // Accents within a bar of eighths, a limping heartbeat rather than a march.
    private static readonly float[] PulseAccents = [1f, 0.5f, 0.75f, 0.5f, 0.9f, 0.45f, 0.8f, 0.6f];
    private const float PulseLevel = 0.55f;
    private const double PulseDecay = 0.11, PulseBrightness = 7;

    private const double TickHz = 3100, TockHz = 2300;
    private const float TickLevel = 0.22f;

    // One bell per two bars: E flat (the tritone), B flat, E flat, then E over the B flat.
    private static readonly int[][] Bells = [[75], [70], [75], [70, 76]];
    private const float BellLevel = 0.22f;
    private const double BellDecay = 2.6;

    private static readonly int[] Cluster = [69, 70, 75];
    private const float ClusterLevel = 0.05f;
    private const int TremoloCycles = 115; // about six a second over the loop

    public static AudioClip Render(string name)
    {
        var mix = new SoundBuffer(LoopSeconds + TailSeconds, 2);
        var room = new SoundBuffer(mix.Frames, 2);

        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * BeatsPerBar * BeatSeconds;
            double root = Note.ToHz(Roots[bar / 2]);
            for (int e = 0; e < PulseAccents.Length; e++)
                Tones.Pluck(mix, barStart + e * BeatSeconds / 2, root, PulseLevel * PulseAccents[e], PulseDecay, PulseBrightness * PulseAccents[e]);
            for (int beat = 0; beat < BeatsPerBar; beat++)
                AddTick(room, barStart + beat * BeatSeconds, beat % 2 == 0 ? TickHz : TockHz);
            if (bar % 2 == 0)
                foreach (int bell in Bells[bar / 2])
                    Tones.Bell(room, barStart, Note.ToHz(bell), BellLevel, BellDecay, pan: -0.4f);
        }
        AddCluster(room);
        new Reverb(decaySeconds: 2.4, damping: 0.4f).Apply(room, wet: 0.6f);
        mix.MixIn(room);
        return mix.FinishLoop(name, LoopSeconds, Peak);
    }

    // A clock's ticks are all alike, so they share one noise seed.
    private static void AddTick(SoundBuffer into, double at, double hz)
    {
        Percussion.NoiseHit(into, at, attack: 0.0002, decay: 0.0012, lowHz: 2500, highHz: 9000, TickLevel, Seed, pan: 0.45f);
        Percussion.Ping(into, at, hz, decay: 0.006, TickLevel * 0.6f, pan: 0.45f);
    }

    /// <summary>High strings on a trembling cluster that swells once over the loop, loudest in the last bars.</summary>
    private static void AddCluster(SoundBuffer into)
    {
        int loopFrames = SoundBuffer.ToFrame(LoopSeconds);
        for (int v = 0; v < Cluster.Length; v++)
        {
            double hz = Oscillator.LoopFrequency(Note.ToHz(Cluster[v]), LoopSeconds);
            var oscillator = new Oscillator(v * 0.21);
            var gains = into.PanGains(v - 1);
            for (int i = 0; i < loopFrames; i++)
            {
                double t = SoundBuffer.ToSeconds(i);
                double swell = 0.5 - 0.5 * Atmosphere.Cycle(t, LoopSeconds, 1, 0.125);
                double tremolo = 0.7 + 0.3 * Atmosphere.Cycle(t, LoopSeconds, TremoloCycles, v * 0.3);
                into.Add(i, oscillator.Triangle(hz) * (float)(swell * swell * tremolo) * ClusterLevel, gains);
            }
        }
    }
}

using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// The main-menu theme: a low drone under slow detuned chords, the jingle on a music box that is
/// slightly out of tune and out of time, and wind far off. Two phrases at one beat a second.
/// </summary>
internal static class MenuTheme
{
    private const double BeatSeconds = 1.0;
    private const double LoopSeconds = 2 * Motif.PhraseBeats * BeatSeconds;
    private const double TailSeconds = 6; // covers the reverb and the last chord's release
    private const float Peak = 0.8f;
    private const uint Seed = 1101;

    // Am, Dm, B flat, E: two bars each; the B flat and E chords rub against the A drone.
    private static readonly float[][] Chords = [[57, 60, 64], [57, 62, 65], [58, 62, 65], [56, 59, 64]];
    private const double ChordSeconds = 6;
    private const double PadCutoffHz = 650;
    private const float PadLevel = 0.2f;

    private const double DroneHz = 55, DroneFifthHz = 82.4;
    private const float DroneLevel = 0.16f, SubLevel = 0.2f, FifthLevel = 0.05f;
    // The drone's filter opens from its floor by up to this much as it breathes.
    private const double DroneCutoffHz = 160, DroneCutoffSwing = 0.6;

    private const float BoxLevel = 0.5f, EchoLevel = 0.12f;
    // How far each note strays: the box is old and its spring runs unevenly.
    private const float StrayCents = 14, StraySeconds = 0.035f;
    // Over the answer the box runs down and sags flat by this much.
    private const double SagCents = -35;

    private const float WindLevel = 0.1f;

    public static AudioClip Render(string name)
    {
        var mix = new SoundBuffer(LoopSeconds + TailSeconds, 2);
        AddDrone(mix);
        Atmosphere.Wind(mix, LoopSeconds, WindLevel, Seed);

        var chords = new SoundBuffer(mix.Frames, 2);
        for (int c = 0; c < Chords.Length; c++)
            for (int n = 0; n < Chords[c].Length; n++)
                Tones.Pad(chords, c * ChordSeconds, ChordSeconds, Note.ToHz(Chords[c][n]), PadLevel, PadCutoffHz, n * 0.5f - 0.5f);
        new Reverb(decaySeconds: 3.0, damping: 0.5f).Apply(chords, wet: 0.5f);
        mix.MixIn(chords);

        var box = new SoundBuffer(mix.Frames, 2);
        AddMusicBox(box);
        new Reverb(decaySeconds: 3.5, damping: 0.3f).Apply(box, wet: 0.9f);
        mix.MixIn(box);

        return mix.FinishLoop(name, LoopSeconds, Peak);
    }

    private static void AddDrone(SoundBuffer mix)
    {
        int loopFrames = SoundBuffer.ToFrame(LoopSeconds);
        double low = Oscillator.LoopFrequency(Note.Detune(DroneHz, -4), LoopSeconds);
        double high = Oscillator.LoopFrequency(Note.Detune(DroneHz, 4), LoopSeconds);
        double sub = Oscillator.LoopFrequency(DroneHz / 2, LoopSeconds);
        double fifth = Oscillator.LoopFrequency(DroneFifthHz, LoopSeconds);
        Oscillator a = new(), b = new(0.5), s = new(), f = new();
        var filter = new StateVariableFilter();
        var gains = mix.PanGains(0);
        for (int i = 0; i < mix.Frames; i++)
        {
            // The drone breathes twice a loop, swelling and opening as if something exhaled.
            double breath = 0.5 + 0.5 * Atmosphere.Cycle(SoundBuffer.ToSeconds(i), LoopSeconds, 2, 0.75);
            float tone = 0;
            if (i < loopFrames)
                tone = ((a.Saw(low) + b.Saw(high)) * DroneLevel + f.Triangle(fifth) * FifthLevel) * (float)(0.5 + 0.5 * breath)
                    + s.Sine(sub) * SubLevel;
            double cutoff = DroneCutoffHz * (1 + DroneCutoffSwing * breath);
            mix.Add(i, filter.LowPass(tone, cutoff, 1.2), gains);
        }
    }

    private static void AddMusicBox(SoundBuffer box)
    {
        var noise = new NoiseSource(Seed);
        int index = 0;
        foreach (var note in Motif.Call) Play(box, note, 0, ref noise, index++);
        foreach (var note in Motif.Answer)
        {
            // Only the answer's strongest notes sound: the box is winding down and skips.
            if (note.Beats < 2 && note.Midi != 68 && note.Midi != 77) continue;
            double sag = SagCents * (note.Beat - Motif.PhraseBeats) / Motif.PhraseBeats;
            Play(box, note, sag, ref noise, index++);
        }
    }

    private static void Play(SoundBuffer box, Note note, double sagCents, ref NoiseSource noise, int index)
    {
        double cents = sagCents + noise.Range(-StrayCents, StrayCents);
        double start = note.Beat * BeatSeconds + noise.Range(0, StraySeconds);
        float pan = index % 2 == 0 ? -0.3f : 0.3f;
        Tones.MusicBox(box, start, Note.Detune(note.Hz, cents), BoxLevel, pan);
        // A faint lower echo on long notes, like a second comb that rings in sympathy.
        if (note.Beats >= 2)
            Tones.MusicBox(box, start + 0.01, Note.Detune(note.Hz / 2, cents + 9), EchoLevel, -pan);
    }
}

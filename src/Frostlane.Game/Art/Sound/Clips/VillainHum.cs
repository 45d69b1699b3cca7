using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// The villain's hum as he wanders: the jingle's first phrase through closed lips, two octaves
/// down, sliding between notes, a little flat and a little wrong, then a breath before it repeats.
/// </summary>
internal static class VillainHum
{
    private const double BeatSeconds = 0.6;
    private const double LoopSeconds = 8;
    private const double StartSeconds = 0.12;
    private const double TailSeconds = 2;
    private const float Peak = 0.8f;
    private const uint Seed = 3307;

    private const int OctavesDown = 2;
    private const double FlatCents = -22, StrayCents = 16;
    private const double GlideSeconds = 0.08;
    // Vibrato creeps in on held notes, slow and wide: more unsettling than a singer's.
    private const double VibratoHz = 4.6, VibratoCents = 22, VibratoDelay = 0.25;
    private const double NoteAttack = 0.05, NoteRelease = 0.09, NoteGap = 0.05;
    // Closed lips: few harmonics, a nasal resonance, and a thread of breath.
    private const double MouthHz = 600, NasalHz = 270, NasalQ = 3, BreathHz = 1700, BreathQ = 1.5;
    private const float NasalLevel = 0.8f, BreathLevel = 0.05f;

    public static AudioClip Render(string name)
    {
        var hum = new SoundBuffer(LoopSeconds + TailSeconds, 1);
        var noise = new NoiseSource(Seed);
        var notes = Motif.Call;
        var pitches = new double[notes.Length];
        for (int n = 0; n < notes.Length; n++)
            pitches[n] = notes[n].Midi - 12 * OctavesDown + (FlatCents + noise.Range(-1, 1) * StrayCents) / 100;

        Oscillator buzz = new(), body = new();
        var mouth = new StateVariableFilter();
        var nasal = new StateVariableFilter();
        var breath = new StateVariableFilter();
        double pitch = pitches[0] - 0.5; // scoops up into the first note
        double glide = 1 - Math.Exp(-1 / (GlideSeconds * SoundBuffer.SampleRate));
        int end = SoundBuffer.ToFrame(StartSeconds + (notes[^1].Beat + notes[^1].Beats) * BeatSeconds);
        for (int i = SoundBuffer.ToFrame(StartSeconds); i < end; i++)
        {
            double beat = (SoundBuffer.ToSeconds(i) - StartSeconds) / BeatSeconds;
            int n = NoteAt(notes, beat);
            double intoNote = (beat - notes[n].Beat) * BeatSeconds;
            double length = notes[n].Beats * BeatSeconds - NoteGap;
            pitch += (pitches[n] - pitch) * glide;
            double vibrato = VibratoCents / 100 * Math.Sin(Math.Tau * VibratoHz * intoNote) * Math.Clamp((intoNote - VibratoDelay) / 0.3, 0, 1);
            double hz = Note.ToHz(pitch + vibrato);
            float amplitude = Envelope.Adsr(intoNote, NoteAttack, 0.15, 0.8f, NoteRelease, length - NoteRelease);
            // Humming rarely closes fully between notes of one phrase.
            amplitude = 0.25f + 0.75f * amplitude;
            float source = buzz.Saw(hz) * 0.35f + body.Triangle(hz) * 0.65f;
            float lips = mouth.LowPass(source, MouthHz, 0.7) + nasal.BandPass(source, NasalHz, NasalQ) * NasalLevel;
            float air = breath.BandPass(noise.White(), BreathHz, BreathQ) * BreathLevel;
            hum.Add(i, (lips + air) * amplitude * PhraseEnvelope(i, end));
        }
        new Reverb(decaySeconds: 1.2, damping: 0.6f).Apply(hum, wet: 0.25f);
        return hum.FinishLoop(name, LoopSeconds, Peak);
    }

    private static int NoteAt(Note[] notes, double beat)
    {
        int n = 0;
        while (n + 1 < notes.Length && beat >= notes[n + 1].Beat) n++;
        return n;
    }

    /// <summary>Opens the phrase in and lets the last note die away before the breath.</summary>
    private static float PhraseEnvelope(int frame, int end)
    {
        double fromStart = SoundBuffer.ToSeconds(frame) - StartSeconds;
        double toEnd = SoundBuffer.ToSeconds(end - frame);
        return (float)(Math.Clamp(fromStart / 0.08, 0, 1) * Math.Clamp(toEnd / 0.6, 0, 1));
    }
}

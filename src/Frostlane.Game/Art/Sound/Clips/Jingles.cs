using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>The short end-of-level jingles on the same music box as the menu.</summary>
internal static class Jingles
{
    private const float Peak = 0.85f;
    private const float BoxLevel = 0.5f, PadLevel = 0.16f;
    // The box is damped a little so a jingle is over before play resumes, then faded fully.
    private const double BoxRing = 0.7, EndFadeSeconds = 0.9;

    // Up through A major: the menu's minor tune finally brightens.
    private static readonly int[] Rising = [69, 73, 76, 81];
    private static readonly int[] MajorChord = [57, 61, 64];
    private const double RisingStep = 0.13;

    // Down through A minor to the G sharp below, which never resolves.
    private static readonly int[] Falling = [64, 60, 57, 56];
    private static readonly double[] FallingTimes = [0, 0.3, 0.64, 1.05];
    private static readonly int[] MinorChord = [45, 48, 52];
    // The second voice's detune: two worn combs that no longer agree.
    private const double SourCents = 28;

    // The ending: the whole tune, slow, its answer at last resolving the hanging G sharp onto A.
    private const double EndingBeat = 0.62, EndingTail = 5;
    private static readonly int[] HomeChord = [45, 52, 57, 61, 64];

    public static AudioClip LevelComplete(string name)
    {
        var mix = new SoundBuffer(3.2, 2);
        for (int n = 0; n < Rising.Length; n++)
            Tones.MusicBox(mix, n * RisingStep, Note.ToHz(Rising[n]), BoxLevel, n * 0.2f - 0.3f, BoxRing);
        double top = Rising.Length * RisingStep;
        Tones.MusicBox(mix, top, Note.ToHz(Rising[^1] + 7), BoxLevel * 0.6f, pan: 0.3f, BoxRing);
        Tones.Bell(mix, top, Note.ToHz(Rising[^1]), BoxLevel * 0.3f, decay: 1.0);
        foreach (int midi in MajorChord) Tones.Pad(mix, start: 0, length: 0.9, Note.ToHz(midi), PadLevel, cutoffHz: 1600);
        new Reverb(decaySeconds: 1.8, damping: 0.3f).Apply(mix, wet: 0.5f);
        mix.FadeOut(EndFadeSeconds);
        return mix.FinishOneShot(name, Peak);
    }

    public static AudioClip LevelFailed(string name)
    {
        var mix = new SoundBuffer(3.4, 2);
        for (int n = 0; n < Falling.Length; n++)
        {
            // Each note sags further flat, as if the box were running down.
            double hz = Note.Detune(Note.ToHz(Falling[n]), -12 * n);
            Tones.MusicBox(mix, FallingTimes[n], hz, BoxLevel, pan: -0.25f, BoxRing);
            Tones.MusicBox(mix, FallingTimes[n] + 0.012, Note.Detune(hz, SourCents), BoxLevel * 0.6f, pan: 0.25f, BoxRing);
        }
        foreach (int midi in MinorChord) Tones.Pad(mix, start: 0, length: 1.4, Note.ToHz(midi), PadLevel, cutoffHz: 420);
        Percussion.Thump(mix, FallingTimes[^1], fromHz: 70, toHz: 38, sweep: 0.08, decay: 0.35, gain: 0.5f);
        new Reverb(decaySeconds: 2.2, damping: 0.5f).Apply(mix, wet: 0.6f);
        mix.FadeOut(EndFadeSeconds);
        return mix.FinishOneShot(name, Peak);
    }

    public static AudioClip Ending(string name)
    {
        var notes = Motif.Call.Concat(Motif.Answer).ToArray();
        double end = (Motif.PhraseBeats * 2) * EndingBeat;
        var mix = new SoundBuffer(end + EndingTail, 2);
        for (int n = 0; n < notes.Length; n++)
        {
            // The answer's sour notes are put right: B flat to B, the hanging G sharp up to A.
            int midi = (int)notes[n].Midi;
            if (midi == 70) midi = 71;
            if (midi == 68) midi = 69;
            Tones.MusicBox(mix, notes[n].Beat * EndingBeat, Note.ToHz(midi), BoxLevel, pan: n % 2 == 0 ? -0.2f : 0.2f, ring: 1.2);
        }
        foreach (int midi in HomeChord) Tones.Pad(mix, start: end - 1.5, length: 3.5, Note.ToHz(midi), PadLevel, cutoffHz: 1400);
        Tones.Bell(mix, end - 1.5, Note.ToHz(81), BoxLevel * 0.3f, decay: 2.5);
        new Reverb(decaySeconds: 2.4, damping: 0.35f).Apply(mix, wet: 0.5f);
        mix.FadeOut(EndFadeSeconds * 2);
        return mix.FinishOneShot(name, Peak);
    }
}

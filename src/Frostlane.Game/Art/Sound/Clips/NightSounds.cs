using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>The street at night and the fear in it: a dog, a fence, his van, breath, the sting.</summary>
internal static class NightSounds
{
    private const uint Seed = 8821;

    // A bark: a voiced cry that falls in pitch, through the dog's mouth, then a second one.
    private static readonly double[] BarkTimes = [0, 0.32];
    private const double BarkSeconds = 0.16, BarkFromHz = 520, BarkToHz = 300;
    private const double MouthHz = 1100, MouthQ = 2.2;
    // Far off, over the houses: the top is lost and the street gives it back.
    private const double FarCutoffHz = 1800;

    // A gate in the wind: slower, deeper hinge than a door.
    private static readonly (double Hz, double Q, float Level)[] FenceModes = [(380, 14, 1f), (820, 12, 0.5f)];

    // The van's tune on a tinny speaker, slower than the menu's and warped by distance.
    private const double VanBeatSeconds = 0.34, VanLoopSeconds = 9;
    private const double VanWarbleHz = 0.7, VanWarbleCents = 18;

    // Breath: a cycle of in and out through the mouth, the out longer and louder.
    private const double BreathCycle = 2.4, BreathLoopSeconds = 4.8, InSeconds = 0.9, OutSeconds = 1.2;
    private const double BreathBandHz = 900, BreathQ = 0.8;

    // The chase: a struck cluster, no build-up, so it lands the moment he turns.
    private static readonly int[] StabNotes = [45, 46, 52, 58];

    public static AudioClip DogBark(string name)
    {
        var mix = new SoundBuffer(1.6, 1);
        var noise = new NoiseSource(Seed);
        foreach (double at in BarkTimes)
        {
            var voice = new Oscillator();
            var mouth = new StateVariableFilter();
            int first = SoundBuffer.ToFrame(at);
            int count = SoundBuffer.ToFrame(BarkSeconds);
            for (int i = 0; i < count; i++)
            {
                double t = SoundBuffer.ToSeconds(i);
                double hz = BarkToHz + (BarkFromHz - BarkToHz) * Math.Exp(-t / 0.05);
                float source = voice.Saw(hz) * 0.7f + noise.White() * 0.3f;
                mix.Add(first + i, mouth.BandPass(source, MouthHz, MouthQ) * Envelope.Hit(t, 0.008, 0.045));
            }
        }
        Muffle(mix, FarCutoffHz);
        new Reverb(decaySeconds: 1.4, damping: 0.7f).Apply(mix, wet: 0.45f);
        return mix.FinishOneShot(name, 0.5f);
    }

    public static AudioClip FenceCreak(string name)
    {
        var mix = new SoundBuffer(1.8, 1);
        WorldSounds.AddCreak(mix, start: 0.05, seconds: 1.4, FenceModes, rateLow: 12, rateHigh: 34, Seed + 1);
        new Reverb(decaySeconds: 1.1, damping: 0.6f).Apply(mix, wet: 0.35f);
        return mix.FinishOneShot(name, 0.45f);
    }

    /// <summary>His van's jingle, looping: heard only near him, so it grows as he comes.</summary>
    public static AudioClip VanJingle(string name)
    {
        var mix = new SoundBuffer(VanLoopSeconds + 2, 1);
        foreach (var note in Motif.Call)
        {
            double at = 0.1 + note.Beat * VanBeatSeconds;
            double warble = VanWarbleCents * Math.Sin(Math.Tau * VanWarbleHz * at);
            Tones.MusicBox(mix, at, Note.Detune(note.Hz, warble), 0.5f, ring: 0.8);
        }
        // A small horn speaker: no bass, a honk in the middle.
        var horn = new StateVariableFilter();
        var span = mix.Channel(0);
        for (int i = 0; i < span.Length; i++) span[i] = horn.BandPass(span[i], 1500, 0.9) * 2.2f;
        new Reverb(decaySeconds: 1.6, damping: 0.5f).Apply(mix, wet: 0.4f);
        return mix.FinishLoop(name, VanLoopSeconds, 0.6f);
    }

    /// <summary>Quick breaths through the mouth, looping; the channel's pitch makes them faster.</summary>
    public static AudioClip Breathing(string name)
    {
        var mix = new SoundBuffer(BreathLoopSeconds + 0.5, 1);
        var noise = new NoiseSource(Seed + 2);
        var band = new StateVariableFilter();
        int frames = SoundBuffer.ToFrame(BreathLoopSeconds);
        for (int i = 0; i < frames; i++)
        {
            double t = SoundBuffer.ToSeconds(i) % BreathCycle;
            float breath = Envelope.Hump(t, 0, InSeconds) * 0.6f + Envelope.Hump(t, InSeconds + 0.1, OutSeconds);
            mix.Add(i, band.BandPass(noise.Pink(), BreathBandHz, BreathQ) * breath);
        }
        return mix.FinishLoop(name, BreathLoopSeconds, 0.5f);
    }

    /// <summary>The long shaky breath out of someone who got away.</summary>
    public static AudioClip Release(string name)
    {
        var mix = new SoundBuffer(2.2, 1);
        var noise = new NoiseSource(Seed + 3);
        var band = new StateVariableFilter();
        int frames = SoundBuffer.ToFrame(2);
        for (int i = 0; i < frames; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            float shake = 0.8f + 0.2f * (float)Math.Sin(Math.Tau * 7 * t);
            double hz = 1100 - 400 * t / 2;
            mix.Add(i, band.BandPass(noise.Pink(), hz, 0.9) * Envelope.Hump(t, 0, 2) * shake);
        }
        return mix.FinishOneShot(name, 0.5f);
    }

    /// <summary>The moment he notices: a low hit and a sour cluster, then a trembling tail.</summary>
    public static AudioClip ChaseSting(string name)
    {
        var mix = new SoundBuffer(2.4, 2);
        Percussion.Thump(mix, 0, fromHz: 140, toHz: 38, sweep: 0.05, decay: 0.35, gain: 1f);
        Percussion.NoiseHit(mix, 0, attack: 0.0005, decay: 0.04, lowHz: 300, highHz: 8000, gain: 0.7f, Seed + 4);
        for (int n = 0; n < StabNotes.Length; n++)
        {
            float pan = n * 0.5f - 0.75f;
            Tones.Bell(mix, 0.01, Note.ToHz(StabNotes[n] + 12), 0.22f, decay: 1.2, pan);
            Tones.Pad(mix, 0.02, 1.2, Note.ToHz(StabNotes[n]), 0.07f, cutoffHz: 2400, pan);
        }
        new Reverb(decaySeconds: 1.5, damping: 0.4f).Apply(mix, wet: 0.35f);
        mix.SoftClip(1.5f);
        return mix.FinishOneShot(name, 0.85f);
    }

    /// <summary>Bare branches over the park: dry leaves skittering and twigs ticking, looping.</summary>
    public static AudioClip ParkBed(string name)
    {
        const double loop = 8;
        var mix = new SoundBuffer(loop + 0.5, 2);
        var noise = new NoiseSource(Seed + 8);
        for (int c = 0; c < 2; c++)
        {
            var band = new StateVariableFilter();
            var span = mix.Channel(c);
            int frames = SoundBuffer.ToFrame(loop);
            for (int i = 0; i < span.Length; i++)
            {
                double t = SoundBuffer.ToSeconds(i);
                // Gusts through the branches, a whole number of them a loop so the seam hides.
                float gust = (float)(0.5 + 0.5 * Atmosphere.Cycle(t, loop, 2, c * 0.2) * Atmosphere.Cycle(t, loop, 3, 0.1));
                span[i] += band.BandPass(i < frames ? noise.White() : 0f, 2000, 3) * gust * gust;
            }
        }
        for (int k = 0; k < 40; k++)
            Percussion.NoiseHit(mix, noise.Range(0, (float)loop - 0.2f), attack: 0.0005, decay: 0.003, lowHz: 1500, highHz: 7000,
                noise.Range(0.2f, 0.6f), Seed + 20 + (uint)k, pan: noise.Range(-0.8f, 0.8f));
        return mix.FinishLoop(name, loop, 0.4f);
    }

    /// <summary>The building site: wind singing low in the scaffold tubes and a loose sheet knocking, looping.</summary>
    public static AudioClip SiteBed(string name)
    {
        const double loop = 9;
        var mix = new SoundBuffer(loop + 1, 1);
        var tube = new Oscillator();
        var overtone = new Oscillator();
        var noise = new NoiseSource(Seed + 9);
        var band = new StateVariableFilter();
        double hz = Oscillator.LoopFrequency(92, loop);
        int frames = SoundBuffer.ToFrame(loop);
        // Past the loop the sources stop and the filter rings on; the fold puts that tail under the start.
        for (int i = 0; i < mix.Frames; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            bool inLoop = i < frames;
            float swell = (float)(0.55 + 0.45 * Atmosphere.Cycle(t, loop, 1, 0.3));
            float sing = inLoop ? tube.Sine(hz) * 0.5f + overtone.Sine(hz * 3) * 0.15f : 0f;
            mix.Add(i, (sing * 0.5f + band.BandPass(inLoop ? noise.White() : 0f, 400, 2.5) * 0.5f) * swell);
        }
        foreach (double at in (ReadOnlySpan<double>)[1.3, 1.55, 5.8])
            Percussion.Thump(mix, at, fromHz: 160, toHz: 90, sweep: 0.01, decay: 0.05, gain: 0.5f);
        return mix.FinishLoop(name, loop, 0.4f);
    }

    /// <summary>Skin caught on wire: a sharp scrape and a gasp.</summary>
    public static AudioClip Hurt(string name)
    {
        var mix = new SoundBuffer(0.9, 1);
        Percussion.NoiseHit(mix, 0, attack: 0.001, decay: 0.05, lowHz: 2500, highHz: 9000, gain: 0.8f, Seed + 6);
        Percussion.Ping(mix, 0.005, hz: 3100, decay: 0.06, gain: 0.2f);
        var noise = new NoiseSource(Seed + 7);
        var band = new StateVariableFilter();
        int first = SoundBuffer.ToFrame(0.06), count = SoundBuffer.ToFrame(0.45);
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            mix.Add(first + i, band.BandPass(noise.Pink(), 1300 + 500 * t, 1.2) * Envelope.Hit(t, 0.03, 0.08) * 1.5f);
        }
        return mix.FinishOneShot(name, 0.8f);
    }

    /// <summary>The torch's failing bulb: a mains-like buzz with crackle, looping.</summary>
    public static AudioClip TorchBuzz(string name)
    {
        const double loop = 2;
        var mix = new SoundBuffer(loop + 0.2, 1);
        var buzz = new Oscillator();
        var noise = new NoiseSource(Seed + 5);
        var band = new StateVariableFilter();
        double hz = Oscillator.LoopFrequency(120, loop);
        int frames = SoundBuffer.ToFrame(loop);
        for (int i = 0; i < frames; i++)
        {
            float hum = buzz.Square(hz) * 0.25f;
            float crackle = noise.Next() > 0.9985f ? noise.White() : 0f;
            mix.Add(i, band.BandPass(hum, 2400, 1.2) + crackle * 0.15f);
        }
        return mix.FinishLoop(name, loop, 0.4f);
    }

    /// <summary>Takes the top off a sound heard from across the houses.</summary>
    internal static void Muffle(SoundBuffer mix, double cutoffHz)
    {
        for (int c = 0; c < mix.Channels; c++)
        {
            var low = new StateVariableFilter();
            var span = mix.Channel(c);
            for (int i = 0; i < span.Length; i++) span[i] = low.LowPass(span[i], cutoffHz);
        }
    }
}

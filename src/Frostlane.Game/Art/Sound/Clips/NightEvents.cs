using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// The things the night does out of sight: his tune from streets away, a door slammed in a house,
/// a dog that barks and then thinks better of it, an engine turning over, a lamp dying.
/// </summary>
internal static class NightEvents
{
    private const uint Seed = 4519;

    // His tune from several streets off: slower than the van's, the top lost over the roofs.
    private const double FarJingleBeatSeconds = 0.42, FarJingleCutoffHz = 1300;

    // A front door thrown shut: the slab hitting its frame, the letterbox and the glass rattling after.
    private const double SlamRattleSeconds = 0.6;
    /// <summary>How long a van's side door takes to roll open; the door's movement keeps to it.</summary>
    public const double DoorSlideSeconds = 0.7;
    // The runners' ticks across that roll, close enough to blur into a rumble.
    private const int DoorRollerTicks = 28;

    // Three barks, a breath, then a whine that climbs and falls away like a dog backing off.
    private static readonly double[] BarkTimes = [0, 0.3, 0.62];
    private const double BarkSeconds = 0.15, BarkFromHz = 560, BarkToHz = 310;
    private const double WhimperAt = 1.15, WhimperSeconds = 1.6, WhimperLowHz = 620, WhimperHighHz = 980;
    private const double DogMouthHz = 1100, DogMouthQ = 2.2, DogFarCutoffHz = 1900;

    // A tired starter motor cranking, the engine catching, revving once and settling to idle.
    private const double CrankSeconds = 1.1, CrankHz = 11, CatchAt = 1.15, EngineSeconds = 3.4;
    private const double IdleFiringHz = 28, RevFiringHz = 52;
    private const double EngineCutoffHz = 700;

    // Mains buzz in a failing lamp's choke, stuttering, then the pop of the tube going and silence.
    private const double BuzzHz = 100, BuzzSeconds = 1.9;

    /// <summary>His van's tune, streets away: slow, muffled, drowned in the houses' echo.</summary>
    public static AudioClip DistantJingle(string name)
    {
        var mix = new SoundBuffer(5.6, 1);
        foreach (var note in Motif.Call)
        {
            double at = 0.05 + note.Beat * FarJingleBeatSeconds;
            double warble = 25 * Math.Sin(Math.Tau * 0.5 * at);
            Tones.MusicBox(mix, at, Note.Detune(note.Hz, warble), 0.5f, ring: 0.9);
        }
        NightSounds.Muffle(mix, FarJingleCutoffHz);
        new Reverb(decaySeconds: 2.2, damping: 0.6f).Apply(mix, wet: 0.55f);
        return mix.FinishOneShot(name, 0.6f);
    }

    /// <summary>A door slammed hard in a house down the street.</summary>
    public static AudioClip DoorSlam(string name)
    {
        var mix = new SoundBuffer(2.2, 1);
        Percussion.Thump(mix, 0, fromHz: 120, toHz: 55, sweep: 0.02, decay: 0.09, gain: 1f);
        Percussion.NoiseHit(mix, 0, attack: 0.001, decay: 0.05, lowHz: 60, highHz: 1600, gain: 1f, Seed);
        var rattle = new NoiseSource(Seed + 1);
        for (int k = 0; k < 24; k++)
        {
            double at = 0.02 + SlamRattleSeconds * k / 24 + rattle.Range(0, 0.01f);
            float fade = 1f - k / 24f;
            Percussion.Ping(mix, at, hz: 2300 + rattle.Range(-150, 150), decay: 0.012, gain: 0.12f * fade);
            Percussion.NoiseHit(mix, at, attack: 0.0004, decay: 0.004, lowHz: 1500, highHz: 6000, gain: 0.25f * fade, Seed + 2 + (uint)k);
        }
        NightSounds.Muffle(mix, 3500);
        // The slam comes back off the houses across the road.
        new Reverb(decaySeconds: 1.6, damping: 0.6f).Apply(mix, wet: 0.55f);
        return mix.FinishOneShot(name, 0.92f);
    }

    /// <summary>A van's side door rolling back on its runners, then the clunk of it stopping open.</summary>
    public static AudioClip VanDoorSlide(string name)
    {
        var mix = new SoundBuffer(1.6, 1);
        var rollers = new NoiseSource(Seed + 40);
        for (int k = 0; k < DoorRollerTicks; k++)
        {
            double at = 0.02 + DoorSlideSeconds * k / DoorRollerTicks + rollers.Range(0, 0.006f);
            Percussion.NoiseHit(mix, at, attack: 0.002, decay: 0.03, lowHz: 90, highHz: 900, gain: 0.35f, Seed + 41 + (uint)k);
        }
        double stop = 0.02 + DoorSlideSeconds;
        Percussion.Thump(mix, stop, fromHz: 140, toHz: 70, sweep: 0.02, decay: 0.08, gain: 0.9f);
        Percussion.Ping(mix, stop, hz: 1700, decay: 0.05, gain: 0.18f);
        NightSounds.Muffle(mix, 3000);
        new Reverb(decaySeconds: 0.9, damping: 0.6f).Apply(mix, wet: 0.3f);
        return mix.FinishOneShot(name, 0.85f);
    }

    /// <summary>A dog in a yard barking at something, then whimpering and going quiet.</summary>
    public static AudioClip DogWhimper(string name)
    {
        var mix = new SoundBuffer(3.4, 1);
        var noise = new NoiseSource(Seed + 20);
        foreach (double at in BarkTimes)
        {
            var voice = new Oscillator();
            var mouth = new StateVariableFilter();
            int first = SoundBuffer.ToFrame(at), count = SoundBuffer.ToFrame(BarkSeconds);
            for (int i = 0; i < count; i++)
            {
                double t = SoundBuffer.ToSeconds(i);
                double hz = BarkToHz + (BarkFromHz - BarkToHz) * Math.Exp(-t / 0.05);
                float source = voice.Saw(hz) * 0.7f + noise.White() * 0.3f;
                mix.Add(first + i, mouth.BandPass(source, DogMouthHz, DogMouthQ) * Envelope.Hit(t, 0.008, 0.06) * 2.2f);
            }
        }
        var whine = new Oscillator();
        var throat = new StateVariableFilter();
        int start = SoundBuffer.ToFrame(WhimperAt), frames = SoundBuffer.ToFrame(WhimperSeconds);
        for (int i = 0; i < frames; i++)
        {
            double t = SoundBuffer.ToSeconds(i), progress = t / WhimperSeconds;
            // Up, then sinking below where it began, with a tremble in the throat.
            double hz = WhimperLowHz + (WhimperHighHz - WhimperLowHz) * Math.Sin(Math.PI * Math.Pow(progress, 0.6)) * (1 - 0.4 * progress);
            hz *= 1 + 0.03 * Math.Sin(Math.Tau * 9 * t);
            float source = whine.Triangle(hz) * 0.8f + noise.White() * 0.08f;
            mix.Add(start + i, throat.BandPass(source, hz * 1.4, 1.5) * Envelope.Hump(t, 0, WhimperSeconds) * 0.9f);
        }
        NightSounds.Muffle(mix, DogFarCutoffHz);
        new Reverb(decaySeconds: 1.4, damping: 0.7f).Apply(mix, wet: 0.4f);
        return mix.FinishOneShot(name, 0.9f);
    }

    /// <summary>An engine coughing into life somewhere far off, then idling.</summary>
    public static AudioClip VanEngine(string name)
    {
        var mix = new SoundBuffer(CatchAt + EngineSeconds + 0.8, 1);
        var noise = new NoiseSource(Seed + 40);
        // The starter: a whirr pulsed by the compression of each cylinder it drags round.
        var whirr = new Oscillator();
        int crank = SoundBuffer.ToFrame(CrankSeconds);
        for (int i = 0; i < crank; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            float chug = (float)Math.Pow(0.5 + 0.5 * Math.Sin(Math.Tau * CrankHz * t), 3);
            mix.Add(i, (whirr.Saw(180 + 20 * chug) * 0.25f + noise.White() * 0.15f) * chug * 0.8f);
        }
        // Firing pulses: each a short low thud, their rate swelling in a rev then sinking to idle.
        double untilFire = 0;
        int first = SoundBuffer.ToFrame(CatchAt), frames = SoundBuffer.ToFrame(EngineSeconds);
        var body = new Oscillator();
        for (int i = 0; i < frames; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            double rev = Math.Exp(-Math.Pow((t - 0.6) / 0.45, 2));
            double rate = IdleFiringHz + (RevFiringHz - IdleFiringHz) * rev;
            untilFire -= 1.0 / SoundBuffer.SampleRate;
            float kick = 0f;
            if (untilFire <= 0)
            {
                untilFire += 1 / rate;
                kick = 0.6f + 0.4f * noise.Next();
            }
            float rumble = body.Saw(rate) * 0.4f + kick * 3f + noise.Brown() * 0.3f;
            float level = (float)(0.6 + 0.4 * rev) * Envelope.Adsr(t, 0.05, 0, 1, 0.7, EngineSeconds - 0.7);
            mix.Add(first + i, rumble * level);
        }
        NightSounds.Muffle(mix, EngineCutoffHz);
        new Reverb(decaySeconds: 1.8, damping: 0.6f).Apply(mix, wet: 0.4f);
        return mix.FinishOneShot(name, 0.8f);
    }

    /// <summary>A street lamp's buzz stuttering and the tube giving out with a tick.</summary>
    public static AudioClip LampBuzzOut(string name)
    {
        var mix = new SoundBuffer(BuzzSeconds + 0.8, 1);
        var buzz = new Oscillator();
        var overtone = new Oscillator();
        var band = new StateVariableFilter();
        var noise = new NoiseSource(Seed + 60);
        int frames = SoundBuffer.ToFrame(BuzzSeconds);
        for (int i = 0; i < frames; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            // Stutters more and more often as the tube fails, like the lamp's flicker.
            bool on = Math.Sin(Math.Tau * (1.5 + 5 * t) * t) > -0.3 - 0.5 * (1 - t / BuzzSeconds);
            float hum = on ? buzz.Square(BuzzHz) * 0.3f + overtone.Square(BuzzHz * 2) * 0.1f : 0f;
            float crackle = noise.Next() > 0.997f ? noise.White() * 0.5f : 0f;
            mix.Add(i, band.BandPass(hum, 1800, 0.9) * 2f + crackle);
        }
        Percussion.NoiseHit(mix, BuzzSeconds, attack: 0.0005, decay: 0.01, lowHz: 800, highHz: 8000, gain: 0.8f, Seed + 61);
        Percussion.Ping(mix, BuzzSeconds + 0.005, hz: 3400, decay: 0.03, gain: 0.2f);
        new Reverb(decaySeconds: 0.8, damping: 0.6f).Apply(mix, wet: 0.25f);
        return mix.FinishOneShot(name, 0.8f);
    }
}

using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>Sounds of things in the street: a door, steps, a heart, the wind, a gun.</summary>
internal static class WorldSounds
{
    private const uint Seed = 6607;

    // The hinge sticks and slips: a stream of tiny impulses, their rate wandering, ringing
    // three narrow resonances in the door that drift upwards as it swings.
    private const double CreakStart = 0.05, CreakSeconds = 1.35;
    private static readonly (double Hz, double Q, float Level)[] HingeModes = [(720, 18, 1f), (1480, 14, 0.6f), (2550, 10, 0.35f)];
    private const double CreakRateLow = 24, CreakRateHigh = 85, CreakJitter = 0.06, CreakRise = 0.22;
    // Narrow resonances pass little of each impulse, so the ringing is lifted this much.
    private const float CreakGain = 30;
    private const float FrictionLevel = 0.06f;
    private const double ThudAt = 1.5;

    private const double WindLoopSeconds = 10;
    // The hoist's winch: a geared electric motor's whine over a chain's rattle, heard across the site.
    private const double HoistLoopSeconds = 2, HoistWhineHz = 118, HoistChainHz = 9, HoistCutoffHz = 2400;
    // The splash gust swells over half of a slow gust cycle this long, so it peaks mid-splash.
    private const double SplashGustCycleSeconds = 6;
    // Dies away before the splash ends, so the menu's theme comes in over quiet.
    private const double SplashGustFadeSeconds = 0.6;

    public static AudioClip OpenDoor(string name)
    {
        var mix = new SoundBuffer(2.3, 1);
        AddCreak(mix, CreakStart, CreakSeconds, HingeModes, CreakRateLow, CreakRateHigh, Seed + 9);
        Percussion.Thump(mix, ThudAt, fromHz: 95, toHz: 58, sweep: 0.03, decay: 0.07, gain: 0.45f);
        Percussion.NoiseHit(mix, ThudAt, attack: 0.002, decay: 0.05, lowHz: 40, highHz: 450, gain: 0.5f, Seed);
        Percussion.NoiseHit(mix, ThudAt + 0.02, attack: 0.0005, decay: 0.004, lowHz: 2000, highHz: 7000, gain: 0.35f, Seed + 1);
        Percussion.Ping(mix, ThudAt + 0.02, hz: 2900, decay: 0.025, gain: 0.12f);
        Percussion.Ping(mix, ThudAt + 0.02, hz: 4150, decay: 0.015, gain: 0.07f);
        new Reverb(decaySeconds: 0.9, damping: 0.6f).Apply(mix, wet: 0.25f);
        return mix.FinishOneShot(name, 0.8f);
    }

    /// <summary>Heel then toe on asphalt, with a little grit under the sole.</summary>
    public static AudioClip Footstep(string name)
    {
        var mix = new SoundBuffer(0.3, 1);
        Percussion.Thump(mix, start: 0, fromHz: 130, toHz: 75, sweep: 0.01, decay: 0.02, gain: 0.4f);
        Percussion.NoiseHit(mix, start: 0, attack: 0.001, decay: 0.022, lowHz: 300, highHz: 3500, gain: 1.3f, Seed);
        Percussion.Thump(mix, start: 0.045, fromHz: 150, toHz: 90, sweep: 0.01, decay: 0.012, gain: 0.2f);
        Percussion.NoiseHit(mix, start: 0.045, attack: 0.001, decay: 0.014, lowHz: 500, highHz: 4500, gain: 0.8f, Seed + 1);
        var grit = new NoiseSource(Seed + 2);
        for (int g = 0; g < 18; g++)
            Percussion.NoiseHit(mix, grit.Range(0, 0.09f), attack: 0.0001, decay: 0.0007, lowHz: 2500, highHz: 9000, grit.Range(0.1f, 0.35f), Seed + 3 + (uint)g);
        return mix.FinishOneShot(name, 0.75f);
    }

    /// <summary>One "lub-dub": two low thumps, the second softer and a touch higher.</summary>
    public static AudioClip Heartbeat(string name)
    {
        var mix = new SoundBuffer(0.85, 1);
        Percussion.Thump(mix, start: 0, fromHz: 70, toHz: 45, sweep: 0.03, decay: 0.08, gain: 1f);
        Percussion.NoiseHit(mix, start: 0, attack: 0.004, decay: 0.05, lowHz: 20, highHz: 160, gain: 0.5f, Seed);
        Percussion.Thump(mix, start: 0.27, fromHz: 82, toHz: 52, sweep: 0.025, decay: 0.06, gain: 0.75f);
        Percussion.NoiseHit(mix, start: 0.27, attack: 0.003, decay: 0.04, lowHz: 20, highHz: 180, gain: 0.35f, Seed + 1);
        return mix.FinishOneShot(name, 0.85f);
    }

    public static AudioClip Wind(string name)
    {
        var mix = new SoundBuffer(WindLoopSeconds + 0.5, 2);
        Atmosphere.Wind(mix, WindLoopSeconds, 1, Seed);
        return mix.FinishLoop(name, WindLoopSeconds, 0.7f);
    }

    /// <summary>A lone cold gust under the title, as long as the splash: short enough to make before the first frame.</summary>
    /// <summary>The building site's hoist running: motor whine and chain rattle, looped while it moves.</summary>
    public static AudioClip HoistMotor(string name)
    {
        var mix = new SoundBuffer(HoistLoopSeconds, 1);
        var whine = new Oscillator();
        var gear = new Oscillator();
        var noise = new NoiseSource(Seed + 90);
        // Whole cycles in the loop, so it repeats without a click.
        double whineHz = Oscillator.LoopFrequency(HoistWhineHz, HoistLoopSeconds);
        double chainHz = Oscillator.LoopFrequency(HoistChainHz, HoistLoopSeconds);
        var rattle = new Oscillator();
        int frames = SoundBuffer.ToFrame(HoistLoopSeconds);
        for (int i = 0; i < frames; i++)
        {
            float hum = whine.Saw(whineHz) * 0.35f + gear.Sine(whineHz * 3) * 0.15f;
            float links = MathF.Max(0f, rattle.Sine(chainHz)) * noise.White() * 0.35f;
            mix.Add(i, hum + links);
        }
        NightSounds.Muffle(mix, HoistCutoffHz);
        return mix.FinishLoop(name, HoistLoopSeconds, 0.6f);
    }

    public static AudioClip SplashGust(string name)
    {
        var mix = new SoundBuffer(SplashController.SplashSeconds, 2);
        Atmosphere.Wind(mix, SplashGustCycleSeconds, 1, Seed + 40);
        mix.FadeOut(SplashGustFadeSeconds);
        return mix.FinishOneShot(name, 0.6f);
    }

    /// <summary>A crack, a thump in the chest, and the report coming back off the houses.</summary>
    public static AudioClip GunShot(string name)
    {
        var mix = new SoundBuffer(1.6, 1);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0003, decay: 0.012, lowHz: 900, highHz: 12000, gain: 1f, Seed);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0005, decay: 0.05, lowHz: 150, highHz: 2500, gain: 0.8f, Seed + 1);
        Percussion.Thump(mix, start: 0, fromHz: 160, toHz: 55, sweep: 0.015, decay: 0.035, gain: 0.6f);
        Percussion.NoiseHit(mix, start: 0.01, attack: 0.01, decay: 0.3, lowHz: 80, highHz: 900, gain: 0.25f, Seed + 2);
        Percussion.NoiseHit(mix, start: 0.21, attack: 0.008, decay: 0.1, lowHz: 150, highHz: 1800, gain: 0.25f, Seed + 3);
        Percussion.NoiseHit(mix, start: 0.47, attack: 0.01, decay: 0.14, lowHz: 120, highHz: 1200, gain: 0.12f, Seed + 4);
        new Reverb(decaySeconds: 1.6, damping: 0.5f).Apply(mix, wet: 0.35f);
        mix.SoftClip(2f);
        return mix.FinishOneShot(name, 0.9f);
    }

    /// <summary>A hinge swinging for <paramref name="seconds"/>, ringing <paramref name="hingeModes"/>.</summary>
    internal static void AddCreak(SoundBuffer into, double start, double seconds, (double Hz, double Q, float Level)[] hingeModes,
        double rateLow, double rateHigh, uint seed)
    {
        var noise = new NoiseSource(seed);
        var modes = new StateVariableFilter[hingeModes.Length];
        var friction = new StateVariableFilter();
        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(seconds + 0.15);
        double untilPulse = 0;
        for (int i = 0; i < count; i++)
        {
            double t = SoundBuffer.ToSeconds(i);
            double progress = Math.Min(t / seconds, 1);
            float envelope = Envelope.Adsr(t, 0.15, 0, 1, 0.2, seconds - 0.2) * (float)(0.7 + 0.3 * Math.Sin(Math.Tau * 2.3 * t));
            float pulse = 0;
            untilPulse -= 1.0 / SoundBuffer.SampleRate;
            if (untilPulse <= 0)
            {
                // The rate climbs as the door gains speed, then sags as it slows.
                double rate = rateLow + (rateHigh - rateLow) * Math.Sin(Math.PI * Math.Pow(progress, 0.7));
                untilPulse += 1 / rate * (1 + CreakJitter * noise.White());
                pulse = 0.6f + 0.4f * noise.Next();
            }
            float ring = 0;
            for (int m = 0; m < modes.Length; m++)
            {
                double hz = hingeModes[m].Hz * (1 + CreakRise * progress);
                ring += modes[m].BandPass(pulse, hz, hingeModes[m].Q) * hingeModes[m].Level;
            }
            float rub = friction.BandPass(noise.White(), 1100, 1.5) * FrictionLevel;
            into.Add(first + i, (ring * CreakGain + rub) * envelope);
        }
    }
}

using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>Small sounds of the menus and the player's hands: clicks, a chime, keys, a warning.</summary>
internal static class InterfaceSounds
{
    private const uint Seed = 7703;
    private const float ClickPeak = 0.65f;

    // Two knocks a beat apart read as a knock on a door, one alone as a stray click.
    private static readonly double[] KnockStarts = [0, 0.13];

    private const int KeyTinkles = 14;
    private const double KeyJingleSeconds = 0.45;
    // A key's bit rings at a few inharmonic modes, high and quick.
    private const double KeyLowHz = 2400, KeyHighHz = 6200, KeyOvertone = 2.76;

    /// <summary>A firm, rounded click with a faint confirming tone: starting the game.</summary>
    public static AudioClip PlayButton(string name)
    {
        var mix = new SoundBuffer(0.16, 1);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0003, decay: 0.002, lowHz: 1500, highHz: 9000, gain: 0.6f, Seed);
        Percussion.Ping(mix, start: 0, hz: 1760, decay: 0.012, gain: 0.5f);
        Percussion.Thump(mix, start: 0, fromHz: 520, toHz: 380, sweep: 0.01, decay: 0.02, gain: 0.5f);
        Percussion.Ping(mix, start: 0.01, hz: 1320, decay: 0.035, gain: 0.22f);
        return mix.FinishOneShot(name, ClickPeak);
    }

    /// <summary>A lighter, higher tick for every other button.</summary>
    public static AudioClip GenericButton(string name)
    {
        var mix = new SoundBuffer(0.06, 1);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0002, decay: 0.0012, lowHz: 3000, highHz: 12000, gain: 0.5f, Seed + 1);
        Percussion.Ping(mix, start: 0, hz: 2600, decay: 0.006, gain: 0.5f);
        return mix.FinishOneShot(name, 0.6f);
    }

    /// <summary>Two soft knocks on wood, low and muffled: a locked level saying "not yet" without a buzzer's scold.</summary>
    public static AudioClip LockedKnock(string name)
    {
        var mix = new SoundBuffer(0.3, 1);
        foreach (double start in KnockStarts)
        {
            Percussion.Thump(mix, start, fromHz: 210, toHz: 150, sweep: 0.008, decay: 0.022, gain: 0.6f);
            Percussion.NoiseHit(mix, start, attack: 0.0005, decay: 0.004, lowHz: 300, highHz: 1800, gain: 0.35f, Seed + 8);
        }
        return mix.FinishOneShot(name, 0.5f);
    }

    /// <summary>Picking something up: two bright notes a fourth apart.</summary>
    public static AudioClip Grab(string name)
    {
        var mix = new SoundBuffer(0.7, 1);
        AddChimeNote(mix, 0, Note.ToHz(83));
        AddChimeNote(mix, 0.08, Note.ToHz(88));
        new Reverb(decaySeconds: 0.8, damping: 0.3f).Apply(mix, wet: 0.2f);
        return mix.FinishOneShot(name, 0.75f);
    }

    /// <summary>A soft rising bloop as a panel's element pops in.</summary>
    public static AudioClip PopIn(string name)
    {
        var mix = new SoundBuffer(0.12, 1);
        Percussion.Thump(mix, start: 0, fromHz: 420, toHz: 840, sweep: 0.05, decay: 0.035, gain: 0.5f);
        Percussion.Ping(mix, start: 0.01, hz: 1680, decay: 0.015, gain: 0.12f);
        return mix.FinishOneShot(name, 0.4f);
    }

    /// <summary>The tally's count-up tick: tiny and high, so twenty a second stay a soft patter.</summary>
    public static AudioClip TallyTick(string name)
    {
        var mix = new SoundBuffer(0.03, 1);
        Percussion.Ping(mix, start: 0, hz: 3100, decay: 0.003, gain: 0.4f);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0002, decay: 0.0008, lowHz: 4000, highHz: 11000, gain: 0.2f, Seed + 6);
        return mix.FinishOneShot(name, 0.32f);
    }

    /// <summary>One soft key tick as text types itself out.</summary>
    public static AudioClip Typing(string name)
    {
        var mix = new SoundBuffer(0.06, 1);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0004, decay: 0.0025, lowHz: 1200, highHz: 6000, gain: 0.5f, Seed + 2);
        Percussion.Thump(mix, start: 0, fromHz: 380, toHz: 300, sweep: 0.005, decay: 0.008, gain: 0.3f);
        return mix.FinishOneShot(name, 0.45f);
    }

    /// <summary>A torch's switch: press and release, the second a little lower.</summary>
    public static AudioClip TorchClick(string name)
    {
        var mix = new SoundBuffer(0.12, 1);
        AddSwitch(mix, 0, 1f, Seed + 3);
        AddSwitch(mix, 0.03, 0.7f, Seed + 4);
        return mix.FinishOneShot(name, 0.7f);
    }

    /// <summary>A bunch of keys lifted: many small metal tinkles, thick at first then thinning.</summary>
    public static AudioClip KeyPickup(string name)
    {
        var mix = new SoundBuffer(0.8, 1);
        var noise = new NoiseSource(Seed + 5);
        for (int k = 0; k < KeyTinkles; k++)
        {
            double at = KeyJingleSeconds * Math.Pow(noise.Next(), 1.6);
            double hz = noise.Range((float)KeyLowHz, (float)KeyHighHz);
            double decay = noise.Range(0.03f, 0.09f);
            float gain = noise.Range(0.2f, 0.6f);
            Percussion.Ping(mix, at, hz, decay, gain);
            Percussion.Ping(mix, at, hz * KeyOvertone, decay * 0.4, gain * 0.4f);
            Percussion.NoiseHit(mix, at, attack: 0.0002, decay: 0.001, lowHz: 3000, highHz: 12000, gain * 0.35f, Seed + 10 + (uint)k);
        }
        return mix.FinishOneShot(name, 0.75f);
    }

    /// <summary>Two falling beeps from a battery that is nearly flat.</summary>
    public static AudioClip BatteryLow(string name)
    {
        var mix = new SoundBuffer(0.6, 1);
        AddBeep(mix, 0, 988, 0.11);
        AddBeep(mix, 0.2, 740, 0.16);
        return mix.FinishOneShot(name, 0.6f);
    }

    private static void AddChimeNote(SoundBuffer into, double at, double hz)
    {
        Percussion.Ping(into, at, hz, decay: 0.18, gain: 0.6f);
        Percussion.Ping(into, at, hz * 2, decay: 0.08, gain: 0.25f);
        Percussion.Ping(into, at, hz * 3.01, decay: 0.04, gain: 0.12f);
    }

    private static void AddSwitch(SoundBuffer into, double at, float gain, uint seed)
    {
        Percussion.NoiseHit(into, at, attack: 0.0002, decay: 0.0015, lowHz: 2500, highHz: 10000, 0.7f * gain, seed);
        Percussion.Ping(into, at, 1900 * (0.9 + 0.1 * gain), decay: 0.006, 0.4f * gain);
        Percussion.Ping(into, at, hz: 3400, decay: 0.004, 0.2f * gain);
    }

    private static void AddBeep(SoundBuffer into, double at, double hz, double length)
    {
        var tone = new Oscillator();
        var filter = new StateVariableFilter();
        int first = SoundBuffer.ToFrame(at);
        int count = SoundBuffer.ToFrame(length + 0.02);
        for (int i = 0; i < count; i++)
        {
            float envelope = Envelope.Adsr(SoundBuffer.ToSeconds(i), 0.004, 0, 1, 0.02, length);
            into.Add(first + i, filter.LowPass(tone.Square(hz), 2500) * envelope * 0.5f);
        }
    }
}

using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>Steps on the ground the street offers besides asphalt, and the villain's heavy tread.</summary>
internal static class Footsteps
{
    private const uint Seed = 9127;

    /// <summary>
    /// Snow over the lawns: the boot packing it down, a soft thud with the crunch of crystals
    /// breaking spread over the time the sole takes to press in, and the squeak of cold snow.
    /// </summary>
    public static AudioClip Snow(string name)
    {
        var mix = new SoundBuffer(0.32, 1);
        Percussion.Thump(mix, 0, fromHz: 110, toHz: 70, sweep: 0.02, decay: 0.03, gain: 0.35f);
        Percussion.NoiseHit(mix, 0, attack: 0.02, decay: 0.06, lowHz: 400, highHz: 2600, gain: 0.6f, Seed);
        Grit(mix, count: 70, within: 0.16f, lowHz: 1500, gain: 0.5f, Seed + 1);
        Percussion.Ping(mix, 0.05, hz: 1350, decay: 0.025, gain: 0.06f);
        return mix.FinishOneShot(name, 0.55f);
    }

    /// <summary>A hollow board: a knock with the ring of the space under it.</summary>
    public static AudioClip Wood(string name)
    {
        var mix = new SoundBuffer(0.35, 1);
        Percussion.Thump(mix, 0, fromHz: 210, toHz: 120, sweep: 0.008, decay: 0.03, gain: 0.8f);
        Percussion.Ping(mix, 0.002, hz: 340, decay: 0.04, gain: 0.25f);
        Percussion.NoiseHit(mix, 0, attack: 0.0008, decay: 0.012, lowHz: 600, highHz: 4000, gain: 0.6f, Seed + 2);
        Percussion.Thump(mix, 0.05, fromHz: 230, toHz: 140, sweep: 0.006, decay: 0.018, gain: 0.35f);
        return mix.FinishOneShot(name, 0.7f);
    }

    /// <summary>Gravel: many stones shifting under the sole at once.</summary>
    public static AudioClip Gravel(string name)
    {
        var mix = new SoundBuffer(0.35, 1);
        Percussion.NoiseHit(mix, 0, attack: 0.004, decay: 0.03, lowHz: 500, highHz: 5000, gain: 0.6f, Seed + 3);
        Grit(mix, count: 60, within: 0.16f, lowHz: 1200, gain: 0.45f, Seed + 4);
        return mix.FinishOneShot(name, 0.7f);
    }

    /// <summary>His boot coming down: a heavy body landing, lower and longer than the player's step.</summary>
    public static AudioClip Heavy(string name)
    {
        var mix = new SoundBuffer(0.6, 1);
        Percussion.Thump(mix, 0, fromHz: 95, toHz: 42, sweep: 0.02, decay: 0.06, gain: 1f);
        Percussion.NoiseHit(mix, 0, attack: 0.002, decay: 0.03, lowHz: 80, highHz: 1400, gain: 0.9f, Seed + 5);
        Grit(mix, count: 14, within: 0.08f, lowHz: 1800, gain: 0.2f, Seed + 6);
        new Reverb(decaySeconds: 0.6, damping: 0.6f).Apply(mix, wet: 0.2f);
        return mix.FinishOneShot(name, 0.85f);
    }

    private static void Grit(SoundBuffer mix, int count, float within, double lowHz, float gain, uint seed)
    {
        var grit = new NoiseSource(seed);
        for (int g = 0; g < count; g++)
            Percussion.NoiseHit(mix, grit.Range(0, within), attack: 0.0001, decay: 0.0009, lowHz, highHz: 9000,
                grit.Range(0.3f, 1f) * gain, seed + 1 + (uint)g);
    }
}

/*
 * Synthesises one gunshot clip per weapon by putting different numbers through a single recipe.
 * Each public method pairs a Voice with its own variant number and hands both to Render, which
 * layers noise bursts and a low thump in a mono buffer, adds reverb, clips it softly and finishes
 * it as a one-shot. Nothing is kept between calls.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// A shot for each of the shop's weapons, from one recipe with its own colour: the crack's brightness,
/// the body's weight, the boom's depth and how long the night throws it back.
/// </summary>
internal static class WeaponShots
{
    private const uint Seed = 7411;

    private readonly record struct Voice(double CrackHz, double BodyHz, double BoomHz, double BodyDecay, double Tail, float Boom);

    private static readonly Voice Rifle = new(CrackHz: 11000, BodyHz: 2600, BoomHz: 70, BodyDecay: 0.06, Tail: 1.8, Boom: 0.7f);
    private static readonly Voice Carbine = new(CrackHz: 13000, BodyHz: 3200, BoomHz: 85, BodyDecay: 0.045, Tail: 1.5, Boom: 0.55f);
    private static readonly Voice Sniper = new(CrackHz: 14000, BodyHz: 2200, BoomHz: 48, BodyDecay: 0.09, Tail: 2.6, Boom: 0.95f);
    private static readonly Voice Shotgun = new(CrackHz: 7000, BodyHz: 1500, BoomHz: 42, BodyDecay: 0.14, Tail: 2.0, Boom: 1f);
    private static readonly Voice Smg = new(CrackHz: 12000, BodyHz: 3800, BoomHz: 110, BodyDecay: 0.03, Tail: 1.1, Boom: 0.35f);

    public static AudioClip Ak47(string name) => Render(name, Rifle, 0);
    public static AudioClip M4(string name) => Render(name, Carbine, 1);
    public static AudioClip SniperRifle(string name) => Render(name, Sniper, 2);
    public static AudioClip PumpShotgun(string name) => Render(name, Shotgun, 3);
    public static AudioClip Mp5(string name) => Render(name, Smg, 4);

    private static AudioClip Render(string name, Voice v, uint variant)
    {
        // Steps of ten keep the weapons' noise apart: a shot uses seed, seed + 1 and seed + 2, so
        // the sniper's variant 2 takes 7431 to 7433 and no other variant lands on them.
        uint seed = Seed + variant * 10;
        var mix = new SoundBuffer(v.Tail + 0.3, 1);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0003, decay: 0.012, lowHz: 900, highHz: v.CrackHz, gain: 1f, seed);
        Percussion.NoiseHit(mix, start: 0, attack: 0.0005, decay: v.BodyDecay, lowHz: 120, highHz: v.BodyHz, gain: 0.8f, seed + 1);
        // Pitch and length both follow the voice: Rifle sweeps from 70 * 2.5 = 175 Hz down to 70,
        // with a decay of 0.04 + 0.06 * 0.5 = 0.07.
        Percussion.Thump(mix, start: 0, fromHz: v.BoomHz * 2.5, toHz: v.BoomHz, sweep: 0.015, decay: 0.04 + v.BodyDecay * 0.5, gain: v.Boom);
        Percussion.NoiseHit(mix, start: 0.01, attack: 0.01, decay: v.Tail * 0.2, lowHz: 70, highHz: 900, gain: 0.25f, seed + 2);
        new Reverb(decaySeconds: v.Tail, damping: 0.5f).Apply(mix, wet: 0.35f);
        mix.SoftClip(2f);
        return mix.FinishOneShot(name, 0.9f);
    }
}

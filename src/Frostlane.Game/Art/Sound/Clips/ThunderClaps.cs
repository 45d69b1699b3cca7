using Frostlane.Engine.Audio;
using Frostlane.Game.Art.Sound.Synthesis;

namespace Frostlane.Game.Art.Sound.Clips;

/// <summary>
/// Thunder: a clap (noise whose brightness collapses within a fraction of a second, with crackle)
/// and a long rumble (brown noise rolling in uneven swells as echoes come back from far away).
/// </summary>
internal static class ThunderClaps
{
    // Played at full effects volume over the rest of the mix: at 0.9 a clap drove the mix into the limiter.
    private const float Peak = 0.55f;
    // The clap's share against the rumble: louder, and the rumble after it was lost under the crack.
    private const float ClapGain = 0.55f;
    private const double ClapCutoffFrom = 7000, ClapCutoffTo = 350, ClapCollapse = 0.12;
    private const double ClapAttack = 0.004, ClapDecay = 0.11;
    private const double CrackleSeconds = 0.3, CrackleChance = 0.004;
    private const double RumbleCutoffFrom = 260, RumbleCutoffTo = 80;
    private const int Rolls = 9;
    private const float RumbleLevel = 2.5f;
    // How much of the rumble's length it takes to die away: a slow roll reads as far-off thunder, a quick one as a bang.
    private const double RumbleFade = 0.55;

    public static AudioClip Double(string name) => Render(name, [0, 0.34], 9.0, 5501);

    public static AudioClip Single(string name) => Render(name, [0], 7.5, 5603);

    private static AudioClip Render(string name, double[] claps, double seconds, uint seed)
    {
        var mix = new SoundBuffer(seconds, 2);
        for (int k = 0; k < claps.Length; k++)
            AddClap(mix, claps[k], ClapGain * (k == 0 ? 0.85f : 1f), seed + (uint)k * 31);
        AddRumble(mix, claps[^1] + 0.05, seconds - claps[^1] - 0.3, seed + 97);
        Percussion.Thump(mix, claps[0], fromHz: 50, toHz: 28, sweep: 0.3, decay: 0.7, gain: 0.5f);
        new Reverb(decaySeconds: 3.0, damping: 0.6f).Apply(mix, wet: 0.35f);
        mix.SoftClip(1.5f);
        return mix.FinishOneShot(name, Peak);
    }

    private static void AddClap(SoundBuffer into, double start, float gain, uint seed)
    {
        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(1.2);
        for (int c = 0; c < into.Channels; c++)
        {
            var noise = new NoiseSource(seed + (uint)c * 13);
            var filter = new StateVariableFilter();
            var crackle = new StateVariableFilter();
            var channel = into.Channel(c);
            for (int i = 0; i < count && first + i < channel.Length; i++)
            {
                double t = SoundBuffer.ToSeconds(i);
                double cutoff = ClapCutoffTo + (ClapCutoffFrom - ClapCutoffTo) * Math.Exp(-t / ClapCollapse);
                float body = filter.LowPass(noise.White(), cutoff) * Envelope.Hit(t, ClapAttack, ClapDecay);
                // Sparse sharp spikes: the tearing sound of the air along the bolt.
                float spike = t < CrackleSeconds && noise.Next() < CrackleChance * (1 - t / CrackleSeconds) ? noise.White() * 4 : 0;
                channel[first + i] += (body + crackle.HighPass(spike, 1500)) * gain;
            }
        }
    }

    private static void AddRumble(SoundBuffer into, double start, double length, uint seed)
    {
        var shape = new NoiseSource(seed);
        var rolls = new (double At, double Width, float Height)[Rolls];
        for (int r = 0; r < Rolls; r++)
            rolls[r] = (shape.Range(0, (float)length * 0.6f), shape.Range(0.4f, 1.3f), shape.Range(0.35f, 1f));

        int first = SoundBuffer.ToFrame(start);
        int count = SoundBuffer.ToFrame(length);
        for (int c = 0; c < into.Channels; c++)
        {
            var noise = new NoiseSource(seed + 1 + (uint)c * 17);
            var filter = new StateVariableFilter();
            var channel = into.Channel(c);
            for (int i = 0; i < count && first + i < channel.Length; i++)
            {
                double t = SoundBuffer.ToSeconds(i);
                double fade = RumbleLevel * Math.Exp(-t / (length * RumbleFade)) * Math.Min(1, t / 0.15) * Math.Clamp((length - t) / 0.5, 0, 1);
                double swell = 0.3;
                foreach (var roll in rolls) swell += roll.Height * Envelope.Hump(t, roll.At, roll.Width);
                double cutoff = RumbleCutoffTo + (RumbleCutoffFrom - RumbleCutoffTo) * Math.Exp(-t / (length * 0.4));
                channel[first + i] += filter.LowPass(noise.Brown(), cutoff, 0.9) * (float)(fade * swell);
            }
        }
    }
}

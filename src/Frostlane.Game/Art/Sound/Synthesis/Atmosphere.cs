namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>
/// Continuous ambience that loops. Every slow movement repeats a whole number of times per loop and
/// the noise stops at the loop length while the filters ring on, so after
/// <see cref="SoundBuffer.FinishLoop"/> folds the tail back the seam cannot be found.
/// </summary>
public static class Atmosphere
{
    // The wind's body: pink noise through a broad band that wanders around this centre.
    private const double BodyHz = 420, BodyQ = 1.1, BodySwingOctaves = 0.7;
    // The howl: a narrow band that rises with each gust, the sound of wind over an edge.
    private const double HowlHz = 640, HowlQ = 11, HowlSwingOctaves = 0.45;
    private const double RumbleHz = 110;
    private const float BodyLevel = 0.9f, HowlLevel = 2.6f, RumbleLevel = 0.35f;
    // The gusts move over seconds, so they are worked out once per this many samples.
    private const int ControlFrames = 32;

    /// <summary>Adds wind into a buffer longer than the loop; each channel gets its own noise for width.</summary>
    public static void Wind(SoundBuffer into, double loopSeconds, float gain, uint seed)
    {
        int loopFrames = SoundBuffer.ToFrame(loopSeconds);
        for (int c = 0; c < into.Channels; c++)
        {
            var noise = new NoiseSource(seed + (uint)c * 7919);
            var body = new StateVariableFilter();
            var howl = new StateVariableFilter();
            var rumble = new StateVariableFilter();
            var channel = into.Channel(c);
            double side = c * 0.13; // the sides gust a moment apart
            double gust = 0, bodyHz = BodyHz, howlHz = HowlHz;
            for (int i = 0; i < channel.Length; i++)
            {
                if (i % ControlFrames == 0)
                {
                    double t = SoundBuffer.ToSeconds(i);
                    gust = Gust(t, loopSeconds, side);
                    bodyHz = BodyHz * Math.Pow(2, BodySwingOctaves * (gust - 0.5) + 0.2 * Cycle(t, loopSeconds, 5, side));
                    howlHz = HowlHz * Math.Pow(2, HowlSwingOctaves * (gust - 0.5) * 2 + 0.1 * Cycle(t, loopSeconds, 7, side));
                }
                float pink = i < loopFrames ? noise.Pink() : 0;
                float brown = i < loopFrames ? noise.Brown() : 0;
                float value = body.BandPass(pink, bodyHz, BodyQ) * BodyLevel * (float)(0.25 + 0.75 * gust)
                    + howl.BandPass(pink, howlHz, HowlQ) * HowlLevel * (float)(gust * gust)
                    + rumble.LowPass(brown, RumbleHz) * RumbleLevel;
                channel[i] += value * gain;
            }
        }
    }

    /// <summary>Gust strength from 0 to 1: a slow swell with quicker flurries on top, repeating each loop.</summary>
    private static double Gust(double t, double loopSeconds, double phase)
    {
        double swell = 0.5 + 0.5 * Cycle(t, loopSeconds, 1, phase);
        double flurry = 0.5 + 0.5 * Cycle(t, loopSeconds, 3, phase + 0.31) * Cycle(t, loopSeconds, 2, 0.17);
        return Math.Clamp(0.65 * swell + 0.35 * flurry, 0, 1);
    }

    /// <summary>A sine that completes a whole number of cycles in the loop.</summary>
    public static double Cycle(double t, double loopSeconds, int cycles, double phase) =>
        Math.Sin(Math.Tau * (t * cycles / loopSeconds + phase));
}

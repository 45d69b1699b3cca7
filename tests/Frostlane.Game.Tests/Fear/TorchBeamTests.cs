/*
 * Sets the battery gauge by hand and checks what TorchBeam makes of it: how bright and wide the
 * light is, how steady, and which cue it raises. Torch builds the scene, with the gauge feeding a
 * timer and the timer feeding the beam, and steps it once so that the light has answered before a
 * test reads it. The tests then look at one reading or gather many.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Engine.UI;
using Frostlane.Game.Fear;
using Frostlane.Game.Level;

namespace Frostlane.Game.Tests.Fear;

public sealed class TorchBeamTests
{
    private const float FullIntensity = 4f, FullAngle = 60f;

    private static (TestRun Run, Light Light, TimerScript Timer, List<FearCue> Cues) Torch(float charge, float secondsLeft)
    {
        Light light = null!;
        TimerScript timer = null!;
        var cues = new List<FearCue>();
        var run = TestRun.Of(("Torch", scene =>
        {
            var gauge = scene.CreateObject("Gauge").AddComponent<Image>();
            gauge.FillAmount = charge;
            timer = scene.CreateObject("Timer").AddComponent<TimerScript>();
            timer.BatteryImg = gauge;
            // The clock stands still: the test sets the charge itself.
            timer.LevelCompleteOrFailed = true;
            timer.timeLeft = secondsLeft;
            var fearCues = scene.CreateObject("Cues").AddComponent<FearCues>();
            fearCues.Raised += (cue, _) => cues.Add(cue);
            var torch = scene.CreateObject("Torch light");
            light = torch.AddComponent<Light>();
            light.Kind = LightKind.Spot;
            // The light has its full values before the beam component is added, and a full charge
            // must give these same values back.
            light.Intensity = FullIntensity;
            light.SpotAngle = FullAngle;
            torch.AddComponent<TorchBeam>().timer = timer;
            torch.GetComponent<TorchBeam>()!.cues = fearCues;
        }));
        run.Step();
        return (run, light, timer, cues);
    }

    [Fact]
    public void The_beam_dims_and_narrows_with_the_charge()
    {
        var full = Torch(1f, 100f);
        var half = Torch(0.5f, 100f);

        Assert.Equal(FullIntensity, full.Light.Intensity, 3);
        Assert.Equal(FullAngle, full.Light.SpotAngle, 3);
        // At half charge this allows an intensity of 1.6 to 3.2 and, below, an angle of 36 to 54
        // degrees.
        Assert.InRange(half.Light.Intensity, 0.4f * FullIntensity, 0.8f * FullIntensity);
        Assert.InRange(half.Light.SpotAngle, 0.6f * FullAngle, 0.9f * FullAngle);
        Assert.Empty(full.Cues);
    }

    [Theory]
    [InlineData(0.12f, 100f, 0.4f)]  // below 15 %: steady, with short drop-outs
    [InlineData(0.04f, 1000f, 0f)]   // below 5 %, with minutes left on the clock: wavering all the time
    public void A_low_battery_makes_the_beam_stutter_and_then_gutter(float charge, float secondsLeft, float steadyShareAtLeast)
    {
        var (run, light, timer, cues) = Torch(charge, secondsLeft);
        timer.decrementImgVal = 1f / secondsLeft;
        var seen = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            run.Step();
            seen.Add(light.Intensity);
        }

        // The brightest reading stands for the steady beam, and a drop-out is anything under half
        // of it.
        float steady = seen.Max();
        Assert.True(seen.Min() < steady * 0.5f, "the beam never dropped out");
        // Steady frames repeat the very same value, so they can be counted by equality. The first
        // row needs 0.4 of 300, or 120 frames; the second asks for none, since its beam wavers
        // throughout.
        Assert.True(seen.Count(v => v == steady) >= steadyShareAtLeast * seen.Count, "the beam was not steady long enough between drops");
        // The cue comes once, however often the beam drops out.
        Assert.Equal([FearCue.TorchFailing], cues);
    }
}

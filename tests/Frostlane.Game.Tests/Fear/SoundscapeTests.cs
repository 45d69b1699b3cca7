using Frostlane.Engine.Audio;
using Frostlane.Game.State;
using Frostlane.Game.Tests.Level;

namespace Frostlane.Game.Tests.Fear;

public sealed class SoundscapeTests
{
    [Fact]
    public void The_street_is_heard_from_the_first_second_of_a_level_without_clipping()
    {
        var run = new TestRun("GamePlay", prepare: world =>
        {
            GameLaunch.StartingLevel = 1;
            world.GetSystem<AudioMixer>().PulledByDevice = true;
        });
        run.Step(2);

        var second = new float[AudioMixer.SampleRate * 2];
        run.World.GetSystem<AudioMixer>().Mix(second);
        double squares = 0, peak = 0;
        foreach (float s in second)
        {
            squares += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        Assert.True(Math.Sqrt(squares / second.Length) > 0.01, "the first second of the level is silent");
        Assert.True(peak < 1, $"the first second peaks at {peak}");
    }
}

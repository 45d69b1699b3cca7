/*
 * Listens to the Soundscape in two ways: as mixed sound in a real level, and as channels on its
 * own object in a small scene where a walker crosses from one area to another.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Fear;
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
            GameLaunch.Of(world).StartingLevel = 1;
            world.GetSystem<AudioMixer>().PulledByDevice = true;
        });
        run.Step(2);

        // One second of stereo, two values for each sample. The root mean square shows that there
        // is sound, the peak that it stays under full scale.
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

    [Fact]
    public void Walking_into_a_place_fades_its_own_bed_in_and_walking_out_fades_it_away()
    {
        var tone = Villain.VillainStage.Tone("park", 2f);
        Soundscape night = null!;
        Engine.Scenes.SceneObject walker = null!;
        var run = TestRun.Of(("Night", scene =>
        {
            walker = scene.CreateObject("Listener");
            night = scene.CreateObject("Night").AddComponent<Soundscape>();
            night.listener = walker.Node;
            // The area's number picks its bed from the array below: up to x = 5 it is area 0,
            // which has none, and beyond that area 1 with the tone.
            night.areaAt = p => p.X > 5f ? 1 : 0;
            night.areaBeds = [null, tone];
        }));
        // Null means that no channel holds the clip, so after walking out the bed must be let go,
        // not just turned down to nothing.
        AudioChannel? ParkBed()
        {
            var channels = new List<AudioChannel>();
            night.Owner.GetComponents(channels);
            return channels.FirstOrDefault(c => ReferenceEquals(c.Clip, tone));
        }

        run.RunFor(1f);
        Assert.Null(ParkBed());
        walker.Node.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        run.RunFor(2f);
        Assert.True(ParkBed() is { IsPlaying: true, Volume: > 0.4f }, "the park's bed did not come in");
        walker.Node.Position = System.Numerics.Vector3.Zero;
        run.RunFor(2f);
        Assert.Null(ParkBed());
    }
}

/*
 * Starts a night, then compares each street lamp's meshes with those of lamp 1, which serves as
 * the whole one. Comparison is by mesh instance, so it relies on unbroken lamps sharing the same
 * mesh objects. The lamp's index alone decides how a dark lamp looks, which keeps it the same from
 * night to night.
 */
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

public sealed class BrokenLampsTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(15)]
    public void Only_the_lamps_dark_tonight_look_broken_each_the_same_way_every_night(int level)
    {
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = level);
        run.Step(2);
        IReadOnlyList<SceneObject> lamps = run.Find<StreetLamps>().lamps;
        // Lamp 1 works on every night.
        Mesh wholePost = Post(lamps[1]).Mesh!, wholeGlass = Glass(lamps[1]).Mesh!;

        for (int i = 0; i < lamps.Count; i++)
        {
            MeshRenderer post = Post(lamps[i]), glass = Glass(lamps[i]);
            bool hangs = post.Mesh != wholePost;
            // Three cases: a working lamp has both whole meshes, a dark one with an even index has
            // a different post and a different, visible glass, and a dark one with an odd index
            // keeps the whole post but hides its glass.
            if (NightByLevel.LampWorks(level, i, lamps.Count))
            {
                Assert.False(hangs, $"working lamp {i} hangs its head");
                Assert.Same(wholeGlass, glass.Mesh);
            }
            else if (i % 2 == 0)
            {
                Assert.True(hangs, $"dark lamp {i} stands straight");
                Assert.True(glass.Visible && glass.Mesh != wholeGlass, $"dark lamp {i}'s glass does not hang with its head");
            }
            else
            {
                Assert.False(hangs);
                Assert.False(glass.Visible, $"dark lamp {i} kept its glass");
            }
        }
    }

    private static MeshRenderer Post(SceneObject lamp) => lamp.GetComponent<MeshRenderer>()!;
    private static MeshRenderer Glass(SceneObject lamp) => lamp.FindChild("Glass")!.GetComponent<MeshRenderer>()!;
}

/*
 * Checks how the nights darken from level to level, first as plain rules and then in a running
 * play scene. The first test asks only NightByLevel, so it needs no world. The second starts the
 * game at level 1 and at level 12, holds the scene's lamps and fog against those same rules, and
 * then puts two lamps out during play. Both depend on the lamp count, because whether a lamp works
 * is worked out from the level, its index and the total.
 */
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;
using Frostlane.Game.Settings;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

public sealed class StreetLampsTests
{
    private const int StreetLampCount = 19;

    [Fact]
    public void Each_night_is_as_dark_as_the_last_or_darker_and_the_first_five_keep_every_lamp()
    {
        int LitLamps(int level) => Enumerable.Range(0, StreetLampCount).Count(i => NightByLevel.LampWorks(level, i, StreetLampCount));

        for (int level = 1; level <= 5; level++)
        {
            Assert.Equal(StreetLampCount, LitLamps(level));
            Assert.Equal(1f, NightByLevel.LampBrightness(level));
        }
        for (int level = 2; level <= NightByLevel.DarkestNight; level++)
        {
            Assert.True(LitLamps(level) <= LitLamps(level - 1), $"level {level} has more lamps than the one before");
            Assert.True(NightByLevel.LampBrightness(level) <= NightByLevel.LampBrightness(level - 1));
            // The fog must close in strictly on each later night, while lamp count and brightness
            // may stay level, as they do through the first five.
            Assert.True(NightByLevel.Fog(level).End < NightByLevel.Fog(level - 1).End, $"the fog of level {level} is no closer");
            // A lamp that is dark one night stays dark on every later one.
            for (int i = 0; i < StreetLampCount; i++)
                Assert.False(NightByLevel.LampWorks(level, i, StreetLampCount) && !NightByLevel.LampWorks(level - 1, i, StreetLampCount));
        }
        Assert.InRange(LitLamps(NightByLevel.DarkestNight), 8, 10);
    }

    [Fact]
    public void A_late_night_opens_with_its_lamps_dark_or_dimmed_and_one_can_go_out_in_play()
    {
        var firstNight = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 1);
        firstNight.Step(2);
        // Level 1 has a brightness factor of 1, so this reading is the undimmed intensity that the
        // level 12 lamps are later scaled from.
        float fullLight = firstNight.Find<StreetLamps>().lamps[0].GetComponentInChildren<Light>()!.Intensity;
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 12);
        run.Step(2);
        var lamps = run.Find<StreetLamps>();
        var lights = lamps.lamps.Select(l => l.GetComponentInChildren<Light>()!).ToList();
        var glass = lamps.lamps.Select(l => l.FindChild("Glass")!.GetComponent<MeshRenderer>()!).ToList();

        Assert.Equal(StreetLampCount, lights.Count);
        for (int i = 0; i < lights.Count; i++)
        {
            bool works = NightByLevel.LampWorks(12, i, lights.Count);
            Assert.Equal(works, lights[i].Enabled);
            Assert.Equal(works, glass[i].Material.Emissive != Color.Black);
        }
        Assert.All(lights.Where(l => l.Enabled), l => Assert.Equal(fullLight * NightByLevel.LampBrightness(12), l.Intensity, 3));
        Assert.Equal(NightByLevel.Fog(12).End, run.Find<Atmosphere>().FogEnd);

        int dying = lights.FindIndex(l => l.Enabled);
        // The spot lies 2 units to the side of the lamp, so the lamp has to be found from a place
        // near it and not by an exact match.
        lamps.GoOutAt(lamps.PositionOf(dying) + new System.Numerics.Vector3(2f, 0f, 0f));
        run.RunFor(2.5f);
        Assert.False(lights[dying].Enabled);
        Assert.Equal(Color.Black, glass[dying].Material.Emissive);
        // Level 12 opens with 7 lamps dark and this one makes 8, leaving 11 of 19 lit. A neighbour
        // going out along with it would fail here.
        Assert.Equal(StreetLampCount - 8, lights.Count(l => l.Enabled));

        // With flashing reduced the next one sinks without ever coming back up.
        GameSettings.Of(run.World).Set(SettingsList.ReduceFlashing, 1);
        int sinking = lights.FindIndex(l => l.Enabled);
        lamps.GoOutAt(lamps.PositionOf(sinking));
        float last = lights[sinking].Intensity;
        for (int i = 0; i < 2.5f / TestRun.Frame; i++)
        {
            run.Step();
            // A disabled light counts as 0 whatever intensity it still holds, so switching off
            // reads as a fall and switching on again as a rise.
            float now = lights[sinking].Enabled ? lights[sinking].Intensity : 0f;
            Assert.True(now <= last, $"the lamp came back up from {last} to {now}");
            last = now;
        }
        Assert.False(lights[sinking].Enabled);
    }
}

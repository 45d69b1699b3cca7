/*
 * Steps WindSwell by hand through 90 s, with no world round it, and keeps track of its lulls.
 */
using Frostlane.Game.Fear;

namespace Frostlane.Game.Tests.Fear;

public sealed class WindSwellTests
{
    [Fact]
    public void The_wind_blows_from_the_start_then_drops_to_a_quiet_lull_of_seconds_and_rises_again()
    {
        const float Step = 1f / 60f;
        var swell = new WindSwell();
        Assert.Equal(1f, swell.Level);

        float quietFor = 0f, longestQuiet = 0f, lowest = 1f;
        bool roseAfterLull = false;
        for (float t = 0f; t < 90f; t += Step)
        {
            swell.Advance(Step);
            lowest = MathF.Min(lowest, swell.Level);
            // Any reading of 0.3 or more starts the count again, so only an unbroken lull can
            // reach the 3 s asked for below.
            quietFor = swell.Level < 0.3f ? quietFor + Step : 0f;
            longestQuiet = MathF.Max(longestQuiet, quietFor);
            // Counts a rise only once a lull has been seen, as the wind starts at full level.
            if (longestQuiet > 0f && swell.Level > 0.95f) roseAfterLull = true;
        }

        Assert.True(longestQuiet >= 3f, $"the longest lull lasted {longestQuiet:0.0} s");
        Assert.True(lowest > 0.1f, "a lull went silent, which sounds like a fault");
        Assert.True(roseAfterLull, "the wind never picked up again after a lull");
    }
}

using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;

namespace Frostlane.Executable.Tests;

public sealed class WindowPlacementTests
{
    private static readonly WindowPlacement[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 1280, 720, 100, 100, 1280, 720)]        // on the first screen: kept
    [InlineData(2000, 200, 800, 600, 2000, 200, 800, 600)]        // on the second screen: kept
    [InlineData(1900, 100, 800, 600, 1900, 100, 800, 600)]        // across both: kept
    [InlineData(3300, 100, 800, 600, 560, 240, 800, 600)]         // a screen since unplugged: brought to the first
    [InlineData(-790, 100, 800, 600, 560, 240, 800, 600)]         // all but a sliver off the left edge
    [InlineData(100, -500, 800, 600, 560, 240, 800, 600)]         // title bar above the top: cannot be grabbed
    [InlineData(5000, 4000, 2560, 1440, 0, 0, 1920, 1080)]        // too big as well: held to the screen
    public void A_window_off_every_screen_is_brought_back(int x, int y, int width, int height, int ex, int ey, int ewidth, int eheight)
    {
        Assert.Equal(new WindowPlacement(ex, ey, ewidth, eheight), new WindowPlacement(x, y, width, height).OnScreen(TwoScreens));
    }

    [Fact]
    public void A_placement_survives_being_stored_and_a_damaged_one_reads_as_none()
    {
        string folder = Directory.CreateTempSubdirectory("frostlane-placement-").FullName;
        try
        {
            var preferences = Preferences.Open(folder, new Log());
            new WindowPlacement(-1280, 40, 1024, 640).Save(preferences);
            Assert.Equal(new WindowPlacement(-1280, 40, 1024, 640), WindowPlacement.Load(Preferences.Open(folder, new Log())));
            foreach (string damaged in new[] { "", "1 2 3", "a b c d", "0 0 0 600", "1 2 3 4 5" })
            {
                preferences.SetString(WindowPlacement.PreferenceKey, damaged);
                Assert.Null(WindowPlacement.Load(preferences));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

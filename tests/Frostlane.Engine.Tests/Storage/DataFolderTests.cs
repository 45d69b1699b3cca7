/*
 * Checks which folder is chosen for the game's data from values passed in, so both platforms'
 * rules can be tested on either one.
 */
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(true, "/data/xdg", "/home/mara", "unused", "/data/xdg/frostlane")]
    [InlineData(true, null, "/home/mara", "unused", "/home/mara/.local/share/frostlane")]
    [InlineData(true, "", "/home/mara", "unused", "/home/mara/.local/share/frostlane")]
    [InlineData(true, "relative/xdg", "/home/mara", "unused", "/home/mara/.local/share/frostlane")]
    [InlineData(false, "/data/xdg", "/home/mara", "/appdata", "/appdata/Frostlane")]
    public void FollowsThePlatformConvention(bool isLinux, string? xdgDataHome, string home, string applicationData, string expected)
    {
        // On Linux the name is lower-cased, and an empty or relative XDG path gives way to the
        // home folder. Separators are evened out because they differ by platform.
        Assert.Equal(expected, DataFolder.Resolve(isLinux, xdgDataHome, home, applicationData, "Frostlane").Replace('\\', '/'));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RefusesToFallBackToTheWorkingDirectory(bool isLinux)
    {
        // With no base folder, a joined path would be relative and so land in the working
        // directory.
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(isLinux, null, "", "", "Frostlane"));
    }
}

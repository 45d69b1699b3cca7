/*
 * Checks how DataFolder.Resolve turns a convention, an XDG value and three base folders into the
 * data, cache and former folders. Resolve gets these inputs as arguments, so the rows for all
 * three conventions run on one machine.
 */
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(DataFolderConvention.Xdg, "/data/xdg", "/data/xdg/frostlane", "/data/xdg/frostlane", null)]
    [InlineData(DataFolderConvention.Xdg, null, "/home/mara/.local/share/frostlane", "/home/mara/.local/share/frostlane", null)]
    [InlineData(DataFolderConvention.Xdg, "", "/home/mara/.local/share/frostlane", "/home/mara/.local/share/frostlane", null)]
    [InlineData(DataFolderConvention.Xdg, "relative/xdg", "/home/mara/.local/share/frostlane", "/home/mara/.local/share/frostlane", null)]
    [InlineData(DataFolderConvention.Windows, "/data/xdg", "/roaming/Frostlane", "/local/Frostlane", null)]
    [InlineData(DataFolderConvention.MacOS, null, "/home/mara/Library/Application Support/Frostlane", "/home/mara/Library/Application Support/Frostlane", "/home/mara/.config/Frostlane")]
    public void FollowsThePlatformConvention(DataFolderConvention convention, string? xdgDataHome, string data, string cache, string? former)
    {
        // A null, empty or relative XDG value falls back to .local/share under the home folder; a
        // rooted one replaces it. The Windows row passes "/data/xdg" to show that it has no effect
        // there.
        var folder = DataFolder.Resolve(convention, xdgDataHome, "/home/mara", "/roaming", "/local", "Frostlane");
        Assert.Equal((data, cache, former), (Slashed(folder.Data), Slashed(folder.Cache), folder.Former is null ? null : Slashed(folder.Former)));
    }

    [Theory]
    [InlineData(DataFolderConvention.Xdg)]
    [InlineData(DataFolderConvention.Windows)]
    [InlineData(DataFolderConvention.MacOS)]
    public void RefusesToFallBackToTheWorkingDirectory(DataFolderConvention convention)
    {
        // With empty bases a joined path would be relative and so land under the working
        // directory.
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(convention, null, "", "", "", "Frostlane"));
    }

    private static string Slashed(string path) => path.Replace('\\', '/');
}

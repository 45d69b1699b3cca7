/*
 * Puts obstacles in the way of the preferences store on a real disk and checks what the player and
 * the disk are left with. Values set must stay readable in memory while SaveProblem names the
 * trouble and the log gets a single warning. What blocks the store is a folder, pipe or link at
 * the store's path or its temporary's, or a file in place of the data folder. Tests that could
 * hang on a pipe open the store on another thread under a time limit.
 */
using System.Diagnostics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Tests.Storage;

/// <summary>A store whose disk lets it down keeps play going, says why, never destroys the file, and saves again once it can.</summary>
public sealed class PreferencesFaultTests : IDisposable
{
    // Long enough for any machine to open a store; a store that blocks on a pipe never finishes.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TemporaryFolder _folder = new();

    private string StorePath => _folder.File(Preferences.FileName);
    private string TemporaryPath => StorePath + ".tmp";

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FailedSaveKeepsTheValueInPlayAndSavesWithTheNextChange()
    {
        var log = new Log(capture: true);
        var preferences = Preferences.Open(_folder.Path, log);
        preferences.SetInt("UnlockLevel", 3);
        // A file where the data folder was makes every write fail.
        string away = _folder.Path + "-away";
        // The store has already written 3, and that file travels with the folder, so it can be
        // checked later for being intact.
        Directory.Move(_folder.Path, away);
        File.WriteAllText(_folder.Path, "");

        preferences.SetInt("UnlockLevel", 4);
        preferences.SetString("PlayerName", "Mara");

        Assert.Equal(StorageFault.FolderNotWritable, preferences.SaveProblem);
        Assert.Equal((4, "Mara"), (preferences.GetInt("UnlockLevel"), preferences.GetString("PlayerName")));
        // Two saves have failed by now, one for each change, yet the player is warned once.
        var warning = Assert.Single(log.Captured);
        Assert.DoesNotContain("\n", warning.Message);
        Assert.Equal(3, Preferences.Open(away, new Log()).GetInt("UnlockLevel"));

        File.Delete(_folder.Path);
        Directory.Move(away, _folder.Path);
        // Save writes the values held in memory, so 4 and "Mara" reach the disk without being set
        // again.
        preferences.Save();

        Assert.Null(preferences.SaveProblem);
        var reopened = Preferences.Open(_folder.Path, new Log());
        Assert.Equal((4, "Mara"), (reopened.GetInt("UnlockLevel"), reopened.GetString("PlayerName")));
    }

    /// <summary>
    /// The pipe row needs the mkfifo command, so it is left out on Windows.
    /// </summary>
    public static TheoryData<string> LeftoverTemporaries => OperatingSystem.IsWindows() ? new() { "empty folder", "folder with a file" } : new() { "empty folder", "folder with a file", "named pipe" };

    [Theory]
    [MemberData(nameof(LeftoverTemporaries))]
    public async Task LeftoverTemporaryThatIsNotAFileDoesNotStopTheSaves(string leftover)
    {
        if (leftover == "named pipe") Process.Start("mkfifo", TemporaryPath).WaitForExit();
        else Directory.CreateDirectory(TemporaryPath);
        if (leftover == "folder with a file") File.WriteAllText(Path.Combine(TemporaryPath, "note.txt"), "mine");

        // Opening a pipe for writing can block until a reader appears. The work runs on a pool
        // thread so that WaitAsync can give up after the time limit and fail the test instead of
        // hanging the run.
        var preferences = await Task.Run(() =>
        {
            var opened = Preferences.Open(_folder.Path, new Log());
            opened.SetInt("UnlockLevel", 5);
            return opened;
        }).WaitAsync(Patience);

        Assert.Null(preferences.SaveProblem);
        Assert.Equal(5, Preferences.Open(_folder.Path, new Log()).GetInt("UnlockLevel"));
        // A folder with something in it may belong to somebody, so saving has to work around it
        // without emptying it.
        if (leftover == "folder with a file") Assert.Equal("mine", File.ReadAllText(Path.Combine(TemporaryPath, "note.txt")));
    }

    [Fact]
    public void FullDiskIsToldAsSuch()
    {
        // Where the system has no such device the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var preferences = Preferences.Open(_folder.Path, new Log());
        // Every write through this link fails as on a full disk.
        File.CreateSymbolicLink(TemporaryPath, "/dev/full");

        preferences.SetInt("score", 10);

        Assert.Equal(StorageFault.DiskFull, preferences.SaveProblem);
        Assert.Equal(10, preferences.GetInt("score"));
    }

    [Fact]
    public void FileThatCannotBeReadIsNeverWrittenOver()
    {
        if (!File.Exists("/proc/self/mem")) return;
        // A regular file to the system whose reading fails, as one the player may not read does (tests run as root).
        File.CreateSymbolicLink(StorePath, "/proc/self/mem");
        var log = new Log(capture: true);

        var preferences = Preferences.Open(_folder.Path, log);
        preferences.SetInt("UnlockLevel", 2);

        Assert.Equal(Preferences.FileName + " can't be read", preferences.SaveProblem);
        Assert.Equal(2, preferences.GetInt("UnlockLevel"));
        Assert.Single(log.Captured);
        // Renaming a new file over the path would replace the link itself, so an unchanged target
        // shows that the store was not swapped out.
        Assert.Equal("/proc/self/mem", new FileInfo(StorePath).LinkTarget);
        // Neither a temporary nor a damaged copy may be left beside the unreadable file.
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(_folder.Path));
    }

    public static TheoryData<string> NotFiles => OperatingSystem.IsWindows() ? new() { "directory" } : new() { "directory", "named pipe" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task SomethingOtherThanAFileIsNeitherOpenedNorWrittenOver(string kind)
    {
        if (kind == "directory") Directory.CreateDirectory(StorePath);
        else Process.Start("mkfifo", StorePath).WaitForExit();
        var log = new Log(capture: true);

        var preferences = await Task.Run(() => Preferences.Open(_folder.Path, log)).WaitAsync(Patience);
        preferences.SetInt("UnlockLevel", 2);

        // The text after this prefix depends on what was found, so only the shared beginning is
        // compared.
        Assert.StartsWith(Preferences.FileName + " is a", preferences.SaveProblem);
        Assert.Equal(2, preferences.GetInt("UnlockLevel"));
        Assert.Single(log.Captured);
        // The directory or pipe must still be there: a save that replaced it would leave a regular
        // file and a null here.
        Assert.NotNull(PlatformFiles.NotRegularFile(StorePath));
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(_folder.Path));
    }
}

/*
 * Runs FormerFolder.MoveInto on real folders and checks both the disk and the lines it returns for
 * the player. Each test puts something different at the earlier path (a filled folder, a plain
 * file or nothing), while the constructor has already made the current folder. Moving must be
 * repeatable: a second call finishes what an earlier one left, and an entry present in both
 * folders stays in both.
 */
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Tests.Storage;

public sealed class FormerFolderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private string Former => _folder.File("old");
    private string Current => _folder.File("new");

    /// <summary>
    /// Former is not created here, because one test needs a file at that path and another needs
    /// nothing there.
    /// </summary>
    public FormerFolderTests() => Directory.CreateDirectory(Current);

    public void Dispose() => _folder.Dispose();

    // An earlier build's folder as a player leaves it: progress, logs, a screenshot, the sound cache, its lock.
    private void FillFormer()
    {
        Directory.CreateDirectory(Path.Combine(Former, "sound-cache", "v1"));
        File.WriteAllText(Path.Combine(Former, "preferences.json"), "old progress");
        File.WriteAllText(Path.Combine(Former, "frostlane.log"), "old log");
        File.WriteAllText(Path.Combine(Former, "screenshot-1.png"), "picture");
        File.WriteAllText(Path.Combine(Former, "sound-cache", "v1", "wind.clip"), "clip");
        File.WriteAllText(Path.Combine(Former, "frostlane.lock"), "");
    }

    [Fact]
    public void Everything_is_moved_and_the_earlier_folder_goes()
    {
        FillFormer();

        var told = FormerFolder.MoveInto(Former, Current, "frostlane.lock");

        Assert.Equal("old progress", File.ReadAllText(Path.Combine(Current, "preferences.json")));
        Assert.Equal("clip", File.ReadAllText(Path.Combine(Current, "sound-cache", "v1", "wind.clip")));
        Assert.True(File.Exists(Path.Combine(Current, "screenshot-1.png")));
        Assert.False(File.Exists(Path.Combine(Current, "frostlane.lock")));
        Assert.False(Directory.Exists(Former));
        // The count is 4 whether the sound cache counts as one folder or as its single clip:
        // preferences, log, screenshot and cache. The lock is left out of it, though it goes with
        // the folder.
        Assert.Contains("Moved 4 ", told[0]);
    }

    [Fact]
    public void A_move_cut_short_is_finished_and_what_the_current_folder_has_is_kept()
    {
        FillFormer();
        // The first start moved the progress and was killed before the rest; the player has played since.
        File.WriteAllText(Path.Combine(Current, "preferences.json"), "newer progress");
        // The lock is removed as well, so the listing below can expect the clashing file alone.
        File.Delete(Path.Combine(Former, "frostlane.lock"));

        var told = FormerFolder.MoveInto(Former, Current, "frostlane.lock");

        Assert.Equal("newer progress", File.ReadAllText(Path.Combine(Current, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(Current, "screenshot-1.png")));
        Assert.Equal("old progress", File.ReadAllText(Path.Combine(Former, "preferences.json")));
        // The earlier folder outlives the call because it still holds the old progress; the log,
        // screenshot and cache have left it.
        Assert.Equal([Path.Combine(Former, "preferences.json")], Directory.GetFileSystemEntries(Former));
        Assert.Contains(told, line => line.Contains("'preferences.json' is in both", StringComparison.Ordinal));

        // Once the player has dealt with it, the next start finds nothing left to move and removes the folder.
        File.Delete(Path.Combine(Former, "preferences.json"));
        FormerFolder.MoveInto(Former, Current, "frostlane.lock");
        Assert.False(Directory.Exists(Former));
    }

    [Fact]
    public void A_damaged_earlier_folder_is_left_as_it_is_and_said_to_be()
    {
        File.WriteAllText(Former, "not a folder");

        var told = FormerFolder.MoveInto(Former, Current, "frostlane.lock");

        // Assert.Single returns the one line told, so this also fails if more is said than that.
        Assert.Contains("is a file, not a folder", Assert.Single(told));
        Assert.Equal("not a folder", File.ReadAllText(Former));
        Assert.Empty(Directory.GetFileSystemEntries(Current));
    }

    [Fact]
    public void No_earlier_folder_is_nothing_to_tell() => Assert.Empty(FormerFolder.MoveInto(Former, Current));
}

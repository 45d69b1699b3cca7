/*
 * Makes a save fail and then succeed in a running level, by swapping the data folder for a plain
 * file and back, and reads the on-screen notice after each.
 */
using Frostlane.Game.Level;
using Frostlane.Game.State;
using Frostlane.Game.Tests.Level;

namespace Frostlane.Game.Tests.State;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_win_that_cannot_be_saved_is_told_on_screen_until_a_later_save_succeeds()
    {
        var (run, _) = UiManagerTests.StartPlay(level: 3);
        // A file where the data folder was makes every save fail.
        string folder = run.World.DataFolder, away = folder + "-away";
        Directory.Move(folder, away);
        File.WriteAllText(folder, "");
        var notice = run.Find<SaveNotice>();
        Assert.Null(notice.Shown);

        UiManager.Instance.OnLevelCompleted.Invoke();
        run.Step();

        Assert.Equal("Progress can't be saved: the data folder can't be written", notice.Shown);
        // Winning level 3 unlocks level 4 in memory even though the file can't be written, so the
        // later save still has it to store.
        Assert.Equal(4, run.World.Preferences.GetInt(PreferenceKeys.UnlockLevel));
        Assert.Empty(run.Errors);

        File.Delete(folder);
        Directory.Move(away, folder);
        run.World.Preferences.Save();
        run.Step();

        Assert.Null(notice.Shown);
    }
}

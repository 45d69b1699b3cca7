/*
 * Tests the local leaderboard as storage and as shown in the main menu. The first test records
 * scores through one Preferences and loads them through another on the same folder; the second
 * records before the menu scene is built, then compares the three text columns the view fills in
 * and opens and closes the panel.
 */
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Tests.Menus;

public sealed class LeaderboardTests
{
    [Fact]
    public void Each_level_keeps_its_best_score_with_its_name_across_runs()
    {
        string folder = Directory.CreateTempSubdirectory("frostlane-board-").FullName;
        try
        {
            var first = Preferences.Open(folder, new Log(capture: true));
            Assert.True(LocalLeaderboard.Record(first, 2, 180, "Zoë"));
            // The result tells whether the score was taken: 150 does not beat 180 and is refused,
            // while 200 later replaces both the score and the name.
            Assert.False(LocalLeaderboard.Record(first, 2, 150, "Sam"));
            Assert.True(LocalLeaderboard.Record(first, 1, 90, "Sam"));
            Assert.True(LocalLeaderboard.Record(first, 2, 200, "Ada"));

            // Nothing is saved explicitly in between, so this fresh instance sees only what Record
            // has already put in the folder.
            var again = Preferences.Open(folder, new Log(capture: true));
            // Levels 1 to 15 are asked for; those without a score are left out, and the rest come
            // in level order although level 2 was recorded first.
            Assert.Equal([new(1, 90, "Sam"), new(2, 200, "Ada")], LocalLeaderboard.Load(again, 1, 15));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_menu_lists_the_board_and_only_then_lets_its_button_be_pressed()
    {
        var run = new TestRun(SceneNames.MainMenu, prepare: world =>
        {
            LocalLeaderboard.Record(world.Preferences, 3, 240, "Ro\u0007bin");
            LocalLeaderboard.Record(world.Preferences, 1, 120, "");
        });
        var menu = run.World.Find("Main menu")!.GetComponent<MainMenuHandler>()!;
        // The board is not listed before the first frames, so its button must still be closed to
        // presses.
        Assert.False(menu.LeaderboardButton.Interactable);
        run.Step(2);
        var view = run.Find<LeaderboardView>();
        Assert.True(menu.LeaderboardButton.Interactable);
        Assert.Equal("Level 1\nLevel 3\n", view.Levels.Value);
        Assert.Equal("120\n240\n", view.Scores.Value);
        // An empty name is shown as "Player" and the control character is dropped. Each row ends
        // in a line break in all three columns, which keeps the rows level with one another.
        Assert.Equal("Player\nRobin\n", view.Names.Value);

        menu.LeaderBoardButtonClick();
        Assert.True(view.Names.Owner.ActiveInHierarchy);
        menu.LeaderBoardCloseClick();
        Assert.False(view.Names.Owner.ActiveInHierarchy);
    }
}

/*
 * Runs the ending scene headless and checks its two ways out: waiting until the lines have been
 * told, and clicking the main menu button. Both are judged by the list of scenes loaded.
 */
using Frostlane.Engine.Hosting;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Tests.Flow;

public sealed class EndingTests
{
    /// <summary>
    /// Time to the first line, five gaps, and the wait after the last line.
    /// </summary>
    private const float WholeEnding = EndingController.FirstLineAfter + 5 * EndingController.LineGap + EndingController.MenuAfterLast;

    [Fact]
    public void The_ending_tells_its_lines_one_by_one_then_opens_the_main_menu()
    {
        var run = new TestRun(SceneNames.Ending);
        var ending = run.Find<EndingController>();
        run.RunFor(EndingController.FirstLineAfter + 0.1f);
        Assert.Equal([true, false], ending.lines.Take(2).Select(l => l.ActiveSelf));

        // The first 0.1 s past FirstLineAfter is already spent, so this overshoots the end and
        // leaves room for frame rounding.
        run.RunFor(WholeEnding);
        Assert.Equal([SceneNames.Ending, SceneNames.MainMenu], run.ScenesLoaded());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_main_menu_button_leaves_the_ending_at_once()
    {
        var run = new TestRun(SceneNames.Ending, script: InputScript.Parse("1 click Main menu\n"));
        run.RunFor(1.5f);
        Assert.Equal([SceneNames.Ending, SceneNames.MainMenu], run.ScenesLoaded());
    }
}

using Frostlane.Engine.UI;
using Frostlane.Game.Flow;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Tests.Flow;

public class VersionLabelTests
{
    [Fact]
    public void The_main_menu_shows_the_version_the_project_gives()
    {
        // A plain number: no placeholder when the attribute is missing, no build hash appended.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", GameVersion.Text);

        var run = new TestRun(SceneNames.MainMenu);
        run.Step();

        Assert.Contains(run.FindAll<Text>(), text => text.Value == $"v{GameVersion.Text}" && text.Owner.ActiveInHierarchy);
    }
}

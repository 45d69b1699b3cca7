/*
 * Loads the GamePlay scene at levels 1, 9 and 13, switches the level's open button on directly,
 * with no key collected, and reads its label two frames later, once the button has had time to set
 * it.
 */
using Frostlane.Engine.UI;
using Frostlane.Game.Level;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Level;

public sealed class OpenPromptTests
{
    [Theory]
    [InlineData(1, "Open the garage")]
    [InlineData(9, "Open the store")]
    [InlineData(13, "Open the van")]
    public void The_open_button_names_what_the_level_opens_when_it_first_shows(int level, string label)
    {
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = level);
        run.Step(2);
        var button = GamePlayManager.instance.CurrentSetting!.OpenButton!;
        button.SetActive(true);
        run.Step(2);
        Assert.Equal(label, button.GetComponentInChildren<Text>()!.Value);
    }
}

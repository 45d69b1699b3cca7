/*
 * Starts the main menu with and without a sound device and reads the notice line, whose text is
 * null when there is nothing to say.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Screens;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Screens;

public sealed class NoticeLineTests
{
    [Fact]
    public void Without_a_sound_device_the_first_menu_says_so_once_and_no_later_one_again()
    {
        // Set while the run is prepared, so that the very first menu already finds the device
        // missing.
        var run = new TestRun(SceneNames.MainMenu, prepare: world => world.GetSystem<AudioMixer>().NoDevice = true);
        run.Step(2);
        Assert.Equal("No sound device was found, so the game is silent.", run.Find<NoticeLine>().Shown);

        // Going to the shop and back stays within one run, so having spoken must be remembered
        // beyond a single visit to the menu.
        GameManager.Instance.ChangeScene(SceneNames.Shop);
        run.Step(3);
        GameManager.Instance.ChangeScene(SceneNames.MainMenu);
        run.Step(3);
        Assert.Null(run.Find<NoticeLine>().Shown);
    }

    [Fact]
    public void With_a_sound_device_nothing_is_said()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step(2);
        Assert.Null(run.Find<NoticeLine>().Shown);
    }
}

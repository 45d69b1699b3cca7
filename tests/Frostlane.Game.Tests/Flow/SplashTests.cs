/*
 * Runs a splash with a counting callback beside an empty main menu, and checks that the callback
 * waits for the first frame to pass and then fires once.
 */
using Frostlane.Game.Flow;

namespace Frostlane.Game.Tests.Flow;

public sealed class SplashTests
{
    [Fact]
    public void The_rest_of_the_game_is_prepared_once_after_the_title_was_first_drawn_not_while_it_is()
    {
        int prepared = 0;
        var run = TestRun.Of(
            (SceneNames.Splash, scene => scene.CreateObject("Splash").AddComponent<SplashController>().Shown = () => prepared++),
            (SceneNames.MainMenu, _ => { }));

        run.Step();
        Assert.Equal(0, prepared);
        // Five more frames would expose a callback repeated every frame.
        run.Step(5);
        Assert.Equal(1, prepared);
    }
}

using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Flow;

/// <summary>The splash screen: shows the title for a while, then opens the main menu.</summary>
public sealed class SplashController : Behaviour
{
    // Game-clock seconds the title stays up (the time scale is 1 at launch).
    public const float SplashSeconds = 3f;

    protected override void OnStart() => StartSequence(WaitForMainMenu());

    private IEnumerator<Wait> WaitForMainMenu()
    {
        yield return Wait.Seconds(SplashSeconds);
        World.LoadScene(SceneNames.MainMenu);
    }
}

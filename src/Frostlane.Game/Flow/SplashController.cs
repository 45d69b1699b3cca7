using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Flow;

/// <summary>The splash screen: shows the title for a while over a gust of wind, then opens the main menu.</summary>
public sealed class SplashController : Behaviour
{
    // Game-clock seconds the title stays up (the time scale is 1 at launch).
    public const float SplashSeconds = 3f;

    /// <summary>Heard under the title from the first frame; the game's other sounds may still be in the making.</summary>
    public AudioClip? Gust;

    /// <summary>Called once the title is on screen: the game makes the rest of its art then, so that work does not hold up the first frame.</summary>
    public Action? Shown;

    protected override void OnStart()
    {
        Singleton<SoundManager>.Instance?.PlayEffect(Gust);
        StartSequence(WaitForMainMenu());
        StartSequence(AfterFirstFrame());
    }

    private IEnumerator<Wait> AfterFirstFrame()
    {
        yield return Wait.NextFrame;
        Shown?.Invoke();
    }

    private IEnumerator<Wait> WaitForMainMenu()
    {
        yield return Wait.Seconds(SplashSeconds);
        World.LoadScene(SceneNames.MainMenu);
    }
}

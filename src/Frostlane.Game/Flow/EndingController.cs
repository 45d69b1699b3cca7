using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Flow;

/// <summary>
/// The story's end after the last level: its tune plays, its lines appear one after another,
/// and then, or sooner when the player asks, the main menu opens.
/// </summary>
public sealed class EndingController : Behaviour
{
    // Seconds before the first line, between lines, and after the last before the menu opens by itself.
    public const float FirstLineAfter = 1.5f, LineGap = 3.5f, MenuAfterLast = 4f;

    /// <summary>The ending's lines, hidden until their turn, in order.</summary>
    public List<SceneObject> lines = new();

    public AudioClip? music;

    public void ToMainMenu() => World.LoadScene(SceneNames.MainMenu);

    protected override void OnStart()
    {
        var sound = Singleton<SoundManager>.Instance;
        sound?.PlayBackgroundMusic(music);
        StartSequence(Tell());
    }

    private IEnumerator<Wait> Tell()
    {
        yield return Wait.Seconds(FirstLineAfter);
        foreach (var line in lines)
        {
            line.SetActive(true);
            yield return Wait.Seconds(LineGap);
        }
        yield return Wait.Seconds(MenuAfterLast);
        ToMainMenu();
    }
}

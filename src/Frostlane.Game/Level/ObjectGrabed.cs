using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Level;

/// <summary>
/// The open button's press: does what the level's rules say a press does, and then hides the
/// button. With the key item it opens a locked thing and wins, or frees the child, who speaks while
/// the villain stands still; or it reveals the villain himself in place of his ghost and switches
/// night vision on, without winning.
/// </summary>
public sealed class ObjectGrabed : Behaviour
{
    /// <summary>The trigger of the cage's animation that lets the child out.</summary>
    public const string FreeTrigger = "free";

    // Seconds from a press that wins to the completion call; the rescue waits for the child's words.
    public const float OpenCompletionDelay = 3f;
    public const float RescueCompletionDelay = 8f;

    public void ItemPressed()
    {
        var player = PlayerManager.instance;
        var rules = GamePlayManager.instance.Rules;
        switch (rules.WhenOpenPressed)
        {
            case LevelRules.OpenPress.OpenAndWin when player.grabed:
                Open(player.OpenAbleObject, rules.OpenWinDelay);
                break;
            case LevelRules.OpenPress.FreeChild when player.grabed:
                Free(player.OpenAbleObject, rules.OpenWinDelay);
                break;
            case LevelRules.OpenPress.Unmask:
                Reveal();
                break;
        }
        Owner.SetActive(false);
    }

    public void LeveComplete() => UiManager.Instance.OnLevelCompleted.Invoke();

    /// <summary>The object's authored opening plays, with its sound.</summary>
    private void Open(SceneObject? openable, float winDelay)
    {
        if (openable is not null)
        {
            if (openable.GetComponent<AnimationController>() is { } opening) opening.Enabled = true;
            if (openable.GetComponent<AudioChannel>() is { } sound) sound.Enabled = true;
        }
        Log.Info("LEVEL UP");
        Invoke(nameof(LeveComplete), winDelay);
    }

    private void Free(SceneObject? cage, float winDelay)
    {
        if (cage is not null)
        {
            cage.GetComponent<AnimationController>()?.SetTrigger(FreeTrigger);
            if (cage.GetComponent<AudioChannel>() is { } crying) crying.Enabled = false;
            var children = cage.Children;
            if (children.Count > 0) children[^1].SetActive(false);
        }
        UiManager.Instance.KidDialogueShow();
        if (VillainHandle.Current?.agent is { } villain) villain.IsStopped = true;
        Invoke(nameof(LeveComplete), winDelay);
        CatalogueSound.Play(static clips => clips.grab);
    }

    private void Reveal()
    {
        Log.Info("sfds");
        GamePlayManager.instance.SwitchGhostToNormal();
        UiManager.Instance.EnableNightMode();
        CatalogueSound.Play(static clips => clips.grab);
    }
}

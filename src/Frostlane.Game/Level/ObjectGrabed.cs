using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Level;

/// <summary>
/// The open button's press: opens the openable object the player stands at, by the level's rule,
/// and then hides the button. Levels 1, 9 and 13 open a locked thing with the key item and win;
/// level 3 frees the child, who speaks while the villain stands still; level 7's press reveals the
/// villain himself in place of his ghost and switches night vision on, without winning.
/// </summary>
public sealed class ObjectGrabed : Behaviour
{
    /// <summary>The trigger of level 3's cage that lets the child out.</summary>
    public const string FreeTrigger = "free";

    // Seconds from a press that wins to the completion call.
    public const float OpenCompletionDelay = 3f;
    public const float RescueCompletionDelay = 8f;

    public void ItemPressed()
    {
        var player = PlayerManager.instance;
        int level = GameManager.Instance.SelectedLevel;
        if (player.grabed && level is 1 or 9 or 13) Open(player.OpenAbleObject);
        if (player.grabed && level == 3) Free(player.OpenAbleObject);
        if (level == 7) Reveal();
        Owner.SetActive(false);
    }

    public void LeveComplete() => UiManager.Instance.OnLevelCompleted.Invoke();

    /// <summary>The object's authored opening plays, with its sound.</summary>
    private void Open(SceneObject? openable)
    {
        if (openable is not null)
        {
            if (openable.GetComponent<AnimationController>() is { } opening) opening.Enabled = true;
            if (openable.GetComponent<AudioChannel>() is { } sound) sound.Enabled = true;
        }
        Log.Info("LEVEL UP");
        Invoke(nameof(LeveComplete), OpenCompletionDelay);
    }

    private void Free(SceneObject? cage)
    {
        if (cage is not null)
        {
            cage.GetComponent<AnimationController>()?.SetTrigger(FreeTrigger);
            if (cage.GetComponent<AudioChannel>() is { } crying) crying.Enabled = false;
            var children = cage.Children;
            if (children.Count > 0) children[^1].SetActive(false);
        }
        UiManager.Instance.KidDialogueShow();
        if (ZombieHandlerScript.instance.agent is { } villain) villain.IsStopped = true;
        Invoke(nameof(LeveComplete), RescueCompletionDelay);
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

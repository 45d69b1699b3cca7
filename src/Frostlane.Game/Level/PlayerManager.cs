using Frostlane.Engine.Audio;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Level;

/// <summary>
/// The player's side of each level's winning rule: counts the objects still to collect, takes
/// each collected one, and reacts to the finish zones and openable objects the player walks into.
/// A rule that is met schedules <see cref="LeveComplete"/> a few seconds later. The last one
/// created is <see cref="instance"/>.
/// </summary>
[ExecutionOrder(LevelOrder.Handlers)]
public sealed class PlayerManager : Behaviour, ITriggerReceiver
{
    public const string FinishTag = "Finish";
    public const string OpenAbleObjectTag = "OpenAbleObject";

    // Seconds from a met rule to the completion call: the usual, and the unmasking's, which lets the change be seen.
    public const float CompletionDelay = 2f;
    public const float GhostCompletionDelay = 3f;

    // The level's open button, looked up once the level is known; it outlasts the controller when the scene closes.
    private SceneObject? _openButton;
    // The pickup's log line for each count from none to the level's total, made at the start so a pickup makes no garbage.
    private string[] _remainingLines = [];
    // Kept from creation: a lambda's delegate is made the first time it runs, which would be the first pickup.
    private readonly Func<AudioClipsSource, AudioClip?> _grabClip = static clips => clips.grab;

    /// <summary>The key item is in hand: openable objects show the open button, and the opening presses need it.</summary>
    public bool grabed;

    /// <summary>Objects still to collect; may go below 0.</summary>
    public int objectstoGrab;

    /// <summary>Hidden objects shown once the objects are all collected, in the level whose rules say so.</summary>
    public SceneObject? level4Objects;

    /// <summary>Cleared by <see cref="GameOver"/>.</summary>
    public Text? totalbeans;

    /// <summary>A rule has scheduled the completion; blocks the collection rules from then on.</summary>
    public bool levelCompleteCheck;

    /// <summary>The openable object whose volume the player is in, or none.</summary>
    public SceneObject? OpenAbleObject;

    /// <exception cref="InvalidOperationException">No player handler was ever created: a configuration fault.</exception>
    public static PlayerManager instance =>
        OneOfAKinds.Current<PlayerManager>() ?? throw new InvalidOperationException("No PlayerManager was created; the player must carry one.");

    private static LevelRules Rules => GamePlayManager.instance.Rules;

    /// <summary>One collected object (none, or one already destroyed, changes no count); then the level's collection rule.</summary>
    public void GrabButtonPressed(SceneObject? obj)
    {
        bool live = obj is { IsAlive: true };
        var rules = Rules;
        // An object already on its way out was counted by the press that destroyed it.
        if (live && !obj!.IsDestroyRequested)
        {
            objectstoGrab--;
            obj.Destroy();
            CatalogueSound.Play(_grabClip);
        }
        if (live && !levelCompleteCheck && rules.PickupIsKey) grabed = true;
        if (objectstoGrab <= 0 && !levelCompleteCheck) AllCollected(rules);
        Log.Info(RemainingLine(objectstoGrab));
    }

    public void LeveComplete() => UiManager.Instance.OnLevelCompleted.Invoke();

    /// <summary>Fails the level outright; for scene bindings.</summary>
    public void GameOver()
    {
        UiManager.Instance.OnLevelFailed.Invoke();
        if (totalbeans is not null) totalbeans.Value = "";
    }

    public void OnTriggerEnter(Collider other)
    {
        var entered = other.Owner;
        if (entered.CompareTag(FinishTag) && Rules is { FinishWins: true } rules)
        {
            // Every entry counts, even after the first has scheduled the completion.
            CatalogueSound.Play(_grabClip);
            ScheduleCompletion(rules.FinishWinDelay);
        }
        if (entered.CompareTag(OpenAbleObjectTag) && grabed)
        {
            _openButton?.SetActive(true);
            OpenAbleObject = entered;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.Owner.CompareTag(OpenAbleObjectTag) || !grabed) return;
        _openButton?.SetActive(false);
        OpenAbleObject = null;
    }

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().Take(this);

    protected override void OnStart()
    {
        var record = GamePlayManager.instance.CurrentSetting;
        objectstoGrab = record?.Objects.Count ?? 0;
        _openButton = record?.OpenButton;
        Log.Info("TOtal objects to grab" + objectstoGrab);
        _remainingLines = new string[Math.Max(objectstoGrab, 0) + 1];
        for (int i = 0; i < _remainingLines.Length; i++) _remainingLines[i] = "objects to grab remaining" + i;
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);

    private string RemainingLine(int count) =>
        (uint)count < (uint)_remainingLines.Length ? _remainingLines[count] : "objects to grab remaining" + count;

    /// <summary>What the level does once its last object is collected.</summary>
    private void AllCollected(LevelRules rules)
    {
        switch (rules.WhenAllCollected)
        {
            case LevelRules.CollectedAll.Win:
                ScheduleCompletion(rules.CollectedWinDelay);
                break;
            case LevelRules.CollectedAll.OpenShopDoor:
                Log.Info("magic key");
                grabed = true;
                OpenIceCreamDoor.instance.CanOpenDoor = true;
                break;
            case LevelRules.CollectedAll.UnmaskAndWin:
                UiManager.Instance.EnableNightMode();
                GamePlayManager.instance.SwitchGhostToNormal();
                ScheduleCompletion(rules.CollectedWinDelay);
                break;
            case LevelRules.CollectedAll.ShowHidden:
                Log.Info("Cone PickedUp = true");
                grabed = true;
                level4Objects?.SetActive(true);
                break;
        }
    }

    private void ScheduleCompletion(float seconds)
    {
        levelCompleteCheck = true;
        Log.Info("LEVEL UP");
        Invoke(nameof(LeveComplete), seconds);
    }
}

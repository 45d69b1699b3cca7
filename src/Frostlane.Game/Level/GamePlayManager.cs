using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>
/// Turns the shared play scene into one level: takes the level number from the game state, and
/// its set-up shows the villain's form the level's rules name and the level's path, arrows, collectables,
/// scenery, companion and fight props. The set-up deactivates nothing. The first one created
/// while none is live is <see cref="instance"/>.
/// </summary>
[ExecutionOrder(LevelOrder.Controller)]
public sealed class GamePlayManager : Behaviour
{
    /// <summary>Seconds of game clock before the villain himself joins his ghost, where he comes as both.</summary>
    public const float ManEnableDelaySeconds = 10f;

    /// <summary>The per-level records; element 0 is level 1.</summary>
    public List<LevelSetting> MyLevelSetting = new();

    /// <summary>The companion character, placed and shown in the levels that have one.</summary>
    public SceneObject? Alliey;

    /// <summary>Hidden by <see cref="OffCutscene"/>.</summary>
    public SceneObject? cutScene8;

    /// <summary>A text of the play scene, shown on the first frame.</summary>
    public SceneObject? gameTextobj;

    /// <summary>The villain in his normal form.</summary>
    public SceneObject icecreamMan = null!;

    /// <summary>The villain's ghost.</summary>
    public SceneObject icecreamManGhost = null!;

    /// <summary>The 0-based index of the current level's record; 0 until the first frame.</summary>
    public int lvlnumber;

    /// <exception cref="InvalidOperationException">The loaded scenes hold no level controller: a configuration fault.</exception>
    public static GamePlayManager instance =>
        OneOfAKinds.Current<GamePlayManager>() ?? throw new InvalidOperationException("No GamePlayManager in the loaded scenes; the play scene must hold one.");

    /// <summary>The current level's record, or null (with an error logged) when the list has none for it.</summary>
    public LevelSetting? CurrentSetting
    {
        get
        {
            if (lvlnumber >= 0 && lvlnumber < MyLevelSetting.Count && MyLevelSetting[lvlnumber] is { } record) return record;
            Log.Error($"{this}: no level record at index {lvlnumber} ({MyLevelSetting.Count} records)");
            return null;
        }
    }

    /// <summary>The current level's rules, or <see cref="LevelRules.None"/> when the list has no record for it.</summary>
    public LevelRules Rules =>
        lvlnumber >= 0 && lvlnumber < MyLevelSetting.Count && MyLevelSetting[lvlnumber] is { } record ? record.Rules : LevelRules.None;

    /// <summary>
    /// Sets the level up, once, after the first frame. An authoring fault (a missing record, a short
    /// or holed list) stops it at the failing step with an error; the steps before stay done.
    /// </summary>
    public void StartLevelSettings()
    {
        ShowVillainForm(Rules.Villain);
        if (CurrentSetting is not { } record) return;
        if (!Show(record.wayPoint, nameof(LevelSetting.wayPoint))) return;
        if (!ShowAll(record.HelpingArrows, nameof(LevelSetting.HelpingArrows))) return;
        if (!ShowAll(record.Objects, nameof(LevelSetting.Objects))) return;
        if (!ShowAll(record.EnvironemtnObjects, nameof(LevelSetting.EnvironemtnObjects))) return;
        if (record.isAllieyPresent && !PlaceCompanion(record)) return;
        if (record.isFightActivate) PlaceFightProps(record);
    }

    /// <summary>The ghost gives way to the villain himself, where the ghost stands.</summary>
    public void SwitchGhostToNormal()
    {
        var ghost = icecreamManGhost.Node;
        icecreamMan.Node.SetPositionAndRotation(ghost.Position, ghost.Rotation);
        icecreamManGhost.SetActive(false);
        icecreamMan.SetActive(true);
    }

    public void OffCutscene() => cutScene8?.SetActive(false);

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().TryClaim(this);

    protected override void OnStart()
    {
        lvlnumber = GameManager.Instance.SelectedLevel - 1;
        gameTextobj?.SetActive(true);
    }

    private void ShowVillainForm(LevelRules.VillainForm form)
    {
        switch (form)
        {
            case LevelRules.VillainForm.Man:
                icecreamMan.SetActive(true);
                break;
            case LevelRules.VillainForm.Ghost:
                icecreamManGhost.SetActive(true);
                break;
            case LevelRules.VillainForm.GhostThenMan:
                icecreamManGhost.SetActive(true);
                StartSequence(ManEnableDelay());
                break;
        }
    }

    private IEnumerator<Wait> ManEnableDelay()
    {
        yield return Wait.Seconds(ManEnableDelaySeconds);
        icecreamMan.SetActive(true);
    }

    private bool PlaceCompanion(LevelSetting record)
    {
        if (Alliey is null || record.AllieyPosition is null)
        {
            Log.Error($"{this}: level {lvlnumber + 1} has a companion but no companion or no place for it");
            return false;
        }
        var place = record.AllieyPosition.Node;
        Alliey.Node.Position = place.Position;
        Alliey.Node.Rotation = place.Rotation;
        Alliey.SetActive(true);
        return true;
    }

    private void PlaceFightProps(LevelSetting record)
    {
        var props = record.FightObjects;
        var markers = record.FightObjectPosition;
        for (int k = 0; k < props.Count; k++)
        {
            if (props[k] is not { } prop || k >= markers.Count || markers[k] is not { } marker)
            {
                Log.Error($"{this}: level {lvlnumber + 1} fight prop {k} has no prop or no marker ({markers.Count} markers)");
                return;
            }
            prop.SetActive(true);
            prop.Node.LocalPosition = marker.Node.LocalPosition;
            prop.Node.LocalRotation = marker.Node.LocalRotation;
        }
    }

    private bool Show(SceneObject? target, string field)
    {
        if (target is null)
        {
            Log.Error($"{this}: level {lvlnumber + 1} has no {field}");
            return false;
        }
        target.SetActive(true);
        return true;
    }

    private bool ShowAll(List<SceneObject> targets, string field)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is null)
            {
                Log.Error($"{this}: level {lvlnumber + 1} has an empty element {i} in {field}");
                return false;
            }
            targets[i].SetActive(true);
        }
        return true;
    }
}

using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Engine.UI;
using Frostlane.Framework.Npc;
using Frostlane.Game.Platform;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>
/// The objective panel: types the level's objective letter by letter as the level opens; a
/// "Fire1" press shows it whole at once with the OK button, and OK hands the controls to the
/// player and closes the panel. Until then the level's characters leave the player alone: no one
/// is shot at while reading. The first one created while none is live is <see cref="Instance"/>.
/// </summary>
public sealed class ObjectiveHandler : Behaviour
{
    /// <summary>Seconds of game clock between one typed letter and the next.</summary>
    public const float LetterPause = 0.125f;

    /// <summary>Each level's objective; element 0 is level 1.</summary>
    public List<string> ObjectiveDescriptions = new();

    /// <summary>The panel's text, into which the objective is typed.</summary>
    public Text _text = null!;

    public SceneObject OkButton = null!;
    public SceneObject pauseButton = null!;
    public SceneObject buttonJump = null!;
    public SceneObject buttonRun = null!;

    /// <summary>The level's characters, held off the player while the panel is up.</summary>
    public NpcRoster? roster;

    /// <summary>The objective being typed.</summary>
    public string story = "";

    private TimedSequence? _typing;

    public static ObjectiveHandler? Instance => OneOfAKinds.Current<ObjectiveHandler>();

    /// <summary>Types <see cref="story"/> after what the text already holds, one letter a pause.</summary>
    public IEnumerator<Wait> PlayText() => Typewriter.Type(_text, story, LetterPause);

    /// <summary>The whole objective at once, with the OK button.</summary>
    public void ObjText()
    {
        OkButton.SetActive(true);
        _text.Value = CurrentObjective();
    }

    public void OkButtonClick()
    {
        buttonJump.SetActive(true);
        buttonRun.SetActive(true);
        pauseButton.SetActive(true);
        roster?.playerOffLimits = false;
        Owner.SetActive(false);
    }

    protected override void OnCreate()
    {
        World.GetSystem<OneOfAKinds>().TryClaim(this);
        story = CurrentObjective();
        _text.Value = "";
    }

    protected override void OnStart()
    {
        roster?.playerOffLimits = true;
        _typing = StartSequence(PlayText());
    }

    protected override void OnUpdate()
    {
        if (!World.Input.GetButtonDown(GameInput.Fire1)) return;
        _typing?.Stop();
        ObjText();
    }

    /// <summary>The current level's objective; empty, with an error logged, when the list has none for it.</summary>
    private string CurrentObjective()
    {
        int index = GameManager.Instance.SelectedLevel - 1;
        if (index >= 0 && index < ObjectiveDescriptions.Count) return ObjectiveDescriptions[index] ?? "";
        Log.Error($"{this}: no objective for level {index + 1} ({ObjectiveDescriptions.Count} set)");
        return "";
    }
}

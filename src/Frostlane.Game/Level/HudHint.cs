using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Captions;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>
/// One line of guidance across the upper view: which way to go as the level starts, and what the
/// level says when the player must wait or has left someone behind. Each line is captioned too,
/// so it reads in the caption band when captions are on. The last one created is the live one.
/// </summary>
public sealed class HudHint : Behaviour
{
    // Long enough to read a dozen words twice over, short enough to be gone before it nags.
    public const float ShowSeconds = 6f;

    public Text label = null!;

    /// <summary>Each level's first hint, shown when the player takes control; element 0 is level 1, null for none.</summary>
    public List<string?> levelHints = new();

    private float _hideAt;

    public static HudHint? Of(World world) => OneOfAKinds.Current<HudHint>() is { } hint && ReferenceEquals(hint.World, world) ? hint : null;

    /// <summary>Shows <paramref name="text"/> for a few seconds, and captions it.</summary>
    public void Show(string text)
    {
        label.Value = text;
        label.Owner.SetActive(true);
        _hideAt = Time.Time + ShowSeconds;
        SoundCaptions.Say(World, text);
    }

    /// <summary>The current level's first hint, if it has one.</summary>
    public void ShowLevelHint()
    {
        int index = GameManager.Instance.SelectedLevel - 1;
        if (index >= 0 && index < levelHints.Count && levelHints[index] is { } hint) Show(hint);
    }

    protected override void OnCreate()
    {
        World.GetSystem<OneOfAKinds>().Take(this);
        label.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (label.Owner.ActiveSelf && Time.Time >= _hideAt) label.Owner.SetActive(false);
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);
}

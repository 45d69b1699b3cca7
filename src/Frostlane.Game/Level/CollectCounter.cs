using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.State;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Level;

/// <summary>
/// What a collect level still asks for ("3 of 4 fuses left"), on the HUD. Levels with no
/// noun (a single key, a walk home) show nothing. Rewritten only when the count changes.
/// </summary>
public sealed class CollectCounter : Behaviour
{
    private int _total = -1;
    private int _shownLeft = -1;
    private string? _noun;

    /// <summary>What each level counts, in level order ("fuses"), or null where it counts nothing.</summary>
    public List<string?> nouns = new();

    public Text label = null!;

    public static string Line(int left, int total, string noun, StringTable strings) =>
        strings.Format(left > 0 ? "counter.left" : "counter.found", left, total, noun);

    protected override void OnLateUpdate()
    {
        if (OneOfAKinds.Current<PlayerManager>() is not { } player) return;
        if (_total < 0) Begin(player.objectstoGrab);
        if (_noun is null) return;
        int left = Math.Max(player.objectstoGrab, 0);
        if (left == _shownLeft) return;
        _shownLeft = left;
        label.Value = Line(left, _total, _noun, Strings.Of(World));
    }

    // The handler has its count from the level's first frame; the noun comes with the level.
    private void Begin(int total)
    {
        _total = total;
        int index = GameManager.Instance.SelectedLevel - 1;
        _noun = index >= 0 && index < nouns.Count && total > 0 ? nouns[index] : null;
        label.Owner.SetActive(_noun is not null);
    }
}

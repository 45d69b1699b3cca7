using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>Names on the open button what the level opens ("Open the store"), as the level starts.</summary>
public sealed class OpenPrompt : Behaviour
{
    /// <summary>Each level's label, element 0 for level 1.</summary>
    public List<string> labels = new();

    public Text label = null!;

    protected override void OnStart()
    {
        int index = GameManager.Instance.SelectedLevel - 1;
        if (index >= 0 && index < labels.Count) label.Value = labels[index];
    }
}

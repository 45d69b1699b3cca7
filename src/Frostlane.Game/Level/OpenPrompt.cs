using Frostlane.Engine.Scenes;
using Frostlane.Game.Languages;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>Names on the open button what the level opens ("Open the store"), as the level starts.</summary>
public sealed class OpenPrompt : Behaviour
{
    /// <summary>The key of each level's label, element 0 for level 1.</summary>
    public List<string> labels = new();

    /// <summary>The button's label, kept in the player's language.</summary>
    public Localised label = null!;

    protected override void OnStart()
    {
        int index = GameManager.Instance.SelectedLevel - 1;
        if (index >= 0 && index < labels.Count) label.Key = labels[index];
    }
}

using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.State;

namespace Frostlane.Game.Flow;

/// <summary>Names the level being played, as the play scene opens.</summary>
public sealed class LevelBanner : Behaviour
{
    public Text Label = null!;

    protected override void OnStart() => Label.Value = Strings.Of(World).Format("common.level", GameManager.Instance.SelectedLevel);
}

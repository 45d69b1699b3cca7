using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Level;

/// <summary>The failed screen's line saying why the level was lost, written each time the screen shows.</summary>
public sealed class LossReasonLine : Behaviour
{
    public Text line = null!;

    protected override void OnEnable() => line.Value = LevelLoss.Line(LevelLoss.Current?.Cause ?? LossCause.Unknown, Strings.Of(World));
}

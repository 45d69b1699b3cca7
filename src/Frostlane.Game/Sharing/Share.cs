using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Sharing;

/// <summary>Shares a set text through the "Share via" panel.</summary>
public sealed class Share : Behaviour
{
    public string _body = "";
    public SharePanelHandler Panel = null!;

    public void ShareSimpleText() => Panel.Open(_body, null);
}

namespace Frostlane.Engine.UI;

/// <summary>
/// Where a fill starts. A horizontal fill uses Left or Right (anything else means Left), a vertical
/// one Bottom or Top (anything else means Bottom); a radial sweep starts at the middle of that edge.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The game's version in small letters in a corner, so a player can say which build they have.</summary>
internal static class VersionLabel
{
    private const float TextSize = 28f;
    private static readonly Vector2 Margin = new(-28f, -20f);
    private static readonly Vector2 Size = new(480f, 40f);

    public static Text Add(SceneObject canvas) =>
        UiFactory.Text(canvas, "Version", $"v{GameVersion.Text}", TextSize, FlowLook.PaleIce, UiAnchors.BottomRight, Margin, Size, HorizontalAlignment.Right);
}

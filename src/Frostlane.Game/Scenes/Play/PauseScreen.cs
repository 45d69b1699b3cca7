using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Play;

/// <summary>The pause screen as built: the screen itself and its panel, whose three buttons pop in as it shows, and the settings button below them.</summary>
public sealed class PauseScreen
{
    public required SceneObject Screen { get; init; }
    public required SceneObject Panel { get; init; }
    public required Button Resume { get; init; }
    public required Button MainMenu { get; init; }
    public required Button Restart { get; init; }
    public required Button Settings { get; init; }
}

using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Play;

/// <summary>The pause screen as built: the screen itself and its three buttons, for the pause panel's pop-in to take.</summary>
public sealed class PauseScreen
{
    public required SceneObject Screen { get; init; }
    public required Button Resume { get; init; }
    public required Button MainMenu { get; init; }
    public required Button Restart { get; init; }
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Screens;

/// <summary>The game-over panel's pop-in: main menu, then restart.</summary>
public sealed class GameOverHandler : Behaviour
{
    public SceneObject Restart = null!;
    public SceneObject MainMenu = null!;

    public void OnGOverPannelOpen() => PopIns.Open(World, MainMenu, Restart);

    public void OnGOverPannelClose() => PopIns.Close(World, Restart, MainMenu);
}

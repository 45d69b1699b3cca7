using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Screens;

/// <summary>The level-finished panel's pop-in: next, then main menu, then restart.</summary>
public sealed class FinishPannelHandler : Behaviour
{
    public SceneObject next = null!;
    public SceneObject Restart = null!;
    public SceneObject MainMenu = null!;

    public void OnFinishPannelOpen() => PopIns.Open(World, next, MainMenu, Restart);

    public void OnFinishPannelClose() => PopIns.Close(World, next, Restart, MainMenu);
}

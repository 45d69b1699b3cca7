using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Screens;

/// <summary>The pause panel's pop-in: resume, then main menu, then restart.</summary>
public sealed class PausePannelHandler : Behaviour
{
    public SceneObject Resume = null!;
    public SceneObject Restart = null!;
    public SceneObject MainMenu = null!;

    public void OnPausePannelOpen() => PopIns.Open(World, Resume, MainMenu, Restart);

    public void OnPausePannelClose() => PopIns.Close(World, Resume, Restart, MainMenu);
}

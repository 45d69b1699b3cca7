using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Screens;

/// <summary>The menu's settings panel: its music, sound, info and back buttons pop in one after another.</summary>
public sealed class SettingPannelHandler : Behaviour
{
    public SceneObject music = null!;
    public SceneObject sound = null!;
    public SceneObject info = null!;
    public SceneObject back = null!;
    public SceneObject Logo = null!;
    public SceneObject InfoPannel = null!;
    public SceneObject SettingPanel = null!;

    public void OnSettingPannelOpen()
    {
        PopIns.Open(World, music, sound, info, back);
    }

    /// <summary>Hides the panel and brings the title back; info and back keep their size, so they show at once next time.</summary>
    public void OnSettingPannelClose()
    {
        PopIns.Close(World, music, sound);
        Logo.SetActive(true);
        SettingPanel.SetActive(false);
    }
}

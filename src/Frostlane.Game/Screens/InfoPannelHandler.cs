using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Screens;

/// <summary>The menu's info panel: its Facebook, Twitter, YouTube and back buttons pop in one after another.</summary>
public sealed class InfoPannelHandler : Behaviour
{
    public SceneObject fb = null!;
    public SceneObject twitter = null!;
    public SceneObject youtube = null!;
    public SceneObject back = null!;
    public Image Logo = null!;
    public SceneObject InfoPannel = null!;
    public SceneObject SettingPanel = null!;

    public void OnInfoPannelOpen()
    {
        PopIns.Open(World, fb, twitter, youtube, back);
    }

    public void OnInfoPannelClose()
    {
        PopIns.Close(World, fb, twitter, youtube);
        Logo.Owner.SetActive(true);
        SettingPanel.SetActive(false);
        InfoPannel.SetActive(false);
    }
}

using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;
using Frostlane.Game.State;

namespace Frostlane.Game.Flow;

/// <summary>A button's way to another scene (back to the main menu, for one), with a click.</summary>
public sealed class SceneLink : Behaviour
{
    public string SceneName = SceneNames.MainMenu;

    public void Click()
    {
        CatalogueSound.Play(static clips => clips.GenericButtonClip);
        GameManager.Instance.ChangeScene(SceneName);
    }
}

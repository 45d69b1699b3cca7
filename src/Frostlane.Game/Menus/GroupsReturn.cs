using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Menus;

/// <summary>
/// On the menu's title: the options and social groups that a panel hid come back whenever the title
/// does, so closing a panel never leaves the menu without its buttons.
/// </summary>
public sealed class GroupsReturn : Behaviour
{
    public SceneObject[] Groups = [];

    protected override void OnEnable()
    {
        foreach (var group in Groups) group.SetActive(true);
    }
}

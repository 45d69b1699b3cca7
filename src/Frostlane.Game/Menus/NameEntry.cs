using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Menus;

/// <summary>
/// The change-name panel: opens with the player's stored name ready to edit (empty before one is chosen); OK or Enter keeps the typed
/// name (made safe first; an empty one changes nothing), Cancel or Escape leaves it as it was.
/// </summary>
public sealed class NameEntry : Behaviour
{
    public TextField Field = null!;
    public MainMenuHandler Menu = null!;

    public void Confirm()
    {
        string name = PlayerName.Clean(Field.Value);
        if (name.Length > 0) Menu.UpdatePlayerName(name);
        Close();
    }

    public void Cancel() => Close();

    protected override void OnCreate()
    {
        Field.OnSubmit = _ => Confirm();
        Field.OnCancel = Cancel;
    }

    protected override void OnEnable() => Field.Value = PlayerName.Stored(World.Preferences) ?? "";

    private void Close()
    {
        Owner.SetActive(false);
        Menu.Logo.SetActive(true);
    }
}

using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// Presses an on-screen button from a key while the button is shown: during first-person play the
/// pointer is locked, so the pause and open buttons need a key of their own.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public Button button = null!;

    /// <summary>The named input button (of the input bindings) that presses it.</summary>
    public string inputButton = "";

    protected override void OnUpdate()
    {
        if (World.Input.GetButtonDown(inputButton)) button.Click();
    }
}

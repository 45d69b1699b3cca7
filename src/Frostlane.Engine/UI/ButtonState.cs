namespace Frostlane.Engine.UI;

public enum ButtonState
{
    Normal,

    /// <summary>Under the pointer, or focused from the keyboard or gamepad.</summary>
    Hover,

    /// <summary>Held down by the pointer while the pointer is still over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}

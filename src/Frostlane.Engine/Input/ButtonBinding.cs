namespace Frostlane.Engine.Input;

/// <summary>
/// What holds one named button down: two keyboard or mouse slots and one gamepad button. The
/// snapshot reads these every frame, so assigning a slot rebinds the button from the next query.
/// </summary>
public sealed class ButtonBinding
{
    public KeyOrMouse Primary { get; set; }
    public KeyOrMouse Secondary { get; set; }
    public GamepadButton? Gamepad { get; set; }
}

namespace Frostlane.Engine.Input;

/// <summary>Pointer motion an axis can follow.</summary>
public enum PointerAxis
{
    None,
    MotionX,
    MotionY,
    Scroll,
}

/// <summary>
/// What drives one named axis: a button each way and a gamepad stick, together held to [−1, 1],
/// plus pointer motion scaled into axis units and added on top (so a fast mouse turns fast).
/// Every part is read each frame and may be reassigned at any time.
/// </summary>
public sealed class AxisBinding
{
    public ButtonBinding Positive { get; } = new();
    public ButtonBinding Negative { get; } = new();
    public GamepadAxis? Stick { get; set; }

    /// <summary>Multiplies the stick; −1 turns a stick whose up reads negative into an axis whose up is positive.</summary>
    public float StickScale { get; set; } = 1f;

    public PointerAxis Pointer { get; set; }

    /// <summary>Axis units per pixel (or per scroll notch) of pointer motion; negative flips it.</summary>
    public float PointerScale { get; set; } = 1f;
}

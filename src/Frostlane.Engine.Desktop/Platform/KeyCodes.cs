/*
 * Translates the engine's input enums into Raylib's codes once, when the class is initialised, so
 * that polling devices each frame is a plain array lookup. Four switch methods each map a single
 * value, and a shared generic builder runs one over its whole enum to fill an array whose index is
 * the engine value. DeviceReader walks these arrays, casts the index back to the engine's enum and
 * sizes its own state arrays from their lengths. The arrays are shared and writable, so callers
 * must only read them.
 */
using Frostlane.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = Frostlane.Engine.Input.GamepadAxis;
using EngineGamepadButton = Frostlane.Engine.Input.GamepadButton;
using EngineMouseButton = Frostlane.Engine.Input.MouseButton;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>The engine's keys, buttons and axes as Raylib numbers them, in tables indexed by the engine's values.</summary>
internal static class KeyCodes
{
    public static readonly KeyboardKey[] Keys = Table<Key, KeyboardKey>(KeyOf);
    public static readonly Raylib_cs.MouseButton[] MouseButtons = Table<EngineMouseButton, Raylib_cs.MouseButton>(MouseButtonOf);
    public static readonly Raylib_cs.GamepadButton[] PadButtons = Table<EngineGamepadButton, Raylib_cs.GamepadButton>(PadButtonOf);
    public static readonly Raylib_cs.GamepadAxis[] PadAxes = Table<EngineGamepadAxis, Raylib_cs.GamepadAxis>(PadAxisOf);

    /// <summary>
    /// Needs an enum whose values run from 0 without gaps or repeats, because the count of values
    /// is the table's length and each value is its own index. Three values 0, 1, 2 fill a table of
    /// three; with 0, 1, 5 the write at index 5 would throw and the class would fail to initialise.
    /// </summary>
    private static TOut[] Table<TIn, TOut>(Func<TIn, TOut> map) where TIn : struct, Enum
    {
        TIn[] values = Enum.GetValues<TIn>();
        var table = new TOut[values.Length];
        foreach (TIn value in values) table[Convert.ToInt32(value)] = map(value);
        return table;
    }

    /// <summary>
    /// The range arms rely on letters, digits and function keys being consecutive and in the same
    /// order in both enums: Key.C is 2 past Key.A, so it becomes KeyboardKey.A + 2, which is C. A
    /// key without an arm gets Null rather than an error, so a new engine key needs its own arm
    /// here.
    /// </summary>
    private static KeyboardKey KeyOf(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// The last arm catches everything but left and right, so a further engine button would also
    /// read as Middle.
    /// </summary>
    private static Raylib_cs.MouseButton MouseButtonOf(EngineMouseButton button) => button switch
    {
        EngineMouseButton.Left => Raylib_cs.MouseButton.Left,
        EngineMouseButton.Right => Raylib_cs.MouseButton.Right,
        _ => Raylib_cs.MouseButton.Middle,
    };

    // Faces by position, so the same thumb press means the same thing on any pad.
    private static Raylib_cs.GamepadButton PadButtonOf(EngineGamepadButton button) => button switch
    {
        EngineGamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        EngineGamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        EngineGamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        EngineGamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        EngineGamepadButton.LeftBumper => Raylib_cs.GamepadButton.LeftTrigger1,
        EngineGamepadButton.RightBumper => Raylib_cs.GamepadButton.RightTrigger1,
        EngineGamepadButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        EngineGamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        EngineGamepadButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        EngineGamepadButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        EngineGamepadButton.DPadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        EngineGamepadButton.DPadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        EngineGamepadButton.DPadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        _ => Raylib_cs.GamepadButton.LeftFaceRight,
    };

    /// <summary>
    /// Only picks the axis; DeviceReader rescales the triggers afterwards, from Raylib's -1 to 1
    /// into 0 to 1.
    /// </summary>
    private static Raylib_cs.GamepadAxis PadAxisOf(EngineGamepadAxis axis) => axis switch
    {
        EngineGamepadAxis.LeftX => Raylib_cs.GamepadAxis.LeftX,
        EngineGamepadAxis.LeftY => Raylib_cs.GamepadAxis.LeftY,
        EngineGamepadAxis.RightX => Raylib_cs.GamepadAxis.RightX,
        EngineGamepadAxis.RightY => Raylib_cs.GamepadAxis.RightY,
        EngineGamepadAxis.LeftTrigger => Raylib_cs.GamepadAxis.LeftTrigger,
        _ => Raylib_cs.GamepadAxis.RightTrigger,
    };
}

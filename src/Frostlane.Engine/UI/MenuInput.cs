using System.Numerics;
using Frostlane.Engine.Input;

namespace Frostlane.Engine.UI;

/// <summary>
/// Menu moves and presses from the keyboard and gamepad: arrow keys, D-pad and left stick move
/// (a held stick repeats); Enter, the gamepad's south button and what is bound to
/// <see cref="InputBindings.Submit"/> press. The left mouse button never presses here; the pointer
/// has its own path.
/// </summary>
internal sealed class MenuInput
{
    private const float StickThreshold = 0.5f;
    private const float StickRepeatDelay = 0.4f;     // seconds held before a held stick repeats
    private const float StickRepeatInterval = 0.15f;

    private readonly bool[] _lastPad = new bool[Enum.GetValues<GamepadButton>().Length];
    private Vector2 _stickHeld;
    private float _nextRepeat;

    /// <summary>This frame's move (a unit step on screen, y down, or zero) and whether a press came.</summary>
    public Vector2 Read(InputSnapshot input, float now, out bool press)
    {
        var devices = input.Devices;
        bool pad = devices.GamepadConnected;
        var move = Vector2.Zero;
        if (input.GetKeyDown(Key.Left) || (pad && PadDown(input, GamepadButton.DPadLeft))) move = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || (pad && PadDown(input, GamepadButton.DPadRight))) move = Vector2.UnitX;
        else if (input.GetKeyDown(Key.Up) || (pad && PadDown(input, GamepadButton.DPadUp))) move = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || (pad && PadDown(input, GamepadButton.DPadDown))) move = Vector2.UnitY;
        Vector2 stick = pad ? Stick(devices, now) : Vector2.Zero;
        if (move == Vector2.Zero) move = stick;

        press = input.GetKeyDown(Key.Enter)
            || (input.GetButtonDown(InputBindings.Submit) && !input.GetMouseButtonDown(MouseButton.Left))
            || (pad && PadDown(input, GamepadButton.South));
        for (int i = 0; i < _lastPad.Length; i++) _lastPad[i] = input.GetPadButton((GamepadButton)i);
        return move;
    }

    /// <summary>Forgets held buttons and stick, so what is held now does not count as new.</summary>
    public void Reset(InputSnapshot input)
    {
        for (int i = 0; i < _lastPad.Length; i++) _lastPad[i] = input.GetPadButton((GamepadButton)i);
        _stickHeld = Vector2.Zero;
    }

    private bool PadDown(InputSnapshot input, GamepadButton button) =>
        input.GetPadButton(button) && !_lastPad[(int)button];

    private Vector2 Stick(InputDevices devices, float now)
    {
        float x = devices.PadAxes[(int)GamepadAxis.LeftX];
        float y = devices.PadAxes[(int)GamepadAxis.LeftY];
        var direction = MathF.Abs(x) >= MathF.Abs(y)
            ? (MathF.Abs(x) > StickThreshold ? new Vector2(MathF.Sign(x), 0f) : Vector2.Zero)
            : (MathF.Abs(y) > StickThreshold ? new Vector2(0f, MathF.Sign(y)) : Vector2.Zero);
        if (direction == Vector2.Zero)
        {
            _stickHeld = Vector2.Zero;
            return Vector2.Zero;
        }
        if (direction != _stickHeld)
        {
            _stickHeld = direction;
            _nextRepeat = now + StickRepeatDelay;
            return direction;
        }
        if (now < _nextRepeat) return Vector2.Zero;
        _nextRepeat = now + StickRepeatInterval;
        return direction;
    }
}

using Frostlane.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = Frostlane.Engine.Input.GamepadAxis;
using EngineGamepadButton = Frostlane.Engine.Input.GamepadButton;
using EngineMouseButton = Frostlane.Engine.Input.MouseButton;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// Copies the real keyboard, mouse and first gamepad into the engine's devices once a frame.
/// Keys and buttons are written only when they change, so an input script pressing the same
/// devices is not undone by a key that simply stays up.
/// </summary>
internal sealed class DeviceReader : IDisposable
{
    private const int FirstGamepad = 0;

    private readonly bool[] _keys = new bool[KeyCodes.Keys.Length];
    private readonly bool[] _mouse = new bool[KeyCodes.MouseButtons.Length];
    private readonly bool[] _pad = new bool[KeyCodes.PadButtons.Length];
    private System.Numerics.Vector2 _pointer = new(float.NaN);
    private bool _enterHeldBack;
    private X11ButtonTaps? _taps;
    private bool _tapsOpened;

    /// <param name="skipMotion">Ignore this frame's mouse motion: the cursor was just locked or freed and jumped.</param>
    public void Read(InputDevices devices, bool skipMotion)
    {
        HoldBackAltEnter();
        KeyboardKey[] keys = KeyCodes.Keys;
        // Raylib queues every press, even one let go again before this frame; those still count as taps.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            int i = Array.IndexOf(keys, pressed);
            if (i <= 0 || _keys[i] || Raylib.IsKeyDown(pressed) || (_enterHeldBack && (Key)i == Key.Enter)) continue;
            devices.SetKey((Key)i, true);
            devices.SetKey((Key)i, false);
        }
        for (int i = 1; i < keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(keys[i]) && !(_enterHeldBack && (Key)i == Key.Enter);
            if (down != _keys[i]) devices.SetKey((Key)i, _keys[i] = down);
        }

        ReadMouseButtons(devices);
        System.Numerics.Vector2 pointer = Raylib.GetMousePosition();
        if (pointer != _pointer) devices.PointerPosition = _pointer = pointer;
        if (!skipMotion) devices.AddMouseMotion(Raylib.GetMouseDelta());
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) devices.AddScroll(wheel);

        // Raylib queues typed characters already shaped by the keyboard layout; 0 ends the queue.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) devices.AddTypedCharacter(c);

        ReadGamepad(devices);
    }

    public void Dispose() => _taps?.Dispose();

    private void ReadMouseButtons(InputDevices devices)
    {
        // Opened once the window is, so it listens to the same display.
        if (!_tapsOpened)
        {
            _tapsOpened = true;
            _taps = X11ButtonTaps.Open();
        }
        _taps?.Poll();
        // Raw events are the whole display's: only those while the pointer is over our focused window are ours.
        // Its place is asked rather than whether it entered, since a window opened under it never sees it enter.
        var at = Raylib.GetMousePosition();
        bool ours = Raylib.IsWindowFocused() && at.X >= 0f && at.Y >= 0f && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
        Raylib_cs.MouseButton[] buttons = KeyCodes.MouseButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool wasDown = _mouse[i];
            bool down = Raylib.IsMouseButtonDown(buttons[i]);
            if (down != wasDown) devices.SetMouseButton((EngineMouseButton)i, _mouse[i] = down);
            // A click Raylib never saw held: down and up again between two frames.
            if (!wasDown && !down && ours && _taps is { } taps && taps.Tapped(XButtonOf((EngineMouseButton)i)))
            {
                devices.SetMouseButton((EngineMouseButton)i, true);
                devices.SetMouseButton((EngineMouseButton)i, false);
            }
        }
    }

    private static int XButtonOf(EngineMouseButton button) => button switch
    {
        EngineMouseButton.Left => 1,
        EngineMouseButton.Middle => 2,
        _ => 3,
    };

    // Alt+Enter toggles fullscreen and must not also press Enter in a menu: its Enter is held back
    // until it is let go, even when Alt is let go first. An Enter already held when Alt comes stays held.
    private void HoldBackAltEnter()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = Raylib.IsKeyDown(KeyboardKey.Enter);
        _enterHeldBack = enter && (_enterHeldBack || (alt && !_keys[(int)Key.Enter]));
    }

    private void ReadGamepad(InputDevices devices)
    {
        bool connected = Raylib.IsGamepadAvailable(FirstGamepad);
        devices.GamepadConnected = connected;
        Raylib_cs.GamepadButton[] buttons = KeyCodes.PadButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool down = connected && Raylib.IsGamepadButtonDown(FirstGamepad, buttons[i]);
            if (down != _pad[i]) devices.SetGamepadButton((EngineGamepadButton)i, _pad[i] = down);
        }
        if (!connected) return;
        Raylib_cs.GamepadAxis[] axes = KeyCodes.PadAxes;
        for (int i = 0; i < axes.Length; i++)
        {
            float value = Raylib.GetGamepadAxisMovement(FirstGamepad, axes[i]);
            // Raylib's triggers rest at -1; the engine's rest at 0.
            var axis = (EngineGamepadAxis)i;
            if (axis is EngineGamepadAxis.LeftTrigger or EngineGamepadAxis.RightTrigger) value = (value + 1f) * 0.5f;
            devices.SetGamepadAxis(axis, value);
        }
    }
}

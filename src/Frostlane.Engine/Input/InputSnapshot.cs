using System.Numerics;

namespace Frostlane.Engine.Input;

/// <summary>
/// The input of one frame, latched from the devices at the start of the frame: what is held,
/// what went down or up since the last frame, and the named axes.
/// </summary>
public sealed class InputSnapshot
{
    // Mouse motion in pixels that counts as one unit of look axis, so mouse and stick feel alike.
    private const float PixelsPerLookUnit = 10f;
    private const float StickDeadZone = 0.15f;

    private readonly InputDevices _devices;
    private readonly InputBindings _bindings;
    private readonly bool[] _keys, _lastKeys, _mouse, _lastMouse, _pad, _lastPad;

    public InputSnapshot(InputDevices devices, InputBindings bindings)
    {
        _devices = devices;
        _bindings = bindings;
        _keys = new bool[devices.Keys.Length];
        _lastKeys = new bool[devices.Keys.Length];
        _mouse = new bool[devices.MouseButtons.Length];
        _lastMouse = new bool[devices.MouseButtons.Length];
        _pad = new bool[devices.PadButtons.Length];
        _lastPad = new bool[devices.PadButtons.Length];
    }

    public InputDevices Devices => _devices;
    public Vector2 PointerPosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool GamepadConnected => _devices.GamepadConnected;

    /// <summary>The game asks for a locked, hidden cursor during first-person play; the desktop host applies it.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>The primary pointer (left mouse button) is held.</summary>
    public bool PointerHeld => _mouse[(int)MouseButton.Left];

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_lastKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _lastKeys[(int)key];

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_lastMouse[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _lastMouse[(int)b];

    public bool GetButton(string name) => Query(name, held: true, down: false, up: false);
    public bool GetButtonDown(string name) => Query(name, held: false, down: true, up: false);
    public bool GetButtonUp(string name) => Query(name, held: false, down: false, up: true);

    /// <summary>
    /// Named axes: "Horizontal" and "Vertical" (W A S D, arrows, left stick) in [−1, 1],
    /// "Mouse X" and "Mouse Y" (mouse motion, right stick), "Mouse Scroll Wheel" (notches this frame).
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        InputBindings.Horizontal => Math.Clamp(Digital(Key.D, Key.Right) - Digital(Key.A, Key.Left) + Stick(GamepadAxis.LeftX), -1f, 1f),
        InputBindings.Vertical => Math.Clamp(Digital(Key.W, Key.Up) - Digital(Key.S, Key.Down) - Stick(GamepadAxis.LeftY), -1f, 1f),
        InputBindings.MouseX => MouseDelta.X / PixelsPerLookUnit + Stick(GamepadAxis.RightX),
        InputBindings.MouseY => -MouseDelta.Y / PixelsPerLookUnit - Stick(GamepadAxis.RightY),
        InputBindings.ScrollWheel => ScrollDelta,
        _ => 0f,
    };

    /// <summary>Latches the devices into this frame's snapshot.</summary>
    public void BeginFrame()
    {
        Latch(_devices.Keys, _keys, _lastKeys);
        Latch(_devices.MouseButtons, _mouse, _lastMouse);
        Latch(_devices.PadButtons, _pad, _lastPad);
        PointerPosition = _devices.PointerPosition;
        MouseDelta = _devices.MouseMotion;
        ScrollDelta = _devices.Scroll;
        _devices.ConsumeMotion();
    }

    private bool Query(string name, bool held, bool down, bool up)
    {
        var button = _bindings.Find(name);
        if (button is null) return false;
        bool now = false, before = false;
        foreach (var k in button.Keys) { now |= _keys[(int)k]; before |= _lastKeys[(int)k]; }
        foreach (var m in button.Mouse) { now |= _mouse[(int)m]; before |= _lastMouse[(int)m]; }
        foreach (var p in button.Pad) { now |= _pad[(int)p]; before |= _lastPad[(int)p]; }
        return (held && now) || (down && now && !before) || (up && !now && before);
    }

    private float Digital(Key a, Key b) => _keys[(int)a] || _keys[(int)b] ? 1f : 0f;

    private float Stick(GamepadAxis axis)
    {
        if (!_devices.GamepadConnected) return 0f;
        float v = _devices.PadAxes[(int)axis];
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    private static void Latch(bool[] source, bool[] now, bool[] last)
    {
        Array.Copy(now, last, now.Length);
        Array.Copy(source, now, now.Length);
    }
}

using System.Numerics;

namespace Frostlane.Engine.Input;

/// <summary>
/// The input of one frame, latched from the devices at the start of the frame: what is held,
/// what went down or up since the last frame, and the named axes. A press that was let go again
/// before the frame began (a touchpad tap, a quick key) reads as held for this one frame, so it is
/// still a click or a key tap, and goes up in the next.
/// </summary>
public sealed class InputSnapshot
{
    private const float StickDeadZone = 0.15f;

    private readonly InputDevices _devices;
    private readonly InputBindings _bindings;
    private readonly bool[] _keys, _lastKeys, _mouse, _lastMouse, _pad, _lastPad;
    private readonly List<int> _typed = new();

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

    /// <summary>The table the named buttons and axes are read from; change a binding in it to rebind.</summary>
    public InputBindings Bindings => _bindings;
    public Vector2 PointerPosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool GamepadConnected => _devices.GamepadConnected;

    /// <summary>The characters typed since the last frame, as Unicode code points, for text entry.</summary>
    public IReadOnlyList<int> TypedCharacters => _typed;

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

    public bool GetPadButton(GamepadButton b) => _pad[(int)b];
    public bool GetPadButtonDown(GamepadButton b) => _pad[(int)b] && !_lastPad[(int)b];

    public bool GetButton(string name) => Query(_bindings.FindButton(name), held: true, down: false, up: false);
    public bool GetButtonDown(string name) => Query(_bindings.FindButton(name), held: false, down: true, up: false);
    public bool GetButtonUp(string name) => Query(_bindings.FindButton(name), held: false, down: false, up: true);

    public bool GetButton(NamedButton button) => Query(button.In(_bindings), held: true, down: false, up: false);
    public bool GetButtonDown(NamedButton button) => Query(button.In(_bindings), held: false, down: true, up: false);
    public bool GetButtonUp(NamedButton button) => Query(button.In(_bindings), held: false, down: false, up: true);

    /// <summary>A named axis: its buttons and stick held to [−1, 1], plus its share of pointer motion.</summary>
    public float GetAxis(string name) => Read(_bindings.FindAxis(name));

    public float GetAxis(NamedAxis axis) => Read(axis.In(_bindings));

    private float Read(AxisBinding? axis)
    {
        if (axis is null) return 0f;
        float digital = (Held(axis.Positive) ? 1f : 0f) - (Held(axis.Negative) ? 1f : 0f);
        float stick = axis.Stick is { } s ? Stick(s) * axis.StickScale : 0f;
        float pointer = axis.Pointer switch
        {
            PointerAxis.MotionX => MouseDelta.X,
            PointerAxis.MotionY => MouseDelta.Y,
            PointerAxis.Scroll => ScrollDelta,
            _ => 0f,
        };
        return Math.Clamp(digital + stick, -1f, 1f) + pointer * axis.PointerScale;
    }

    /// <summary>Latches the devices into this frame's snapshot.</summary>
    public void BeginFrame()
    {
        Latch(_devices.Keys, _devices.KeysPressed, _keys, _lastKeys);
        Latch(_devices.MouseButtons, _devices.MouseButtonsPressed, _mouse, _lastMouse);
        Latch(_devices.PadButtons, _devices.PadButtonsPressed, _pad, _lastPad);
        PointerPosition = _devices.PointerPosition;
        MouseDelta = _devices.MouseMotion;
        ScrollDelta = _devices.Scroll;
        _typed.Clear();
        _typed.AddRange(_devices.Typed);
        _devices.ConsumeMotion();
    }

    private bool Query(ButtonBinding? button, bool held, bool down, bool up)
    {
        if (button is null) return false;
        bool now = Held(button), before = Held(button, _lastKeys, _lastMouse, _lastPad);
        return (held && now) || (down && now && !before) || (up && !now && before);
    }

    private bool Held(ButtonBinding b) => Held(b, _keys, _mouse, _pad);

    private static bool Held(ButtonBinding b, bool[] keys, bool[] mouse, bool[] pad) =>
        Held(b.Primary, keys, mouse) || Held(b.Secondary, keys, mouse) || (b.Gamepad is { } p && pad[(int)p]);

    private static bool Held(KeyOrMouse input, bool[] keys, bool[] mouse) =>
        input.Mouse is { } m ? mouse[(int)m] : input.Key != Key.None && keys[(int)input.Key];

    private float Stick(GamepadAxis axis)
    {
        if (!_devices.GamepadConnected) return 0f;
        float v = _devices.PadAxes[(int)axis];
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    private static void Latch(bool[] held, bool[] pressed, bool[] now, bool[] last)
    {
        Array.Copy(now, last, now.Length);
        for (int i = 0; i < now.Length; i++)
        {
            // Not already down last frame: a release and a new press between frames stays one hold.
            now[i] = held[i] || (pressed[i] && !last[i]);
            pressed[i] = false;
        }
    }
}

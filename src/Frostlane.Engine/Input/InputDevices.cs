using System.Numerics;

namespace Frostlane.Engine.Input;

/// <summary>
/// What the devices hold right now: keys and buttons down, pointer place, motion gathered
/// since the last frame. The desktop host writes it from the real devices, an input script
/// writes it in either host, and the frame's snapshot is read from it.
/// </summary>
public sealed class InputDevices
{
    internal readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] MouseButtons = new bool[Enum.GetValues<MouseButton>().Length];
    internal readonly bool[] PadButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    internal readonly float[] PadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    internal readonly List<int> Typed = new();

    // Went down since the last frame, even if already up again: a tap inside one frame still counts.
    internal readonly bool[] KeysPressed = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] MouseButtonsPressed = new bool[Enum.GetValues<MouseButton>().Length];
    internal readonly bool[] PadButtonsPressed = new bool[Enum.GetValues<GamepadButton>().Length];

    public Vector2 PointerPosition { get; set; }
    public bool GamepadConnected { get; set; }
    internal Vector2 MouseMotion { get; private set; }
    internal float Scroll { get; private set; }

    public void SetKey(Key key, bool down) => Set(Keys, KeysPressed, (int)key, down);

    public void SetMouseButton(MouseButton button, bool down) => Set(MouseButtons, MouseButtonsPressed, (int)button, down);

    public void SetGamepadButton(GamepadButton button, bool down) => Set(PadButtons, PadButtonsPressed, (int)button, down);

    public void SetGamepadAxis(GamepadAxis axis, float value) => PadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void AddMouseMotion(Vector2 delta) => MouseMotion += delta;

    public void AddScroll(float amount) => Scroll += amount;

    /// <summary>A character typed since the last frame, as a Unicode code point, in the order typed.</summary>
    public void AddTypedCharacter(int codepoint) => Typed.Add(codepoint);

    private static void Set(bool[] held, bool[] pressed, int index, bool down)
    {
        held[index] = down;
        pressed[index] |= down;
    }

    internal void ConsumeMotion()
    {
        MouseMotion = Vector2.Zero;
        Scroll = 0f;
        Typed.Clear();
    }
}

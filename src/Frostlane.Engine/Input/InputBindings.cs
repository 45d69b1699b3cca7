namespace Frostlane.Engine.Input;

/// <summary>The named buttons and axes of the game and the keys behind them.</summary>
public sealed class InputBindings
{
    public const string Fire1 = "Fire1";
    public const string Cancel = "Cancel";
    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string Crouch = "Crouch";
    public const string Use = "Use";
    public const string CameraToggle = "CameraToggle";
    public const string Lean = "Lean";
    public const string Reload = "Reload";
    public const string Aim = "Aim";
    public const string Pause = "Pause";
    public const string Screenshot = "Screenshot";

    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string ScrollWheel = "Mouse Scroll Wheel";

    internal sealed record Button(Key[] Keys, MouseButton[] Mouse, GamepadButton[] Pad);

    private readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);

    public static InputBindings Default()
    {
        var b = new InputBindings();
        b.Bind(Fire1, [Key.Enter], [MouseButton.Left], [GamepadButton.RightBumper]);
        b.Bind(Cancel, [Key.Escape], [], [GamepadButton.East]);
        b.Bind(Jump, [Key.Space], [], [GamepadButton.South]);
        b.Bind(Sprint, [Key.LeftShift], [], [GamepadButton.LeftStick]);
        b.Bind(Crouch, [Key.LeftControl, Key.C], [], [GamepadButton.RightStick]);
        b.Bind(Use, [Key.E], [], [GamepadButton.West]);
        b.Bind(CameraToggle, [Key.V], [], [GamepadButton.North]);
        b.Bind(Lean, [Key.Q], [], []);
        b.Bind(Reload, [Key.R], [], []);
        b.Bind(Aim, [], [MouseButton.Right], [GamepadButton.LeftBumper]);
        b.Bind(Pause, [Key.P], [], [GamepadButton.Start]);
        b.Bind(Screenshot, [Key.F12], [], []);
        return b;
    }

    public void Bind(string name, Key[] keys, MouseButton[] mouse, GamepadButton[] pad) => _buttons[name] = new Button(keys, mouse, pad);

    internal Button? Find(string name) => _buttons.GetValueOrDefault(name);
}

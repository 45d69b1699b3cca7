namespace Frostlane.Engine.Input;

/// <summary>
/// The named buttons and axes a game reads, and what drives each. The game builds the table and
/// hands it to its world; the world's snapshot looks names up in it every frame, so a binding
/// changed at run time (a settings screen) takes effect at once. A name nobody bound reads as
/// released and zero.
/// </summary>
public sealed class InputBindings
{
    // Buttons the engine reads itself; the game binds them like its own.
    /// <summary>Presses the focused menu button from the keyboard or gamepad (Enter and the gamepad's south button always do).</summary>
    public const string Submit = "Submit";

    /// <summary>Saves a screenshot into the data folder in a windowed run.</summary>
    public const string Screenshot = "Screenshot";

    private readonly Dictionary<string, ButtonBinding> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisBinding> _axes = new(StringComparer.Ordinal);

    /// <summary>Changes whenever a name is bound anew, so a reader that kept what a name was bound to looks it up again.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, ButtonBinding> Buttons => _buttons;
    public IReadOnlyDictionary<string, AxisBinding> Axes => _axes;

    /// <summary>Binds a button, replacing what it had; returns it for later changes.</summary>
    public ButtonBinding Bind(string name, KeyOrMouse primary, KeyOrMouse secondary = default, GamepadButton? gamepad = null)
    {
        var button = new ButtonBinding { Primary = primary, Secondary = secondary, Gamepad = gamepad };
        _buttons[name] = button;
        Version++;
        return button;
    }

    /// <summary>Binds an axis with nothing behind it yet, replacing what it had; fill in the parts it reads.</summary>
    public AxisBinding BindAxis(string name)
    {
        var axis = new AxisBinding();
        _axes[name] = axis;
        Version++;
        return axis;
    }

    internal ButtonBinding? FindButton(string name) => _buttons.GetValueOrDefault(name);

    internal AxisBinding? FindAxis(string name) => _axes.GetValueOrDefault(name);
}

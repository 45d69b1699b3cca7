using Frostlane.Engine.Input;
using Frostlane.Framework.Player;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Settings;

/// <summary>
/// One action a player may rebind: a named button, or one way of a movement axis. Its keyboard
/// slot is the binding's first key-or-mouse slot (the second, the arrow keys say, stays as it is);
/// its gamepad slot is the binding's gamepad button.
/// </summary>
public sealed class RebindableAction
{
    private readonly Func<InputBindings, ButtonBinding> _find;

    private RebindableAction(string id, string label, Func<InputBindings, ButtonBinding> find)
    {
        Id = id;
        Label = label;
        _find = find;
    }

    /// <summary>Names the action in the stored preferences.</summary>
    public string Id { get; }
    public string Label { get; }

    /// <summary>The key of its name in the string tables: "action." and its English name in lower case, words joined by '_'.</summary>
    public string TextKey => "action." + Label.ToLowerInvariant().Replace(' ', '_');

    public ButtonBinding In(InputBindings bindings) => _find(bindings);

    public static readonly IReadOnlyList<RebindableAction> All =
    [
        Way(PlayerActions.Vertical, positive: true, "Move forward"),
        Way(PlayerActions.Vertical, positive: false, "Move back"),
        Way(PlayerActions.Horizontal, positive: false, "Move left"),
        Way(PlayerActions.Horizontal, positive: true, "Move right"),
        Button(PlayerActions.Sprint, "Sprint"),
        Button(PlayerActions.Jump, "Jump"),
        Button(PlayerActions.Crouch, "Crouch"),
        Button(PlayerActions.Prone, "Lie down"),
        Button(PlayerActions.Lean, "Lean"),
        Button(PlayerActions.Use, "Use"),
        Button(PlayerActions.Torch, "Torch"),
        Button(PlayerActions.CameraToggle, "Camera view"),
        Button(GameInput.Pause, "Pause"),
        Button(PlayerActions.TorchSlot, "Weapon 1"),
        Button(PlayerActions.FirearmSlot, "Weapon 2"),
        Button(PlayerActions.Fire, "Fire"),
        Button(PlayerActions.Aim, "Aim"),
        Button(PlayerActions.Reload, "Reload"),
    ];

    private static RebindableAction Button(string name, string label) => new(name, label, b => b.Buttons[name]);

    private static RebindableAction Way(string axis, bool positive, string label) =>
        new(axis + (positive ? "+" : "-"), label, b => positive ? b.Axes[axis].Positive : b.Axes[axis].Negative);
}

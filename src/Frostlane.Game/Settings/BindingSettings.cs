using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Storage;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Settings;

/// <summary>
/// The player's key and gamepad choices, kept in the world's one binding table and stored under
/// keys of our own. A key or button already used by another action changes places with the one
/// it replaces, so no action is left without one and none shares one by accident.
/// </summary>
public sealed class BindingSettings
{
    private const string KeyPrefix = "frostlane.keys.";
    private const string PadPrefix = "frostlane.pad.";
    private const string Nothing = "None";
    private const string MousePrefix = "Mouse ";

    private readonly InputBindings _table;
    private readonly Preferences _store;

    public BindingSettings(InputBindings table, Preferences store, Log log)
    {
        _table = table;
        _store = store;
        foreach (var action in RebindableAction.All) Load(action, log);
    }

    /// <summary>The action other than <paramref name="except"/> whose keyboard or mouse slots hold <paramref name="key"/>, if any.</summary>
    public RebindableAction? UserOf(KeyOrMouse key, RebindableAction except)
    {
        foreach (var action in RebindableAction.All)
        {
            if (ReferenceEquals(action, except)) continue;
            var binding = action.In(_table);
            if (binding.Primary == key || binding.Secondary == key) return action;
        }
        return null;
    }

    /// <summary>The action other than <paramref name="except"/> that holds <paramref name="button"/>, if any.</summary>
    public RebindableAction? UserOf(GamepadButton button, RebindableAction except)
    {
        foreach (var action in RebindableAction.All)
            if (!ReferenceEquals(action, except) && action.In(_table).Gamepad == button) return action;
        return null;
    }

    /// <summary>Gives <paramref name="action"/> the key; an action that had it gets this one's old key.</summary>
    public void BindKey(RebindableAction action, KeyOrMouse key)
    {
        var binding = action.In(_table);
        KeyOrMouse old = binding.Primary;
        using var batch = _store.Batch();
        if (UserOf(key, action) is { } other)
        {
            var theirs = other.In(_table);
            if (theirs.Primary == key) theirs.Primary = old;
            else theirs.Secondary = old;
            StoreKeys(other, theirs);
        }
        // The key may have been this action's own second slot.
        if (binding.Secondary == key) binding.Secondary = old;
        binding.Primary = key;
        StoreKeys(action, binding);
    }

    /// <summary>Gives <paramref name="action"/> the gamepad button; an action that had it gets this one's old button.</summary>
    public void BindPad(RebindableAction action, GamepadButton button)
    {
        var binding = action.In(_table);
        using var batch = _store.Batch();
        if (UserOf(button, action) is { } other)
        {
            other.In(_table).Gamepad = binding.Gamepad;
            StorePad(other, other.In(_table));
        }
        binding.Gamepad = button;
        StorePad(action, binding);
    }

    /// <summary>Puts every action back on the game's own keys and buttons.</summary>
    public void ResetAll()
    {
        var defaults = GameInput.Default();
        using var batch = _store.Batch();
        foreach (var action in RebindableAction.All)
        {
            var from = action.In(defaults);
            var to = action.In(_table);
            to.Primary = from.Primary;
            to.Secondary = from.Secondary;
            to.Gamepad = from.Gamepad;
            StoreKeys(action, to);
            StorePad(action, to);
        }
    }

    /// <summary>The key as a player reads it: "Left Shift", "1", "Mouse Left".</summary>
    public static string Describe(KeyOrMouse key)
    {
        if (key.IsNone) return "—";
        string name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal)) return name["Digit".Length..];
        var spaced = new System.Text.StringBuilder(name.Length + 2);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }

    /// <summary>The actions whose keys or gamepad button differ from the game's own, as "Jump J / North", for the log.</summary>
    public string ChangedFromDefaults()
    {
        var defaults = GameInput.Default();
        var changed = new List<string>();
        foreach (var action in RebindableAction.All)
        {
            var now = action.In(_table);
            var was = action.In(defaults);
            if (now.Primary != was.Primary || now.Secondary != was.Secondary || now.Gamepad != was.Gamepad)
                changed.Add($"{action.Label} {Describe(now.Primary)} / {Describe(now.Gamepad)}");
        }
        return changed.Count == 0 ? "none" : string.Join(", ", changed);
    }

    /// <summary>The gamepad button as it is printed on the common pads: "A", "RB", "D-pad ↑".</summary>
    public static string Describe(GamepadButton? button) => button switch
    {
        null => "—",
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.Back => "View",
        GamepadButton.Start => "Menu",
        GamepadButton.LeftStick => "L-stick",
        GamepadButton.RightStick => "R-stick",
        GamepadButton.DPadUp => "D-pad ↑",
        GamepadButton.DPadDown => "D-pad ↓",
        GamepadButton.DPadLeft => "D-pad ←",
        GamepadButton.DPadRight => "D-pad →",
        _ => button.Value.ToString(),
    };

    private void Load(RebindableAction action, Log log)
    {
        var binding = action.In(_table);
        string keys = _store.GetString(KeyPrefix + action.Id);
        if (keys.Length > 0)
        {
            string[] parts = keys.Split('|');
            if (parts.Length == 2 && TryParse(parts[0], out var primary) && TryParse(parts[1], out var secondary))
            {
                binding.Primary = primary;
                binding.Secondary = secondary;
            }
            else log.Warning($"Setting \"{KeyPrefix + action.Id}\" holds \"{keys}\", which names no keys; {action.Label} keeps its default.");
        }
        string pad = _store.GetString(PadPrefix + action.Id);
        if (pad.Length == 0) return;
        if (pad == Nothing) binding.Gamepad = null;
        else if (Enum.TryParse(pad, ignoreCase: false, out GamepadButton button) && Enum.IsDefined(button)) binding.Gamepad = button;
        else log.Warning($"Setting \"{PadPrefix + action.Id}\" holds \"{pad}\", which names no gamepad button; {action.Label} keeps its default.");
    }

    private void StoreKeys(RebindableAction action, ButtonBinding binding) =>
        _store.SetString(KeyPrefix + action.Id, $"{Name(binding.Primary)}|{Name(binding.Secondary)}");

    private void StorePad(RebindableAction action, ButtonBinding binding) =>
        _store.SetString(PadPrefix + action.Id, binding.Gamepad?.ToString() ?? Nothing);

    private static string Name(KeyOrMouse key) => key.IsNone ? Nothing : key.ToString();

    private static bool TryParse(string text, out KeyOrMouse key)
    {
        key = KeyOrMouse.None;
        if (text == Nothing) return true;
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal))
        {
            if (!Enum.TryParse(text[MousePrefix.Length..], ignoreCase: false, out MouseButton mouse) || !Enum.IsDefined(mouse)) return false;
            key = mouse;
            return true;
        }
        if (!Enum.TryParse(text, ignoreCase: false, out Key k) || !Enum.IsDefined(k) || k == Key.None) return false;
        key = k;
        return true;
    }
}

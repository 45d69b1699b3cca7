using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Settings;

/// <summary>
/// The settings screen's key list: every action with its keyboard-or-mouse key and its gamepad
/// button side by side. Choosing a slot waits for the next key, mouse button or gamepad button;
/// one another action uses is asked about first, and pressed again it changes places.
/// Escape gives up waiting. Menu navigation is held off while waiting, so arrows and Enter can be bound too.
/// </summary>
internal sealed class KeyList : Behaviour
{

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private readonly List<(RebindableAction Action, Button Keys, Button Pad)> _rows = new();
    private SettingsScreen _screen = null!;
    private BindingSettings _bindings = null!;
    private RebindableAction? _waiting;
    private bool _waitingForPad;
    // A pressed key another action uses, waiting for the second press that swaps.
    private KeyOrMouse? _pendingKey;
    private GamepadButton? _pendingPad;
    private UiEvents? _heldOff;
    private Button? _chosen;
    private int _chosenInFrame;

    /// <summary>True while the list waits for a key or button.</summary>
    public bool Waiting => _waiting is not null;

    public void Build(SettingsScreen screen, BindingSettings bindings)
    {
        _screen = screen;
        _bindings = bindings;
        var all = RebindableAction.All;
        for (int i = 0; i < all.Count; i++)
        {
            var action = all[i];
            var (keys, pad) = SettingsLayout.KeyRow(Owner, i, action.Label, action.TextKey, () => Wait(action, pad: false), () => Wait(action, pad: true));
            _rows.Add((action, keys, pad));
        }
        Refresh();
    }

    public void ResetAll()
    {
        StopWaiting(Strings.Of(World)["keys.explanation"]);
        _bindings.ResetAll();
        Refresh();
    }

    protected override void OnUpdate()
    {
        // The press that chose the slot is not the one to bind.
        if (_waiting is not { } action || Time.FrameCount == _chosenInFrame) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting(Strings.Of(World)["keys.explanation"]);
            return;
        }
        if (_waitingForPad)
        {
            if (PadPressed(input) is { } button) ChoosePad(action, button);
        }
        else if (KeyPressed(input) is { } key) ChooseKey(action, key);
    }

    protected override void OnDisable() => StopWaiting("");

    private void Wait(RebindableAction action, bool pad)
    {
        _waiting = action;
        _waitingForPad = pad;
        _pendingKey = null;
        _pendingPad = null;
        _screen.Hint.Value = Strings.Of(World).Format(pad ? "keys.wait_pad" : "keys.wait_key", NameOf(action));
        var row = _rows.Find(r => ReferenceEquals(r.Action, action));
        _chosen = pad ? row.Pad : row.Keys;
        _chosenInFrame = Time.FrameCount;
        SettingsLayout.Relabel(_chosen, "…");
        // Arrows and Enter are keys to bind now, not moves between buttons.
        if (World.GetSystem<UiSystem>().Events is { } events)
        {
            _heldOff = events;
            events.Enabled = false;
        }
    }

    private void ChooseKey(RebindableAction action, KeyOrMouse key)
    {
        if (_bindings.UserOf(key, action) is { } other && _pendingKey != key)
        {
            _pendingKey = key;
            _screen.Hint.Value = Strings.Of(World).Format("keys.taken", BindingSettings.Describe(key), NameOf(other));
            return;
        }
        _bindings.BindKey(action, key);
        StopWaiting(Strings.Of(World).Format("keys.set", NameOf(action), BindingSettings.Describe(key)));
    }

    private void ChoosePad(RebindableAction action, GamepadButton button)
    {
        if (_bindings.UserOf(button, action) is { } other && _pendingPad != button)
        {
            _pendingPad = button;
            _screen.Hint.Value = Strings.Of(World).Format("keys.taken", BindingSettings.Describe(button), NameOf(other));
            return;
        }
        _bindings.BindPad(action, button);
        StopWaiting(Strings.Of(World).Format("keys.set", NameOf(action), BindingSettings.Describe(button)));
    }

    private string NameOf(RebindableAction action) => Strings.Of(World)[action.TextKey];

    private void StopWaiting(string hint)
    {
        if (_waiting is null) return;
        _waiting = null;
        if (_screen.Hint is { } text) text.Value = hint;
        if (_heldOff is { } events)
        {
            events.Enabled = true;
            events.Focus(_chosen);
        }
        _heldOff = null;
        Refresh();
    }

    private void Refresh()
    {
        foreach (var (action, keys, pad) in _rows)
        {
            var binding = action.In(World.Input.Bindings);
            SettingsLayout.Relabel(keys, BindingSettings.Describe(binding.Primary));
            SettingsLayout.Relabel(pad, BindingSettings.Describe(binding.Gamepad));
        }
    }

    private static KeyOrMouse? KeyPressed(InputSnapshot input)
    {
        foreach (var key in AllKeys)
            if (key != Key.None && key != Key.Escape && input.GetKeyDown(key)) return key;
        foreach (var button in AllMouseButtons)
            if (input.GetMouseButtonDown(button)) return button;
        return null;
    }

    private static GamepadButton? PadPressed(InputSnapshot input)
    {
        foreach (var button in AllPadButtons)
            if (input.GetPadButtonDown(button)) return button;
        return null;
    }
}

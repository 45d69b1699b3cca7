using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// Turns the frame's input into button hovers, presses and clicks. Each frame it lays the
/// canvases out, finds the top-most button under the pointer, and clicks a button when the left
/// mouse button goes up over the same button it went down on. Arrow keys, the D-pad and the left
/// stick move focus to the nearest button that way; Enter and the gamepad's south button press the
/// focused one. While the cursor is locked for first-person play the UI ignores input.
/// One is enough per world; further ones stay idle.
/// </summary>
[ExecutionOrder(-100)]
public sealed class UiEvents : Behaviour
{
    private readonly MenuInput _menuInput = new();
    private UiSystem _system = null!;
    private Button? _hovered, _pressed, _focused;

    public Button? HoveredButton => _hovered;
    public Button? PressedButton => _pressed;
    public Button? FocusedButton => _focused;

    /// <summary>Gives keyboard and gamepad focus to a button (a menu's first choice, say), or takes it away.</summary>
    public void Focus(Button? button)
    {
        if (ReferenceEquals(button, _focused)) return;
        if (_focused is not null) _focused.IsFocused = false;
        _focused = button;
        if (button is not null) button.IsFocused = true;
    }

    protected override void OnCreate() => _system = World.GetSystem<UiSystem>();

    protected override void OnEnable() => _menuInput.Reset(World.Input);

    protected override void OnUpdate()
    {
        if (!ReferenceEquals(_system.Events ??= this, this)) return;
        _system.UpdateLayouts(World);
        var input = World.Input;
        if (input.CursorLocked)
        {
            SetHovered(null);
            SetPressed(null);
            _menuInput.Reset(input);
            return;
        }
        TrackPointer(input);
        TrackFocus(input);
    }

    protected override void OnDisable()
    {
        SetHovered(null);
        SetPressed(null);
        Focus(null);
        if (ReferenceEquals(_system.Events, this)) _system.Events = null;
    }

    private void TrackPointer(InputSnapshot input)
    {
        var under = _system.ButtonAt(input.PointerPosition);
        SetHovered(under is { Interactable: true } ? under : null);
        if (input.GetMouseButtonDown(MouseButton.Left)) SetPressed(_hovered);
        else if (input.GetMouseButtonUp(MouseButton.Left))
        {
            var released = _pressed;
            SetPressed(null);
            if (released is not null && ReferenceEquals(released, _hovered) && released.CanClick) released.Fire();
        }
    }

    private void TrackFocus(InputSnapshot input)
    {
        if (_focused is { } focused && !(focused.CanClick && _system.WasLaidOutLast(focused) && _system.CanFocus(focused))) Focus(null);
        var move = _menuInput.Read(input, Time.UnscaledTime, out bool press);
        if (move == Vector2.Zero && !press) return;
        if (_focused is null)
        {
            // The first move or press only shows where focus is.
            Focus(FocusSearch.First(_system));
            return;
        }
        if (move != Vector2.Zero && FocusSearch.Neighbour(_system, _focused, move) is { } next) Focus(next);
        if (press) _focused.Fire();
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(button, _hovered)) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void SetPressed(Button? button)
    {
        if (ReferenceEquals(button, _pressed)) return;
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = button;
        if (button is not null) button.IsPressed = true;
    }
}

using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// A clickable control: shows normal, hover, pressed and disabled looks on its target image and
/// runs its <see cref="OnClick"/> callbacks when clicked with the pointer, pressed from the
/// keyboard or gamepad while focused, or clicked by an input script. Callbacks run in the
/// frame's per-frame steps.
/// </summary>
public sealed class Button : Behaviour, IClickable
{
    private bool _interactable = true;
    private bool _hovered, _pressed, _focused, _clickQueued;
    private ButtonTransition _transition = ButtonTransition.ColorTint;
    private Color _normalColor = Color.White;
    private Color _hoverColor = new(1.35f, 1.35f, 1.35f);
    private Color _pressedColor = new(0.7f, 0.7f, 0.7f);
    private Color _disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);
    private Texture? _hoverSprite, _pressedSprite, _disabledSprite;
    private Image? _target;

    public CallbackList OnClick { get; } = new();

    /// <summary>False greys it out and ignores every kind of click.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _clickQueued = false;
            RefreshLook();
        }
    }

    public ButtonTransition Transition { get => _transition; set { _transition = value; RefreshLook(); } }

    // Tints multiply the image's colour; above 1 they brighten it.
    public Color NormalColor { get => _normalColor; set { _normalColor = value; RefreshLook(); } }
    public Color HoverColor { get => _hoverColor; set { _hoverColor = value; RefreshLook(); } }
    public Color PressedColor { get => _pressedColor; set { _pressedColor = value; RefreshLook(); } }
    public Color DisabledColor { get => _disabledColor; set { _disabledColor = value; RefreshLook(); } }

    public Texture? HoverSprite { get => _hoverSprite; set { _hoverSprite = value; RefreshLook(); } }
    public Texture? PressedSprite { get => _pressedSprite; set { _pressedSprite = value; RefreshLook(); } }
    public Texture? DisabledSprite { get => _disabledSprite; set { _disabledSprite = value; RefreshLook(); } }

    /// <summary>The image that shows the look; the image on the button's own object unless set.</summary>
    public Image? TargetImage
    {
        get => _target ??= Owner.GetComponent<Image>();
        set
        {
            if (_target is not null) ClearLook(_target);
            _target = value;
            RefreshLook();
        }
    }

    public ButtonState State =>
        !_interactable ? ButtonState.Disabled
        : _pressed && _hovered ? ButtonState.Pressed
        : _hovered || _focused ? ButtonState.Hover
        : ButtonState.Normal;

    /// <summary>Where it was on screen at the last layout.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The label scripts click it by, when its text is not its own first <see cref="Text"/> (a button over other buttons).</summary>
    public string? Label { get; set; }

    /// <summary>Its <see cref="Label"/>, else the text of the first <see cref="Text"/> on it or under it.</summary>
    public string? ClickLabel => Label ?? Owner.GetComponentInChildren<Text>()?.Value;

    public bool CanClick => _interactable && IsActiveAndEnabled;

    /// <summary>Clicks it during this frame's per-frame steps, or the next frame's when called between frames.</summary>
    public void Click()
    {
        if (CanClick) _clickQueued = true;
    }

    internal int LayoutStamp { get; set; }

    /// <summary>The canvas that laid it out last, and how many of its graphics were drawn by then (its own plate among them).</summary>
    internal Canvas? LaidOutIn { get; set; }
    internal int DrawIndex { get; set; }

    internal bool IsHovered { set { _hovered = value; RefreshLook(); } }
    internal bool IsPressed { set { _pressed = value; RefreshLook(); } }
    internal bool IsFocused { set { _focused = value; RefreshLook(); } }

    internal void Fire() => OnClick.Invoke(Log, this);

    protected override void OnEnable() => RefreshLook();

    protected override void OnUpdate()
    {
        if (!_clickQueued) return;
        _clickQueued = false;
        if (CanClick) Fire();
    }

    protected override void OnDisable()
    {
        _hovered = _pressed = _focused = _clickQueued = false;
        RefreshLook();
    }

    private void RefreshLook()
    {
        if (Owner is null || TargetImage is not { } image) return;
        var state = State;
        if (_transition == ButtonTransition.ColorTint)
        {
            image.Tint = state switch
            {
                ButtonState.Hover => _hoverColor,
                ButtonState.Pressed => _pressedColor,
                ButtonState.Disabled => _disabledColor,
                _ => _normalColor,
            };
            image.StateSprite = null;
        }
        else
        {
            image.Tint = Color.White;
            image.StateSprite = state switch
            {
                ButtonState.Hover => _hoverSprite,
                ButtonState.Pressed => _pressedSprite,
                ButtonState.Disabled => _disabledSprite,
                _ => null,
            };
        }
    }

    private static void ClearLook(Image image)
    {
        image.Tint = Color.White;
        image.StateSprite = null;
    }
}

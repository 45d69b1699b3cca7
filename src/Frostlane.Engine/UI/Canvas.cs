using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// The root of a UI: goes on a root object and covers the window. Its elements are laid out in
/// reference pixels (1920×1080) and scaled to the window: by default so that the whole reference
/// fits, the spare room going to the longer side, or else matching its width, its height or a
/// blend of the two. Canvases with a higher sort order are drawn over those with a lower one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private readonly List<UiGraphic> _graphics = new();
    private readonly List<Button> _buttons = new();
    private readonly List<bool> _inside = new();
    private int _touchingButtons;
    // Halvings when looking for how far a canvas can grow: within 1/64 of the player's scale.
    private const int GrowthSteps = 6;
    private UiSystem? _system;
    private bool _reserved;
    private float _match = 0.5f;
    private bool _fit = true;
    private int _sortOrder;

    /// <summary>
    /// True scales so the 1920×1080 reference fits inside the window, so what is laid out for it
    /// never leaves a squarer or a wider one; false scales by <see cref="MatchWidthOrHeight"/>.
    /// </summary>
    public bool FitReference
    {
        get => _fit;
        set
        {
            _fit = value;
            Changed();
        }
    }

    /// <summary>When not fitting the reference: 0 scales with the window's width, 1 with its height, between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            _system?.MarkOrderDirty();
            Changed();
        }
    }

    /// <summary>Window pixels per reference pixel at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Graphics of active objects at the last layout, in drawing order: parents before children, earlier siblings first.</summary>
    public IReadOnlyList<UiGraphic> Graphics => _graphics;

    /// <summary>Live buttons at the last layout, in drawing order (the last one is on top).</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>
    /// The scale for a window, blended in log space so that a window twice as wide and half as
    /// high as the reference keeps scale 1 at the middle setting.
    /// </summary>
    public static float ScaleFor(int width, int height, float matchWidthOrHeight)
    {
        float byWidth = MathF.Log2((float)width / Screen.ReferenceWidth);
        float byHeight = MathF.Log2((float)height / Screen.ReferenceHeight);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * matchWidthOrHeight);
    }

    /// <summary>The largest scale at which the whole reference fits a window of this size.</summary>
    public static float FitScale(int width, int height) =>
        MathF.Min((float)width / Screen.ReferenceWidth, (float)height / Screen.ReferenceHeight);

    protected override void OnEnable()
    {
        _system = World.GetSystem<UiSystem>();
        _system.Register(this);
        _reserved = false;
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        _graphics.Clear();
        _buttons.Clear();
    }

    private void Changed()
    {
        if (Owner is not null) World.LayoutChanged();
    }

    /// <param name="enlarge">The player's UI scale: the canvas grows by it as far as what it shows still fits the window.</param>
    internal void UpdateLayout(Screen screen, int stamp, float enlarge)
    {
        if (!_reserved) Reserve();
        float scale = _fit ? FitScale(screen.Width, screen.Height) : ScaleFor(screen.Width, screen.Height, _match);
        LayOutAt(screen, scale, stamp);
        if (enlarge <= 1f) return;
        MarkInside(screen);
        if (LayOutAt(screen, scale * enlarge, stamp) && StaysInside(screen)) return;
        // The largest growth that keeps on screen all that was on it, found by halving.
        float fits = 1f, fails = enlarge;
        for (int i = 0; i < GrowthSteps; i++)
        {
            float mid = (fits + fails) * 0.5f;
            if (LayOutAt(screen, scale * mid, stamp) && StaysInside(screen)) fits = mid;
            else fails = mid;
        }
        LayOutAt(screen, scale * fits, stamp);
    }

    private bool LayOutAt(Screen screen, float scale, int stamp)
    {
        _graphics.Clear();
        _buttons.Clear();
        ScaleFactor = scale;
        var root = new ScreenRect(0f, 0f, screen.Width / scale, screen.Height / scale);
        var transform = new UiTransform(Vector2.Zero, new Vector2(scale));
        Collect(Owner, root, transform, stamp);
        LayOutChildren(Owner, root, transform, stamp);
        return true;
    }

    // Which graphics lie inside the window at the player-free scale, and how many buttons touch: grown, those
    // must stay inside and no more buttons may come to lie on one another.
    private void MarkInside(Screen screen)
    {
        _inside.Clear();
        var window = new ScreenRect(0f, 0f, screen.Width, screen.Height);
        for (int i = 0; i < _graphics.Count; i++) _inside.Add(Within(_graphics[i].ScreenRect, window));
        _touchingButtons = TouchingButtons();
    }

    private bool StaysInside(Screen screen)
    {
        var window = new ScreenRect(0f, 0f, screen.Width, screen.Height);
        for (int i = 0; i < _graphics.Count && i < _inside.Count; i++)
            if (_inside[i] && !Within(_graphics[i].ScreenRect, window)) return false;
        return TouchingButtons() <= _touchingButtons;
    }

    private int TouchingButtons()
    {
        int count = 0;
        for (int i = 0; i < _buttons.Count; i++)
            for (int j = i + 1; j < _buttons.Count; j++)
                if (_buttons[i].ScreenRect.Overlaps(_buttons[j].ScreenRect)) count++;
        return count;
    }

    // A pixel's slack for rounding.
    private static bool Within(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.Right <= outer.Right + 1f && inner.Bottom <= outer.Bottom + 1f;

    private void LayOut(SceneObject o, ScreenRect parent, UiTransform parentTransform, int stamp)
    {
        UiRect? uiRect = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A canvas further down is a UI of its own and lays itself out.
            if (components[i] is Canvas) return;
            uiRect ??= components[i] as UiRect;
        }
        var rect = parent;
        var transform = parentTransform;
        if (uiRect is not null)
        {
            transform = uiRect.LayOut(parent, parentTransform);
            rect = uiRect.LocalRect;
        }
        Collect(o, rect, transform, stamp);
        LayOutChildren(o, rect, transform, stamp);
    }

    private void LayOutChildren(SceneObject o, ScreenRect rect, UiTransform transform, int stamp)
    {
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) LayOut(children[i], rect, transform, stamp);
    }

    private void Collect(SceneObject o, ScreenRect rect, UiTransform transform, int stamp)
    {
        var screenRect = transform.Apply(rect);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiGraphic graphic:
                    graphic.Place(screenRect, transform.Scale, rect.Size);
                    _graphics.Add(graphic);
                    break;
                case Button { IsActiveAndEnabled: true } button:
                    button.ScreenRect = screenRect;
                    button.LayoutStamp = stamp;
                    button.LaidOutIn = this;
                    button.DrawIndex = _graphics.Count;
                    _buttons.Add(button);
                    break;
            }
        }
    }

    // Once built: room for every graphic and button below, shown or hidden, so one shown in play does not grow the lists.
    private void Reserve()
    {
        _reserved = true;
        var (graphics, buttons) = CountBelow(Owner);
        _graphics.EnsureCapacity(graphics);
        _buttons.EnsureCapacity(buttons);
    }

    private static (int Graphics, int Buttons) CountBelow(SceneObject o)
    {
        int graphics = 0, buttons = 0;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic) graphics++;
            else if (components[i] is Button) buttons++;
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var (g, b) = CountBelow(children[i]);
            graphics += g;
            buttons += b;
        }
        return (graphics, buttons);
    }
}

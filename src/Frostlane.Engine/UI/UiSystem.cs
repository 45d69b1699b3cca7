using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// A world's UI: its live canvases in drawing order (sort order, then creation order), the
/// font measurer text is laid out with, and the layout pass the event system and the drawer share.
/// Get it with <c>world.GetSystem&lt;UiSystem&gt;()</c>.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    // A panel at least this opaque hides what is under it; a dimming veil over a screen does not.
    private const float HidingAlpha = 0.5f;

    private static readonly Comparison<Canvas> BySortOrder = static (a, b) =>
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    };

    private readonly List<Canvas> _canvases = new();
    private bool _orderDirty;
    // What the last layout was made from; the same again gives the same layout.
    private int _laidOutVersion = -1, _laidOutWidth, _laidOutHeight;
    private float _laidOutScale = 1f;

    /// <summary>Measures text for wrapping; the desktop host puts its font's measurer here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Live canvases, the one drawn first (lowest sort order) first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_orderDirty)
            {
                _canvases.Sort(BySortOrder);
                _orderDirty = false;
            }
            return _canvases;
        }
    }

    /// <summary>How much larger than laid out the player wants text and controls, 1 to 2: each canvas grows by it as far as it still fits the window.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The event system handling the pointer and focus; the first live one claims it.</summary>
    public UiEvents? Events { get; internal set; }

    /// <summary>Counts layout passes, so a button can tell whether the last one reached it.</summary>
    internal int LayoutStamp { get; private set; }

    /// <summary>Lays every live canvas out for the screen's current size, unless nothing it reads changed since the last time.</summary>
    public void UpdateLayouts(World world)
    {
        var screen = world.Screen;
        if (world.LayoutVersion == _laidOutVersion && screen.Width == _laidOutWidth && screen.Height == _laidOutHeight && Scale == _laidOutScale) return;
        _laidOutVersion = world.LayoutVersion;
        _laidOutScale = Scale;
        _laidOutWidth = screen.Width;
        _laidOutHeight = screen.Height;
        LayoutStamp++;
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].UpdateLayout(screen, LayoutStamp, Scale);
    }

    /// <summary>
    /// The top-most button under <paramref name="point"/> at the last layout, interactable or not; it hides
    /// those below. Null when a panel drawn over that button hides the point, as a screen over the menu does.
    /// </summary>
    public Button? ButtonAt(Vector2 point)
    {
        var canvases = Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var buttons = canvases[c].Buttons;
            for (int i = buttons.Count - 1; i >= 0; i--)
                if (buttons[i].ScreenRect.Contains(point)) return IsCovered(buttons[i], point) ? null : buttons[i];
        }
        return null;
    }

    /// <summary>Whether an opaque image drawn after the button, and not part of it, hides <paramref name="point"/>: the player cannot see what they would press.</summary>
    public bool IsCovered(Button button, Vector2 point)
    {
        var canvases = Canvases;
        bool after = false;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            int start = 0;
            if (!after)
            {
                if (!ReferenceEquals(canvas, button.LaidOutIn)) continue;
                after = true;
                start = button.DrawIndex;
            }
            var graphics = canvas.Graphics;
            for (int i = start; i < graphics.Count; i++)
                if (Hides(graphics[i], point) && !graphics[i].Owner.IsPartOf(button.Owner)) return true;
        }
        return false;
    }

    /// <summary>Focus may go only where the player can see: a button whose centre no panel hides.</summary>
    internal bool CanFocus(Button button) => button.Interactable && !IsCovered(button, button.ScreenRect.Center);

    private static bool Hides(UiGraphic graphic, Vector2 point) =>
        graphic is Image && graphic.DrawColor.A >= HidingAlpha && graphic.ScreenRect.Contains(point);

    internal bool WasLaidOutLast(Button button) => button.LayoutStamp == LayoutStamp;

    internal void Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;
}

using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in reference pixels (1920×1080 before
/// the canvas scales it). Anchors are fractions of the parent's rectangle, (0, 0) its top-left
/// corner and (1, 1) its bottom-right, like the screen and the pointer. With both anchors at one
/// point the element keeps its <see cref="SizeDelta"/> as its size; with them apart it stretches
/// with its parent and <see cref="SizeDelta"/> is added to the stretched size. The object's node
/// scale scales the element and its children about the <see cref="Pivot"/>.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle, _anchorMax = Middle, _pivot = Middle, _anchoredPosition, _sizeDelta;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    /// <summary>The point, as a fraction of the element's own size, that is placed and scaled about.</summary>
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>Offset of the pivot from where the anchors put it.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>The rectangle in the parent's own (unscaled) reference pixels, as of the last layout.</summary>
    public ScreenRect LocalRect { get; private set; }

    /// <summary>The rectangle on screen in window pixels, as of the last layout.</summary>
    public ScreenRect ScreenRect { get; private set; }

    /// <summary>Window pixels per reference pixel on each axis: canvas scale times node scales.</summary>
    public Vector2 ScreenScale { get; private set; }

    /// <summary>Pins the element to one point of its parent (a corner, an edge's middle, the centre), inset by <paramref name="offset"/>.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Middle;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    // The layout is redone only after something it reads changed; an element not yet on an object is read when it is added.
    private void Change(ref Vector2 field, Vector2 value)
    {
        field = value;
        if (Owner is not null) World.LayoutChanged();
    }

    /// <summary>Lays the element out in its parent's rectangle; returns the transform its children lay out in.</summary>
    internal UiTransform LayOut(ScreenRect parent, UiTransform parentTransform)
    {
        Vector2 anchorLow = parent.Min + AnchorMin * parent.Size;
        Vector2 anchorHigh = parent.Min + AnchorMax * parent.Size;
        Vector2 size = Vector2.Max(Vector2.Zero, anchorHigh - anchorLow + SizeDelta);
        Vector2 pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        LocalRect = new ScreenRect(pivotPoint.X - Pivot.X * size.X, pivotPoint.Y - Pivot.Y * size.Y, size.X, size.Y);

        var scale = Node.LocalScale;
        var transform = parentTransform.ScaledAbout(pivotPoint, new Vector2(scale.X, scale.Y));
        ScreenRect = transform.Apply(LocalRect);
        ScreenScale = transform.Scale;
        return transform;
    }
}

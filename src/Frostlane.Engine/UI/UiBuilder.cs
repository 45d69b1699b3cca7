using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// Makes UI objects with the components they always need, and places them with
/// <see cref="Placed"/> or <see cref="Stretched"/> at the points <see cref="UiAnchors"/> names.
/// A game's looks build their panels, texts and buttons on these.
/// </summary>
public static class UiBuilder
{
    // A button's label sits this far inside its edges, in reference pixels.
    private const float LabelInset = 8f;

    /// <summary>A canvas covering the window; an <paramref name="interactive"/> one also takes the pointer and focus its buttons need.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0, bool interactive = false)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        if (interactive) canvas.Owner.AddComponent<UiEvents>();
        return canvas;
    }

    /// <summary>An empty element to group others under.</summary>
    public static UiRect CreatePanel(SceneObject parent, string name) =>
        parent.Scene.CreateObject(name, parent).AddComponent<UiRect>();

    public static Image CreateImage(SceneObject parent, string name, Color color, Texture? sprite = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>();
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(SceneObject parent, string name, string value, float fontSize)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>();
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>
    /// A band along the whole foot of <paramref name="canvas"/>, <paramref name="height"/> tall, holding one
    /// line of text centred on it; the band starts hidden.
    /// </summary>
    public static (SceneObject Band, Text Line) CreateHiddenFootBand(Canvas canvas, float height, Color band, float fontSize, Color writing)
    {
        var strip = CreateImage(canvas.Owner, "Strip", band);
        strip.Rect().AnchorMin = new Vector2(0f, 1f);
        strip.Rect().AnchorMax = Vector2.One;
        strip.Rect().Pivot = new Vector2(0.5f, 1f);
        strip.Rect().SizeDelta = new Vector2(0f, height);
        var text = CreateText(strip.Owner, "Line", "", fontSize);
        text.Rect().Stretch();
        text.Color = writing;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        strip.Owner.SetActive(false);
        return (strip.Owner, text);
    }

    /// <summary>A text set in the middle of its box's height, outlined in <paramref name="edge"/> so it reads over any picture.</summary>
    public static Text CreateOutlinedText(SceneObject parent, string name, string value, float fontSize, Color color, Color edge, HorizontalAlignment alignment)
    {
        var text = CreateText(parent, name, value, fontSize);
        text.Color = color;
        text.HorizontalAlignment = alignment;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Effect = TextEffect.Outline;
        text.EffectColor = edge;
        return text;
    }

    /// <summary>A button with a background image and a centred label under it (object "Label").</summary>
    public static Button CreateButton(SceneObject parent, string name, string label, float fontSize, Color background, Color labelColor)
    {
        var image = CreateImage(parent, name, background);
        var text = CreateText(image.Owner, "Label", label, fontSize);
        text.Owner.GetComponent<UiRect>()!.Stretch(LabelInset);
        text.Color = labelColor;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        return image.Owner.AddComponent<Button>();
    }

    /// <summary>Pins the element to one point of its parent (see <see cref="UiRect.Place"/>); returns the element.</summary>
    public static T Placed<T>(this T element, Vector2 anchor, Vector2 offset, Vector2 size) where T : Component
    {
        element.Rect().Place(anchor, offset, size);
        return element;
    }

    /// <summary>Makes the element fill its parent, less <paramref name="inset"/> on every side; returns the element.</summary>
    public static T Stretched<T>(this T element, float inset = 0f) where T : Component
    {
        element.Rect().Stretch(inset);
        return element;
    }

    /// <summary>The element's rectangle, for placing it.</summary>
    public static UiRect Rect(this Component element) =>
        element.Owner.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{element.Owner.Name} has no UiRect");
}

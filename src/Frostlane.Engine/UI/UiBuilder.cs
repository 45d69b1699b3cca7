using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>Makes UI objects with the components they always need; place them with their <see cref="UiRect"/>.</summary>
public static class UiBuilder
{
    // A button's label sits this far inside its edges, in reference pixels.
    private const float LabelInset = 8f;

    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element to group others under.</summary>
    public static UiRect CreatePanel(SceneObject parent, string name) =>
        parent.Scene.CreateObject(name, parent).AddComponent<UiRect>();

    public static Image CreateImage(SceneObject parent, string name, Color color)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>();
        var image = o.AddComponent<Image>();
        image.Color = color;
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

    /// <summary>The element's rectangle, for placing it.</summary>
    public static UiRect Rect(this Component element) =>
        element.Owner.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{element.Owner.Name} has no UiRect");
}

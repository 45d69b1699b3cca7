using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>Builds the UI elements of the flow scenes in their shared look.</summary>
internal static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);

    /// <summary>A canvas covering the window, with the pointer and focus handling its buttons need.</summary>
    public static SceneObject Canvas(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiEvents>();
        return canvas;
    }

    /// <summary>An empty element pinned to one point of its parent.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var element = parent.Scene.CreateObject(name, parent);
        element.AddComponent<UiRect>().Place(anchor, offset, size);
        return element;
    }

    /// <summary>An element filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var element = parent.Scene.CreateObject(name, parent);
        element.AddComponent<UiRect>().Stretch(inset);
        return element;
    }

    public static Image Picture(SceneObject element, Color color, Texture? sprite = null)
    {
        var image = element.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Label(SceneObject element, string value, float size, Color color, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var text = element.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.HorizontalAlignment = alignment;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Effect = TextEffect.Outline;
        text.EffectColor = FlowLook.TitleEdge;
        return text;
    }

    /// <summary>A labelled button; scripts can click it by its label or its object's name.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var element = Element(parent, name, anchor, offset, size);
        Picture(element, FlowLook.ButtonFace);
        var button = element.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Label(Stretched(element, "Label"), label, FlowLook.ButtonTextSize, FlowLook.Ice);
        return button;
    }
}

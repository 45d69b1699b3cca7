using System.Numerics;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>The pieces the menu's panels are made of: a dimmed cover with a framed box, and buttons that start shrunk to pop in.</summary>
internal static class MenuKit
{
    private static readonly Engine.Maths.Color Dim = new(0f, 0f, 0.02f, 0.6f);
    private static readonly Engine.Maths.Color FrameEdge = new(0.55f, 0.75f, 0.95f, 0.9f);
    private const float FrameBorder = 4f;
    private static readonly Vector2 IconSize = new(120f, 120f);

    /// <summary>A cover over the whole screen (hidden) whose first child is a framed box of <paramref name="size"/>.</summary>
    public static (SceneObject Panel, SceneObject Frame) Panel(SceneObject parent, string name, Vector2 size, string heading, string headingKey, bool frameShrunk = true)
    {
        var panel = UiBuilder.CreateImage(parent, name, Dim).Stretched().Owner;
        var edge = UiBuilder.CreateImage(panel, "Frame", FrameEdge).Placed(UiAnchors.Centre, Vector2.Zero, size);
        UiBuilder.CreateImage(edge.Owner, "Face", FlowLook.Panel with { A = 0.97f }).Stretched(FrameBorder);
        Localised.On(UiFactory.Text(edge.Owner, "Heading", heading, FlowLook.HeadingSize, FlowLook.Ice, UiAnchors.Top, new(0f, 30f), new(size.X - 40f, 100f)), headingKey);
        if (frameShrunk) Shrunk(edge.Owner);
        panel.SetActive(false);
        return (panel, edge.Owner);
    }

    /// <summary>A button that starts at nothing, for a panel to pop in.</summary>
    /// <param name="key">Its label's key in the string tables; null for a name that is the same in every language.</param>
    public static SceneObject PopButton(SceneObject parent, string name, string label, string? key, Vector2 offset, Action onClick)
    {
        var button = UiFactory.Button(parent, name, label, UiAnchors.Centre, offset, FlowLook.SmallButtonSize, onClick);
        if (key is not null) Localised.On(button, key);
        return Shrunk(button.Owner);
    }

    /// <summary>A square button showing a picture, starting at nothing.</summary>
    public static Button IconButton(SceneObject parent, string name, Texture picture, Vector2 offset, Action onClick)
    {
        var face = UiBuilder.CreateImage(parent, name, Engine.Maths.Color.White, picture).Placed(UiAnchors.Centre, offset, IconSize);
        face.PreserveAspect = true;
        var button = face.Owner.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Shrunk(face.Owner);
        return button;
    }

    /// <summary>A paragraph of plain text in a box.</summary>
    public static Text Paragraph(SceneObject parent, string name, string value, Vector2 offset, Vector2 size, float fontSize = 36f)
    {
        var text = UiBuilder.CreateText(parent, name, value, fontSize).Placed(UiAnchors.Centre, offset, size);
        text.Color = FlowLook.Ice;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        return text;
    }

    public static SceneObject Shrunk(SceneObject o)
    {
        o.Node.LocalScale = Vector3.Zero;
        return o;
    }
}

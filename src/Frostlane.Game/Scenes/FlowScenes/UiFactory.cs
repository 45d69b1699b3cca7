using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.FlowScenes;

/// <summary>
/// The flow scenes' look on the engine's UI builder: frosted texts and ice-blue buttons. The play
/// scene's <c>HudKit</c> has the same shape in its own look.
/// </summary>
internal static class UiFactory
{
    /// <summary>A text in its own element, outlined so it reads over the night sky.</summary>
    public static Text Text(SceneObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 offset, Vector2 boxSize,
        HorizontalAlignment alignment = HorizontalAlignment.Center) =>
        UiBuilder.CreateOutlinedText(parent, name, value, size, color, FlowLook.TitleEdge, alignment).Placed(anchor, offset, boxSize);

    /// <summary>A labelled button; scripts can click it by its label or its object's name.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, float labelSize = FlowLook.ButtonTextSize)
    {
        var face = UiBuilder.CreateImage(parent, name, FlowLook.ButtonFace).Placed(anchor, offset, size);
        var button = face.Owner.AddComponent<Button>();
        button.OnClick.Add(onClick);
        UiBuilder.CreateOutlinedText(face.Owner, "Label", label, labelSize, FlowLook.Ice, FlowLook.TitleEdge, HorizontalAlignment.Center).Stretched();
        return button;
    }
}

using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// The play scene's look on the engine's UI builder: framed panels, outlined texts and buttons
/// with their key. The flow scenes' <c>UiFactory</c> has the same shape in its own look.
/// </summary>
internal static class HudKit
{
    // Space between a button's key hint and its foot.
    private const float HintGap = 6f;

    /// <summary>A dark panel with a faint pale edge (or <paramref name="edge"/>); what is added to it later is drawn over its dark inside.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? edge = null)
    {
        var frame = UiBuilder.CreateImage(parent, name, edge ?? PlayLook.PanelEdge).Placed(anchor, offset, size).Owner;
        UiBuilder.CreateImage(frame, "Inside", PlayLook.Panel).Stretched(PlayLook.EdgeWidth);
        return frame;
    }

    /// <summary>A text in its own element, outlined so it reads over the night.</summary>
    public static Text Text(SceneObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 offset, Vector2 boxSize,
        HorizontalAlignment alignment = HorizontalAlignment.Left) =>
        UiBuilder.CreateOutlinedText(parent, name, value, size, color, PlayLook.TextEdge, alignment).Placed(anchor, offset, boxSize);

    /// <summary>
    /// A labelled button, and under the label the key that presses it (when it has one). Scripts
    /// click it by its label or its object's name; its image can be filled in for a reveal.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, string? keyHint = null)
    {
        var face = UiBuilder.CreateImage(parent, name, PlayLook.ButtonFace).Placed(anchor, offset, size);
        face.FillMethod = FillMethod.Horizontal;
        face.FillOrigin = FillOrigin.Left;
        var button = face.Owner.AddComponent<Button>();
        var labelText = UiBuilder.CreateOutlinedText(face.Owner, "Label", label, PlayLook.ButtonText, PlayLook.Pale, PlayLook.TextEdge, HorizontalAlignment.Center).Stretched();
        if (keyHint is null) return button;
        // The label moves up to leave the foot of the button to the key.
        float hintHeight = PlayLook.SmallText * Engine.UI.Text.LineHeightFactor + HintGap;
        var area = labelText.Rect();
        area.Pivot = UiAnchors.Top;
        area.SizeDelta = new Vector2(0f, -hintHeight);
        Text(face.Owner, "Key", keyHint, PlayLook.SmallText, PlayLook.Dim, UiAnchors.Bottom, new Vector2(0f, -HintGap), new Vector2(size.X, hintHeight - HintGap),
            HorizontalAlignment.Center);
        return button;
    }

    /// <summary>A button whose click runs <paramref name="onClick"/>.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, label, anchor, offset, size);
        button.OnClick.Add(onClick);
        return button;
    }
}

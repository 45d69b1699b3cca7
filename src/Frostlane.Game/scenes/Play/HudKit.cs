using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Scenes.FlowScenes;

namespace Frostlane.Game.Scenes.Play;

/// <summary>The play scene's UI pieces in its own look: framed panels, texts and buttons.</summary>
internal static class HudKit
{
    // Space between a button's key hint and its foot.
    private const float HintGap = 6f;

    /// <summary>A dark panel with a faint pale edge; what is added to it later is drawn over its dark inside.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var frame = UiFactory.Element(parent, name, anchor, offset, size);
        UiFactory.Picture(frame, PlayLook.PanelEdge);
        UiFactory.Picture(UiFactory.Stretched(frame, "Inside", PlayLook.EdgeWidth), PlayLook.Panel);
        return frame;
    }

    /// <summary>A text in its own element, outlined so it reads over the night.</summary>
    public static Text Text(SceneObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 offset, Vector2 boxSize,
        HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var element = UiFactory.Element(parent, name, anchor, offset, boxSize);
        return UiFactory.Label(element, value, size, color, alignment);
    }

    /// <summary>
    /// A labelled button, and under the label the key that presses it (when it has one). Scripts
    /// click it by its label or its object's name; its image can be filled in for a reveal.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, string? keyHint = null)
    {
        var element = UiFactory.Element(parent, name, anchor, offset, size);
        var face = UiFactory.Picture(element, PlayLook.ButtonFace);
        face.FillMethod = FillMethod.Horizontal;
        face.FillOrigin = FillOrigin.Left;
        var button = element.AddComponent<Button>();
        var labelArea = UiFactory.Stretched(element, "Label");
        UiFactory.Label(labelArea, label, PlayLook.ButtonText, PlayLook.Pale);
        if (keyHint is null) return button;
        // The label moves up to leave the foot of the button to the key.
        float hintHeight = PlayLook.SmallText * Engine.UI.Text.LineHeightFactor + HintGap;
        var area = labelArea.GetComponent<UiRect>()!;
        area.Pivot = UiAnchors.Top;
        area.SizeDelta = new Vector2(0f, -hintHeight);
        var hint = UiFactory.Element(element, "Key", UiAnchors.Bottom, new Vector2(0f, -HintGap), new Vector2(size.X, hintHeight - HintGap));
        UiFactory.Label(hint, keyHint, PlayLook.SmallText, PlayLook.Dim);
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

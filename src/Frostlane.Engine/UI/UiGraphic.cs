using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.UI;

/// <summary>
/// Something a canvas draws: it fills its object's <see cref="UiRect"/>, or its parent's
/// rectangle when its object has none.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour it is drawn in: its own colour tinted by its button's current look.</summary>
    public Color DrawColor => Color * Tint;

    public ScreenRect ScreenRect { get; private set; }

    /// <summary>Window pixels per reference pixel on each axis.</summary>
    public Vector2 ScreenScale { get; private set; }

    /// <summary>Its size in reference pixels, before any scaling.</summary>
    public Vector2 LocalSize { get; private set; }

    internal Color Tint { get; set; } = Color.White;

    internal void Place(ScreenRect screen, Vector2 scale, Vector2 localSize)
    {
        ScreenRect = screen;
        ScreenScale = scale;
        LocalSize = localSize;
    }
}

using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.UI;

/// <summary>A rectangle of colour, or a picture tinted by its colour, optionally only partly filled.</summary>
public sealed class Image : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture shown; null draws a solid rectangle. Assign another to swap it.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Fits the picture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise on screen unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much shows, from 0 (nothing) to 1 (all); other values are clamped when written.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The picture drawn now: a button's look may swap in its own for a while.</summary>
    public Texture? DisplayedSprite => StateSprite ?? Sprite;

    /// <summary>Where the image is drawn: its rectangle, narrowed to the picture's shape when preserving aspect.</summary>
    public ScreenRect DrawRect
    {
        get
        {
            var rect = ScreenRect;
            if (!PreserveAspect || DisplayedSprite is not { } sprite || rect.Width <= 0f || rect.Height <= 0f) return rect;
            float fit = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
            float w = sprite.Width * fit, h = sprite.Height * fit;
            return new ScreenRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
        }
    }

    internal Texture? StateSprite { get; set; }
}

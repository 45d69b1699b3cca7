using System.Numerics;

namespace Frostlane.Engine.UI;

/// <summary>Maps an element's local reference pixels to window pixels: screen = Offset + Scale × local.</summary>
internal readonly record struct UiTransform(Vector2 Offset, Vector2 Scale)
{
    /// <summary>This transform after scaling by <paramref name="scale"/> about a local point.</summary>
    public UiTransform ScaledAbout(Vector2 point, Vector2 scale) =>
        new(Offset + Scale * point * (Vector2.One - scale), Scale * scale);

    public Vector2 Apply(Vector2 local) => Offset + Scale * local;

    public ScreenRect Apply(ScreenRect local) => ScreenRect.FromMinMax(Apply(local.Min), Apply(local.Min + local.Size));
}

using Frostlane.Engine.Scenes;
using Frostlane.Engine.Tweens;

namespace Frostlane.Engine.UI;

/// <summary>Tweens of UI properties, on the world's tween runner.</summary>
public static class UiTweens
{
    /// <summary>Moves an image's fill amount from where it is to <paramref name="to"/>; ends with the image's object.</summary>
    public static Tween Fill(World world, Image image, float to, float duration) =>
        world.Tweens.Float(image.Owner, image.FillAmount, to, duration, value => image.FillAmount = value);
}

namespace Frostlane.Engine.UI;

/// <summary>How a button shows its state on its target image.</summary>
public enum ButtonTransition
{
    /// <summary>Tints the image by the state's colour.</summary>
    ColorTint,

    /// <summary>Shows the state's picture in place of the image's own, where one is set.</summary>
    SpriteSwap,
}

namespace Frostlane.Engine.UI;

/// <summary>How an image shows only part of itself for a <see cref="Image.FillAmount"/> below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A bar growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A sweep round the centre, like a clock hand.</summary>
    Radial360,
}

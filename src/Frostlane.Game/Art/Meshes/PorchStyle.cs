namespace Frostlane.Game.Art.Meshes;

/// <summary>What stands over the porch deck at the front door.</summary>
public enum PorchStyle
{
    /// <summary>A flat canopy on two posts.</summary>
    Canopy,
    /// <summary>A little gabled roof on two posts.</summary>
    Gabled,
    /// <summary>An open stoop with a rail each side.</summary>
    Open,
}

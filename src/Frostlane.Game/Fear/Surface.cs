namespace Frostlane.Game.Fear;

/// <summary>What the ground underfoot is made of, as far as a footstep can tell.</summary>
public enum Surface
{
    Pavement,
    /// <summary>The lawns and the park, under snow.</summary>
    Snow,
    Wood,
    Gravel,
}

namespace Frostlane.Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel light from far away along the node's forward, like the moon.</summary>
    Directional,

    /// <summary>Light in every direction from the node, fading out at its range, like a bulb.</summary>
    Point,

    /// <summary>A cone of light along the node's forward, like a street lamp's hood or a torch.</summary>
    Spot,
}

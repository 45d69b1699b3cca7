namespace Frostlane.Framework.Player;

/// <summary>How a part of the player's visible body shows.</summary>
public enum MeshMode
{
    /// <summary>Drawn, and casting shadows.</summary>
    Drawn,
    /// <summary>Not drawn, but still casting its shadow, so the player sees a body on the ground.</summary>
    ShadowsOnly,
    Hidden,
}

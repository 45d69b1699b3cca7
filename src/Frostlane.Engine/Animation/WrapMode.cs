namespace Frostlane.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Starts over, for cycles such as walking.</summary>
    Loop,

    /// <summary>Plays once and holds its last pose, so an opened door stays open.</summary>
    Once,
}

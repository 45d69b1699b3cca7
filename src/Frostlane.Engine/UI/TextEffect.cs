namespace Frostlane.Engine.UI;

/// <summary>A dark edge that keeps text readable over a busy or bright scene.</summary>
public enum TextEffect
{
    None,

    /// <summary>A copy offset down and to the right, drawn underneath.</summary>
    Shadow,

    /// <summary>Copies offset all round, drawn underneath.</summary>
    Outline,
}

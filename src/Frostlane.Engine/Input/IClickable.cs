namespace Frostlane.Engine.Input;

/// <summary>An on-screen control an input script can press by its label or its object's name.</summary>
public interface IClickable
{
    /// <summary>The text shown on it, or null when it shows none.</summary>
    string? ClickLabel { get; }

    /// <summary>False while it would ignore a press (a disabled button).</summary>
    bool CanClick { get; }

    void Click();
}

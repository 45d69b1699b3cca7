namespace Frostlane.Engine.Desktop;

/// <summary>What a windowed run is asked for: how long it lasts, and the one screenshot that ends it.</summary>
public sealed record DesktopRunOptions
{
    /// <summary>Real seconds after which the run ends; null runs until the window closes or the game quits.</summary>
    public float? Seconds { get; init; }

    /// <summary>Where to save the screenshot taken at <see cref="ScreenshotAt"/>; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Real seconds into the run at which the screenshot is taken (the first frame when null).</summary>
    public float? ScreenshotAt { get; init; }
}

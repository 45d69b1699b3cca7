using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Desktop;

/// <summary>What a windowed run is asked for: how long it lasts, the one screenshot that ends it, and the window's icon.</summary>
public sealed record DesktopRunOptions
{
    /// <summary>Real seconds after which the run ends; null runs until the window closes or the game quits.</summary>
    public float? Seconds { get; init; }

    /// <summary>Where to save the screenshot taken at <see cref="ScreenshotAt"/>; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Real seconds into the run at which the screenshot is taken (the first frame when null).</summary>
    public float? ScreenshotAt { get; init; }

    /// <summary>The picture for the window's title bar and task bar; null keeps the system's default.</summary>
    public Texture? Icon { get; init; }
}

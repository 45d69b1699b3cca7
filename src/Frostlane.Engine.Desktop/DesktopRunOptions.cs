using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Desktop;

/// <summary>What a windowed run is asked for: the window's title and icon, how long it lasts, and the one screenshot that ends it.</summary>
public sealed record DesktopRunOptions
{
    /// <summary>What the window's title bar says.</summary>
    public required string Title { get; init; }

    /// <summary>Real seconds after which the run ends; null runs until the window closes or the game quits.</summary>
    public float? Seconds { get; init; }

    /// <summary>Where to save the screenshot taken at <see cref="ScreenshotAt"/>; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Real seconds into the run at which the screenshot is taken (the first frame when null).</summary>
    public float? ScreenshotAt { get; init; }

    /// <summary>Seconds between log lines of the frame counter's figures; null logs none.</summary>
    public float? StatsEvery { get; init; }

    /// <summary>The picture for the window's title bar and task bar, painted while the window opens; null keeps the system's default.</summary>
    public Task<Texture>? Icon { get; init; }
}

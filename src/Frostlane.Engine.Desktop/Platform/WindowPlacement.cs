using System.Globalization;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>Where the window sat and how big it was while it was a window (not fullscreen), in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Kept as one value, so a kill can never keep the position of one run with the size of another.</summary>
    public const string PreferenceKey = "window.placement";

    // A window showing less than this of itself on every screen cannot be grabbed back by its title bar.
    private const int GrabbableMargin = 64;

    /// <summary>The placement stored last, or null when there is none (a first start, or one reset).</summary>
    public static WindowPlacement? Load(Preferences preferences)
    {
        string[] parts = preferences.GetString(PreferenceKey).Split(' ');
        if (parts.Length != 4) return null;
        Span<int> n = stackalloc int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i])) return null;
        return n[2] > 0 && n[3] > 0 ? new WindowPlacement(n[0], n[1], n[2], n[3]) : null;
    }

    public void Save(Preferences preferences) =>
        preferences.SetString(PreferenceKey, string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}"));

    /// <summary>Forgets the stored placement, so the next start opens at the default size in the middle of the screen.</summary>
    public static void Forget(Preferences preferences) => preferences.SetString(PreferenceKey, "");

    /// <summary>
    /// This placement, or, when it lies off every one of <paramref name="screens"/> (a monitor since unplugged,
    /// say), the same size held to the first screen and put in its middle.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<WindowPlacement> screens)
    {
        if (screens.Count == 0) return this;
        foreach (var screen in screens)
            if (Overlap(X, Width, screen.X, screen.Width) >= GrabbableMargin && Overlap(Y, Height, screen.Y, screen.Height) >= GrabbableMargin && Y >= screen.Y) return this;
        var first = screens[0];
        int width = Math.Min(Width, first.Width), height = Math.Min(Height, first.Height);
        return new WindowPlacement(first.X + (first.Width - width) / 2, first.Y + (first.Height - height) / 2, width, height);
    }

    private static int Overlap(int start, int length, int otherStart, int otherLength) =>
        Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart);
}

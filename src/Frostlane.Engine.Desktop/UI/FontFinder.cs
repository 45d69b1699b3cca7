namespace Frostlane.Engine.Desktop.UI;

/// <summary>Finds a plain, readable TrueType face on this machine; none is shipped with the game.</summary>
internal static class FontFinder
{
    private static readonly string[] WellKnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] WindowsFaces = ["segoeui.ttf", "arial.ttf", "verdana.ttf"];

    private static readonly string[] FontFolders = ["/usr/share/fonts", "/usr/local/share/fonts"];

    /// <summary>The path of the first face found, or null when the machine has none we can read.</summary>
    public static string? Find()
    {
        foreach (string path in Candidates())
            if (File.Exists(path)) return path;
        return SearchFolders();
    }

    private static IEnumerable<string> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            foreach (string face in WindowsFaces) yield return Path.Combine(fonts, face);
        }
        foreach (string path in WellKnownPaths) yield return path;
    }

    /// <summary>Any .ttf under the usual folders, a sans-serif regular face if there is one.</summary>
    private static string? SearchFolders()
    {
        string? any = null;
        foreach (string folder in FontFolders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (string path in Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
                {
                    if (LooksPlain(Path.GetFileNameWithoutExtension(path))) return path;
                    any ??= path;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder just means looking elsewhere.
            }
        }
        return any;
    }

    private static bool LooksPlain(string name) =>
        name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase) &&
        (!name.Contains('-') || name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase));
}

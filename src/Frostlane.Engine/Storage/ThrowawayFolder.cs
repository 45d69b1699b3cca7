namespace Frostlane.Engine.Storage;

/// <summary>
/// A fresh folder in the system's temporary folder, removed when the process exits: for worlds
/// given no data folder (tests make hundreds), so nothing they write outlives the run.
/// </summary>
internal static class ThrowawayFolder
{
    public static string Create()
    {
        // Named for what it is rather than for a game: only worlds without a data folder (tests, benchmarks) make one.
        string path = Directory.CreateTempSubdirectory("world-data-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(path);
        return path;
    }

    private static void Remove(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something still holds a file open; the system cleans its temporary folder in time.
        }
    }
}

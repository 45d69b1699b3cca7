namespace Frostlane.Engine.Storage;

/// <summary>
/// A fresh folder in the system's temporary folder, removed when the process exits: for worlds
/// given no data folder (tests make hundreds), so nothing they write outlives the run.
/// </summary>
internal static class ThrowawayFolder
{
    public static string Create()
    {
        string path = Directory.CreateTempSubdirectory("frostlane-").FullName;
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

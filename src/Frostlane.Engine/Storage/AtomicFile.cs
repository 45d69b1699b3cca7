namespace Frostlane.Engine.Storage;

/// <summary>
/// Replaces a file whole: the new content goes to a temporary file beside it, reaches the disk, then is renamed
/// over the old one. A crash or a kill at any point leaves either the old content or the new, never a mix.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static string TemporaryPathFor(string path) => path + TemporarySuffix;

    /// <summary>Throws IOException or UnauthorizedAccessException when the file cannot be written; the old content then stays.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                // On disk before the rename, or a power cut could leave the real name on empty content.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            // The rename lives in the folder's entries; until they reach the disk a power cut can bring back the old file.
            PlatformFiles.SyncFolder(Path.GetDirectoryName(path)!);
        }
        catch
        {
            RemoveTemporary(path);
            throw;
        }
    }

    /// <summary>Removes what a killed write left behind; its content never became the file's, so it is not needed.</summary>
    public static void RemoveTemporary(string path)
    {
        try
        {
            File.Delete(TemporaryPathFor(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover we cannot remove is harmless: the next write truncates it.
        }
    }
}

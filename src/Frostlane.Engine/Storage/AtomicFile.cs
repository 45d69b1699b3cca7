using System.Globalization;

namespace Frostlane.Engine.Storage;

/// <summary>
/// Replaces a file whole: the new content goes to a temporary file beside it, reaches the disk, then is renamed
/// over the old one. A crash or a kill at any point leaves either the old content or the new, never a mix.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    // Enough other names to get past anything a player or a crash could leave in the way.
    private const int OtherTemporaryNames = 8;

    /// <summary>The names a write may go through, the usual one first.</summary>
    public static IEnumerable<string> TemporaryPathsFor(string path)
    {
        yield return path + TemporarySuffix;
        for (int i = 1; i <= OtherTemporaryNames; i++) yield return $"{path}.{i.ToString(CultureInfo.InvariantCulture)}{TemporarySuffix}";
    }

    /// <summary>Throws IOException or UnauthorizedAccessException when the file cannot be written; the old content then stays.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string temporary = FreeTemporaryPath(path);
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
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes what a killed write left behind; its content never became the file's, so it is not needed.</summary>
    public static void RemoveTemporary(string path)
    {
        foreach (string temporary in TemporaryPathsFor(path)) TryDelete(temporary);
    }

    /// <summary>
    /// The usual temporary name, unless it is taken by what cannot be written as a file: an empty folder left
    /// there is removed, a folder with files in it or a named pipe (which would wait for a reader for ever) is
    /// left alone and another name is used.
    /// </summary>
    private static string FreeTemporaryPath(string path)
    {
        foreach (string candidate in TemporaryPathsFor(path))
        {
            string? kind = PlatformFiles.NotWritableAsFile(candidate);
            if (kind is null) return candidate;
            if (kind == PlatformFiles.DirectoryKind && TryRemoveEmptyFolder(candidate)) return candidate;
        }
        throw new IOException($"every temporary name beside '{path}' is taken by something that is not a file");
    }

    private static bool TryRemoveEmptyFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Only a plain file (or a link) is ours to delete: a folder or a pipe by that name was put there by someone else.
    private static void TryDelete(string temporary)
    {
        if (PlatformFiles.NotWritableAsFile(temporary) is not null) return;
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover we cannot remove is harmless: the next write truncates it.
        }
    }
}

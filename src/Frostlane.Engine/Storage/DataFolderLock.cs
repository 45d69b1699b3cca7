namespace Frostlane.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder while this one runs, so two processes never save over
/// each other. The lock is the system's own lock on an open file: it goes with the process, so a crash or a
/// kill cannot leave it stuck.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // A copy that was just killed still holds its lock for a moment after it is gone: the system closes a dead
    // process's files a little after its parent hears of its end. A start straight after waits that out.
    private const int BusyTries = 10;
    private static readonly TimeSpan BusyRetryWait = TimeSpan.FromMilliseconds(50);

    // errno of a file system mounted read-only.
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held) => _held = held;

    /// <summary>
    /// Takes the folder's lock through its file <paramref name="fileName"/>; null when another process holds it.
    /// A read-only folder is locked through the lock file it already has, or gets no lock if it has none: nothing
    /// can be saved there to collide over. A lock held elsewhere is tried again for half a second before giving up.
    /// </summary>
    /// <exception cref="IOException">The lock cannot be taken for another reason (the lock file is a folder, say), named in the message.</exception>
    public static DataFolderLock? TryAcquire(string dataFolder, string fileName)
    {
        string path = Path.Combine(dataFolder, fileName);
        for (int tried = 1; ; tried++)
        {
            if (TryAcquireOnce(path) is { } acquired) return acquired;
            if (tried == BusyTries) return null;
            // Only at launch, before the first frame: the other copy may be letting the folder go this moment.
#pragma warning disable RS0030
            Thread.Sleep(BusyRetryWait);
#pragma warning restore RS0030
        }
    }

    // Null only when another process holds the lock.
    private static DataFolderLock? TryAcquireOnce(string path)
    {
        // Opening a pipe would wait for a writer for ever; a folder or a device cannot hold a lock at all.
        if (PlatformFiles.NotRegularFile(path) is { } kind) throw new IOException($"'{path}' is {kind}, not a lock file; remove it");
        try
        {
            // FileShare.None takes the system's exclusive lock on the file, on every system .NET runs on.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (IsReadOnly(e))
        {
            return File.Exists(path) ? TakeReadOnly(path) : new DataFolderLock(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot take the lock '{path}': {e.Message}", e);
        }
    }

    private static DataFolderLock? TakeReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot take the lock '{path}': {e.Message}", e);
        }
    }

    public void Dispose() => _held?.Dispose();

    // The errno of a refused lock (EWOULDBLOCK: 11 on Linux, 35 on macOS) or Windows' sharing violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11) || e.HResult == unchecked((int)0x80070020);

    // A folder the game may not write (permissions, or a read-only mount).
    private static bool IsReadOnly(Exception e) => e is UnauthorizedAccessException || (e is IOException && e.HResult == ReadOnlyFileSystem);
}

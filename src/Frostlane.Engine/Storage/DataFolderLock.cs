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

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held) => _held = held;

    /// <summary>
    /// Takes the folder's lock through its file <paramref name="fileName"/>; null when another process holds it.
    /// A read-only folder is locked through the lock file it already has, or gets no lock if it has none: nothing
    /// can be saved there to collide over. A lock held elsewhere is tried again for half a second before giving up.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder, string fileName)
    {
        string path = Path.Combine(dataFolder, fileName);
        for (int tried = 1; ; tried++)
        {
            if (TryAcquireOnce(path) is { } acquired) return acquired;
            if (tried == BusyTries) return null;
            Thread.Sleep(BusyRetryWait);
        }
    }

    private static DataFolderLock? TryAcquireOnce(string path)
    {
        // FileShare.None takes the system's exclusive lock on the file, on every system .NET runs on.
        var held = TryOpen(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, out bool busy) ?? (busy ? null : TryOpen(path, FileMode.Open, FileAccess.Read, out busy));
        return held is null && busy ? null : new DataFolderLock(held);
    }

    public void Dispose() => _held?.Dispose();

    private static FileStream? TryOpen(string path, FileMode mode, FileAccess access, out bool busy)
    {
        busy = false;
        try
        {
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            busy = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The errno of a refused lock (EWOULDBLOCK: 11 on Linux, 35 on macOS) or Windows' sharing violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11) || e.HResult == unchecked((int)0x80070020);
}

using Mono.Unix;
using Mono.Unix.Native;

namespace Frostlane.Engine.Storage;

/// <summary>What the file system knows that .NET does not show: the kind of a file, and syncing a folder.</summary>
public static class PlatformFiles
{
    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (through any links) or does not exist; otherwise what it
    /// is, as "a directory", "a named pipe", "a device", ... Opening a pipe or a device blocks or never ends.
    /// </summary>
    public static string? NotRegularFile(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(path) ? "a directory" : null;
        var info = new UnixFileInfo(path);
        if (!info.Exists) return null;
        return info.FileType switch
        {
            FileTypes.RegularFile => null,
            FileTypes.Directory => "a directory",
            FileTypes.Fifo => "a named pipe",
            FileTypes.CharacterDevice or FileTypes.BlockDevice => "a device",
            FileTypes.Socket => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>
    /// Puts a folder's entries on disk, so a rename inside it survives a power cut. Windows has no such call
    /// and needs none; elsewhere a failure is harmless, as the rename has already happened.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int descriptor = Syscall.open(folder, OpenFlags.O_RDONLY);
        if (descriptor < 0) return;
        Syscall.fsync(descriptor);
        Syscall.close(descriptor);
    }
}

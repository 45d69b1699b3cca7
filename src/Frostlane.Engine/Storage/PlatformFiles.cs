using Mono.Unix;
using Mono.Unix.Native;

namespace Frostlane.Engine.Storage;

/// <summary>What the file system knows that .NET does not show: the kind of a file, and syncing a folder.</summary>
public static class PlatformFiles
{
    /// <summary>What <see cref="NotRegularFile"/> says of a folder.</summary>
    public const string DirectoryKind = "a directory";

    /// <summary>What <see cref="NotRegularFile"/> says of a character or block device.</summary>
    public const string DeviceKind = "a device";

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (through any links) or does not exist; otherwise what it
    /// is, as "a directory", "a named pipe", "a device", ... Opening a pipe or a device blocks or never ends.
    /// </summary>
    public static string? NotRegularFile(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(path) ? DirectoryKind : null;
        var info = new UnixFileInfo(path);
        if (!info.Exists) return null;
        return info.FileType switch
        {
            FileTypes.RegularFile => null,
            FileTypes.Directory => DirectoryKind,
            FileTypes.Fifo => "a named pipe",
            FileTypes.CharacterDevice or FileTypes.BlockDevice => DeviceKind,
            FileTypes.Socket => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>
    /// Null when <paramref name="path"/> can be written as a file: a regular file, a device (which answers at once:
    /// /dev/null takes a recording to throw away), or nothing yet. Otherwise what it is: a folder cannot be, and a
    /// named pipe opened for writing waits for a reader for ever.
    /// </summary>
    public static string? NotWritableAsFile(string path) => NotRegularFile(path) is { } kind && kind != DeviceKind ? kind : null;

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

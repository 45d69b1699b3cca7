namespace Frostlane.Engine.Storage;

/// <summary>Says in a player's words why a file could not be written.</summary>
public static class StorageFault
{
    // On Unix .NET puts errno in HResult; Windows gives its own HRESULTs for a full disk.
    private const int NoSpaceOnDevice = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public const string DiskFull = "the disk is full";
    public const string FolderNotWritable = "the data folder can't be written";

    // A quota that has run out is a full disk to the player; its errno differs between Linux and macOS.
    private static int QuotaExceeded => OperatingSystem.IsMacOS() ? 69 : 122;

    public static string Describe(Exception e) => IsDiskFull(e) ? DiskFull : FolderNotWritable;

    private static bool IsDiskFull(Exception e) =>
        e is IOException && (e.HResult is NoSpaceOnDevice or WindowsDiskFull or WindowsHandleDiskFull || e.HResult == QuotaExceeded);
}

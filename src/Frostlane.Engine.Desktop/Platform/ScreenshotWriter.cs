using System.Globalization;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>Saves what the window shows as a picture file.</summary>
public static class ScreenshotWriter
{
    /// <summary>A fresh file name in <paramref name="folder"/> from the local time, to the millisecond.</summary>
    public static string NameIn(string folder) =>
        Path.Combine(folder, $"screenshot-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");

    /// <summary>
    /// Saves the frame drawn so far (3D and interface); call after drawing and before the frame ends.
    /// The format follows the extension (.png, .bmp, .tga, .qoi). Logs the saved path; returns why
    /// it could not be saved, or null.
    /// </summary>
    public static string? Save(string path, Log log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"screenshot not saved: cannot make the folder for {path}: {e.Message}";
        }
        // Raylib would open a named pipe and wait for a reader for ever.
        if (PlatformFiles.NotWritableAsFile(full) is { } kind) return $"screenshot not saved: {full} is {kind}, not a file";
        // Whatever is still queued in Raylib's batch belongs in the picture.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) return $"screenshot not saved: could not write {full} (use a .png name in a writable folder)";
        log.Info($"Screenshot saved: {full}");
        return null;
    }
}

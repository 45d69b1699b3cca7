using System.Globalization;
using Frostlane.Engine.Diagnostics;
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
    /// The format follows the extension (.png, .bmp, .tga, .qoi). False, with the reason logged, if it could not be saved.
    /// </summary>
    public static bool Save(string path, Log log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot not saved: cannot make the folder for {full}: {e.Message}");
            return false;
        }
        // Whatever is still queued in Raylib's batch belongs in the picture.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Screenshot saved: {full}");
        else log.Error($"Screenshot not saved: could not write {full} (use a .png name in a writable folder)");
        return saved;
    }
}

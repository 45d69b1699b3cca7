using Frostlane.Engine.Rendering;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>The game's icon in the window's title bar and task bar, and as a PNG file for desktop launchers.</summary>
public static class WindowIcon
{
    /// <summary>Shows <paramref name="icon"/> on the open window (systems that take the icon from the app bundle ignore it).</summary>
    public static void Apply(Texture icon)
    {
        Image image = ToImage(icon);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes <paramref name="icon"/> as a PNG to <paramref name="path"/> (a .png name in an existing folder); needs no window.</summary>
    public static bool SavePng(Texture icon, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = ToImage(icon);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    private static Image ToImage(Texture icon)
    {
        Image image = Raylib.GenImageColor(icon.Width, icon.Height, Raylib_cs.Color.Blank);
        byte[] rgba = icon.Rgba;
        for (int y = 0; y < icon.Height; y++)
        for (int x = 0; x < icon.Width; x++)
        {
            int i = (y * icon.Width + x) * 4;
            Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
        }
        return image;
    }
}

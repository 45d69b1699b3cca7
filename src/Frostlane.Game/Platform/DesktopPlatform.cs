using System.Diagnostics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Platform;

/// <summary>
/// Links and folders through the desktop's own opener, started directly with the address as its one
/// argument, never through a shell, so nothing in an address can become a command.
/// </summary>
public sealed class DesktopPlatform(Log log, Action<string> copyText, Func<Texture, string, bool> savePng) : IPlatformServices
{
    public void OpenLink(string address)
    {
        log.Info("Opening link: " + address);
        Launch(address);
    }

    public void CopyText(string text)
    {
        log.Info("Copied to the clipboard: " + text);
        copyText(text);
    }

    public void ShowFolder(string folder)
    {
        log.Info("Showing folder: " + folder);
        Launch(folder);
    }

    public bool SavePng(Texture picture, string path) => savePng(picture, path);

    private void Launch(string argument)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open '{argument}': {e.Message}");
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}

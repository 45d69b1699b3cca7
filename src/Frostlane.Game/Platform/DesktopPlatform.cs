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
    public void OpenLink(string address, Action failed)
    {
        log.Info("Opening link: " + address);
        Launch(address, failed);
    }

    public void CopyText(string text)
    {
        log.Info("Copied to the clipboard: " + text);
        copyText(text);
    }

    public void ShowFolder(string folder)
    {
        log.Info("Showing folder: " + folder);
        Launch(folder, failed: null);
    }

    public bool SavePng(Texture picture, string path) => savePng(picture, path);

    // The opener hands the address on and exits; a non-zero exit is its way of saying it found nothing to
    // open it with. It is watched from the thread pool, so the game never waits on it.
    private void Launch(string argument, Action? failed)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start);
            if (process is null) return;
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                int code = process.ExitCode;
                process.Dispose();
                // Explorer answers 1 even when it opened the page.
                if (code == 0 || OperatingSystem.IsWindows()) return;
                log.Warning($"Could not open '{argument}': {Path.GetFileName(start.FileName)} exited with {code}");
                failed?.Invoke();
            };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open '{argument}': {e.Message}");
            failed?.Invoke();
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}

using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Platform;

/// <summary>
/// The stand-in for a run with no desktop to reach (headless runs and tests): it says in the log what
/// it would have done, and writes pictures with the writer it is given, if any.
/// </summary>
public sealed class HeadlessPlatform(Log log, Func<Texture, string, bool>? savePng = null) : IPlatformServices
{
    public void OpenLink(string address, Action failed) => log.Info("Opening link: " + address);

    public void CopyText(string text) => log.Info("Copied to the clipboard: " + text);

    public void ShowFolder(string folder) => log.Info("Showing folder: " + folder);

    public bool SavePng(Texture picture, string path) => savePng?.Invoke(picture, path) ?? false;
}

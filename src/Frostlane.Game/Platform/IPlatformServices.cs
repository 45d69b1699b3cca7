using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Platform;

/// <summary>
/// What the game asks of the system it runs on to share and open links. Addresses and paths reach
/// it already checked by <see cref="GamePlatform"/>; no call may go through a shell.
/// </summary>
public interface IPlatformServices
{
    /// <summary>
    /// Shows an http or https address in the system's browser without waiting for it; calls
    /// <paramref name="failed"/>, perhaps on another thread, when the system could not open it.
    /// </summary>
    void OpenLink(string address, Action failed);

    /// <summary>Puts text on the system's clipboard.</summary>
    void CopyText(string text);

    /// <summary>Opens the system's file browser on a folder.</summary>
    void ShowFolder(string folder);

    /// <summary>Writes a picture as a PNG file; false when it could not be written.</summary>
    bool SavePng(Texture picture, string path);
}

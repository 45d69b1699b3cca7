using Raylib_cs;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>The system clipboard, through the window.</summary>
public static class Clipboard
{
    public static void SetText(string text) => Raylib.SetClipboardText(text);
}

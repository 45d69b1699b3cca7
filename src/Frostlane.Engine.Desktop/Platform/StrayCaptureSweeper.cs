using Frostlane.Engine.Diagnostics;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// Raylib's own F12 capture cannot be switched off at run time: it writes screenshotNNN.png into
/// the folder the game was started from, which may be the player's home or the game's own folder.
/// The game keeps its screenshots in its data folder, so that stray copy is removed as soon as
/// Raylib has written it.
/// </summary>
internal sealed class StrayCaptureSweeper
{
    // Raylib writes where the working folder was when its window opened.
    private readonly string _folder = Environment.CurrentDirectory;
    private DateTime _pressedUtc;
    private bool _pressed;

    /// <summary>Call before the frame ends: Raylib captures as it ends a frame with F12 just pressed (Ctrl+F12 is its recording, not a capture).</summary>
    public void BeforeFrameEnds()
    {
        _pressed = Raylib.IsKeyPressed(KeyboardKey.F12) && !Raylib.IsKeyDown(KeyboardKey.LeftControl) && !Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (_pressed) _pressedUtc = DateTime.UtcNow;
    }

    /// <summary>Call once the frame has ended; removes the capture Raylib has just written, and nothing older.</summary>
    public void AfterFrameEnded(Log log)
    {
        if (!_pressed) return;
        _pressed = false;
        try
        {
            foreach (string file in Directory.EnumerateFiles(_folder, "screenshot???.png"))
                // Some file systems keep write times to 2 s.
                if (File.GetLastWriteTimeUtc(file) >= _pressedUtc.AddSeconds(-2)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Raylib's own capture could not be removed from {_folder}: {e.Message}");
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// When the X display goes away under the window (the server stops, the window is killed from outside), the
/// X library ends the process from inside its own call. This says so in the log and on the terminal first,
/// so the run ends with a message and exit code 1 rather than a bare X error.
/// </summary>
internal static unsafe class DisplayLoss
{
    private const string X11 = "libX11.so.6";

    private static Log? _log;

    public static void Watch(Log log)
    {
        if (!OperatingSystem.IsLinux()) return;
        _log = log;
        XSetIOErrorHandler(&OnDisplayLost);
    }

    // The X library exits with code 1 as soon as this returns; it must not return into the game.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr display)
    {
        const string message = "the display was lost (the window was closed from outside or the X server stopped)";
        if (_log is null) return 0;
        DesktopHost.Fail(_log, message);
        _log.Info("Run ended");
        _log.Dispose();
        return 0;
    }

    [DllImport(X11)]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}

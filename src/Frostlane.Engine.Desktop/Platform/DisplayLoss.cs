using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlane.Engine.Diagnostics;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// When the X display goes away under the window (the server stops) or the window is destroyed from outside,
/// the X library ends the process from inside its own call, printing its raw error text. This says so in the
/// log and on the terminal first, and ends the run with a message and exit code 1 rather than a bare X error.
/// </summary>
internal static unsafe class DisplayLoss
{
    private const string X11 = "libX11.so.6";
    private const string Message = "the display was lost (the window was closed from outside or the X server stopped)";
    private const int LostExitCode = 1;

    // Where XErrorEvent keeps the resource the failed request named and the error's code, on 64-bit systems.
    private const int ResourceIdOffset = 16;
    private const int ErrorCodeOffset = 32;
    // The codes of a request on a window or drawable that no longer exists. The game's window is the only
    // one this process has, so either means it was destroyed from outside.
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static Log? _log;

    public static void Watch(Log log)
    {
        if (!OperatingSystem.IsLinux()) return;
        _log = log;
        XSetIOErrorHandler(&OnDisplayLost);
        // The window library installs its own handler around the calls it expects to fail; any other error lands here.
        XSetErrorHandler(&OnProtocolError);
    }

    // The X library exits with code 1 as soon as this returns; it must not return into the game.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr display)
    {
        EndRun();
        return 0;
    }

    // An error on the game's window means it is gone: nothing more can be drawn. Others are logged and play goes on.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnProtocolError(IntPtr display, IntPtr errorEvent)
    {
        byte code = *((byte*)errorEvent + ErrorCodeOffset);
        if (code is not (BadWindow or BadDrawable))
        {
            _log?.Warning($"X error {code} on resource 0x{*(nuint*)((byte*)errorEvent + ResourceIdOffset):x}; going on.");
            return 0;
        }
        EndRun();
        exit(LostExitCode);
        return 0;
    }

    private static void EndRun()
    {
        if (_log is null) return;
        DesktopHost.Fail(_log, Message);
        _log.Info("Run ended");
        _log.Dispose();
    }

    [DllImport(X11)]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport(X11)]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    // The process ends from inside the X library's call, as its own handler would end it.
    [DllImport("libc")]
    private static extern void exit(int status);
}

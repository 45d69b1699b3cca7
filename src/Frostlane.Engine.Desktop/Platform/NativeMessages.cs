using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frostlane.Engine.Diagnostics;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// Keeps the native libraries' own chatter off the player's terminal: Raylib's warnings go to the game's log,
/// and the sound library's errors, which only repeat that there is no sound card, are dropped; the game says
/// that itself in one line.
/// </summary>
internal static unsafe class NativeMessages
{
    private const string SoundLibrary = "libasound.so.2";
    // Raylib carries on after its window library fails to start and crashes in the next step of opening the window.
    private const string WindowLibraryFailed = "GLFW: Failed to initialize GLFW";

    private static Log? _log;

    public static void RouteTo(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibMessage);
        if (OperatingSystem.IsLinux()) SilenceSoundLibrary();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibMessage(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        _log?.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "Raylib: " + message);
        if (message.StartsWith(WindowLibraryFailed, StringComparison.Ordinal)) EndBeforeTheCrash();
    }

    // The display answered the probe a moment ago but refused the window library; end the run the way a
    // missing display does, since returning here lets Raylib crash the process.
    private static void EndBeforeTheCrash()
    {
        const string problem = "could not open a window: the display refused the window library (the game can still run with --headless)";
        if (_log is not null) DesktopHost.Fail(_log, problem);
        Environment.Exit(DesktopHost.Failure);
    }

    private static void SilenceSoundLibrary()
    {
        try
        {
            snd_lib_error_set_handler(&IgnoreSoundLibraryError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: nothing to silence.
        }
    }

    // Called as a C variadic; the extra arguments are never read, so the fixed ones are all it needs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreSoundLibraryError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport(SoundLibrary)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Frostlane;

/// <summary>
/// Says something to the player where they will see it. From a terminal that is the terminal. The Windows
/// build has no console of its own, so it takes its parent's when started from one and otherwise shows a
/// message box; the macOS app, started from Finder, shows a dialog. Linux players start it from a terminal
/// or a launcher that keeps its output, so there the terminal is all.
/// </summary>
internal static class PlayerMessages
{
    private const int AttachParentProcess = -1;
    private const uint MessageBoxError = 0x10, MessageBoxInformation = 0x40;

    private static bool _consoleless;

    /// <summary>Before anything is written: a Windows build started from a terminal writes into that terminal.</summary>
    public static void FindConsole()
    {
        if (OperatingSystem.IsWindows()) _consoleless = GetConsoleWindow() == IntPtr.Zero && !AttachConsole(AttachParentProcess);
        // Finder starts an app with nowhere for its output to go.
        else if (OperatingSystem.IsMacOS()) _consoleless = Environment.ProcessPath?.Contains(".app/Contents/MacOS/", StringComparison.Ordinal) == true && Console.IsErrorRedirected;
    }

    /// <summary>Text asked for (the help, the version): standard output, or a box when there is no console.</summary>
    public static void Inform(string text)
    {
        Console.WriteLine(text);
        if (_consoleless) Show(text, error: false);
    }

    /// <summary>Why the game cannot go on: standard error, and a box when there is no console.</summary>
    public static void Fail(string text)
    {
        Console.Error.WriteLine(text);
        ShowFailure(text);
    }

    /// <summary>A failure already written to standard error, shown in a box when there is no console.</summary>
    public static void ShowFailure(string text)
    {
        if (_consoleless) Show(text, error: true);
    }

    private static void Show(string text, bool error)
    {
        if (OperatingSystem.IsWindows())
        {
            MessageBoxW(IntPtr.Zero, text, Program.GameName, error ? MessageBoxError : MessageBoxInformation);
            return;
        }
        // The text is handed over as an argument, never put into the script, so nothing in it can run.
        var dialog = new ProcessStartInfo("/usr/bin/osascript") { UseShellExecute = false };
        foreach (string part in new[] { "-e", "on run argv", "-e", $"display dialog (item 1 of argv) with title \"{Program.GameName}\" buttons {{\"OK\"}} default button 1 with icon {(error ? "stop" : "note")}", "-e", "end run", text })
            dialog.ArgumentList.Add(part);
        try
        {
            using var shown = Process.Start(dialog);
            shown?.WaitForExit();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No dialog to be had: the log and standard error still hold it.
        }
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetConsoleWindow();

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}

using System.Globalization;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Diagnostics;

/// <summary>The numbered log files of earlier runs beside the current one: frostlane.log, frostlane.1.log, ...</summary>
internal static class LogFiles
{
    // Numbers taken by something else that are looked past before the oldest files are let go.
    private const int MostPassedOver = 5;

    /// <summary>The file <paramref name="runsAgo"/> runs before the current one; 0 is the current one's.</summary>
    public static string Numbered(string path, int runsAgo) =>
        runsAgo == 0 ? path : Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}.{runsAgo.ToString(CultureInfo.InvariantCulture)}{Path.GetExtension(path)}");

    /// <summary>
    /// Moves each file up a number so <paramref name="path"/> is free for a new run, leaving <paramref name="keep"/>
    /// files at most once it is made. Only plain files are moved or replaced; a number taken by anything else
    /// (a folder, a pipe) is passed over, and a file that cannot be moved stays where it is.
    /// </summary>
    public static void Rotate(string path, int keep)
    {
        if (!IsPlainFile(path)) return;
        var slots = new List<string>(keep);
        for (int runsAgo = 0; slots.Count < keep && runsAgo < keep + MostPassedOver; runsAgo++)
            if (Numbered(path, runsAgo) is var slot && PlatformFiles.NotRegularFile(slot) is null) slots.Add(slot);
        for (int i = slots.Count - 1; i >= 1; i--)
        {
            if (!File.Exists(slots[i - 1])) continue;
            try
            {
                File.Move(slots[i - 1], slots[i], overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept under its own number: the new run's file is the one that matters.
            }
        }
    }

    private static bool IsPlainFile(string path) => File.Exists(path) && PlatformFiles.NotRegularFile(path) is null;
}

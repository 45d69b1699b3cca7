namespace Frostlane.Engine.Storage;

/// <summary>
/// Brings the data an earlier build kept in another folder into the current one, on the first start that finds
/// it. Each entry is moved on its own, so a move cut short is finished by the next start: what the current
/// folder already has is kept and the earlier copy left where it was, and the earlier folder goes only once
/// it is empty. Nothing is ever deleted.
/// </summary>
public static class FormerFolder
{
    /// <summary>
    /// Moves what <paramref name="former"/> holds into <paramref name="current"/> (which exists), except
    /// <paramref name="leftBehind"/> (the former folder's lock, say). Returns one line for the log per thing
    /// worth telling, or none when there was no former folder.
    /// </summary>
    public static List<string> MoveInto(string former, string current, params string[] leftBehind)
    {
        var told = new List<string>();
        if (!Directory.Exists(former))
        {
            if (File.Exists(former)) told.Add($"The earlier data folder '{former}' is a file, not a folder; it is left as it is.");
            return told;
        }
        IEnumerable<string> entries;
        try
        {
            entries = Directory.EnumerateFileSystemEntries(former).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            told.Add($"The earlier data folder '{former}' cannot be read ({e.Message}); it is left as it is.");
            return told;
        }
        int moved = 0;
        foreach (string entry in entries)
        {
            string name = Path.GetFileName(entry);
            if (leftBehind.Contains(name, StringComparer.Ordinal)) continue;
            string target = Path.Combine(current, name);
            if (File.Exists(target) || Directory.Exists(target))
            {
                told.Add($"'{name}' is in both '{former}' and '{current}'; the one in '{current}' is used and the other is left where it was.");
                continue;
            }
            try
            {
                if (Directory.Exists(entry)) Directory.Move(entry, target);
                else File.Move(entry, target);
                moved++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                told.Add($"'{entry}' could not be moved to '{current}' ({e.Message}); it is left where it was.");
            }
        }
        if (moved > 0) told.Insert(0, $"Moved {moved} of the earlier data folder's entries from '{former}' to '{current}'.");
        TryRemoveIfEmpty(former, leftBehind, told);
        return told;
    }

    private static void TryRemoveIfEmpty(string former, string[] leftBehind, List<string> told)
    {
        try
        {
            foreach (string name in leftBehind)
            {
                string stale = Path.Combine(former, name);
                if (File.Exists(stale) && Directory.EnumerateFileSystemEntries(former).Count() == 1) File.Delete(stale);
            }
            if (Directory.EnumerateFileSystemEntries(former).Any()) return;
            Directory.Delete(former);
            told.Add($"The earlier data folder '{former}' was empty and is removed.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder left behind costs nothing.
        }
    }
}

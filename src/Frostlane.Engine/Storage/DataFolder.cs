namespace Frostlane.Engine.Storage;

/// <summary>Where the game keeps the player's data on this machine.</summary>
public static class DataFolder
{
    /// <summary>
    /// $XDG_DATA_HOME/name (else ~/.local/share/name) on Linux, with the name in lower case, the roaming
    /// application data folder elsewhere; created if missing.
    /// </summary>
    public static string Default(string gameName)
    {
        string folder = Resolve(
            OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            // Without DoNotVerify a home that does not exist yet reads as none at all; it is made below instead.
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            gameName);
        Directory.CreateDirectory(folder);
        return folder;
    }

    internal static string Resolve(bool isLinux, string? xdgDataHome, string home, string applicationData, string gameName)
    {
        if (!isLinux) return Path.Combine(RequireFolder(applicationData, "application data"), gameName);
        // Linux folders follow the XDG convention of lower-case names; elsewhere the game's own name is shown.
        string linuxName = gameName.ToLowerInvariant();
        // XDG says a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, linuxName);
        return Path.Combine(RequireFolder(home, "home"), ".local", "share", linuxName);
    }

    // Without this an empty answer from the system would quietly put saves in the working directory.
    private static string RequireFolder(string folder, string description) =>
        string.IsNullOrEmpty(folder) ? throw new InvalidOperationException($"This system reports no {description} folder to keep the game's data in.") : folder;
}

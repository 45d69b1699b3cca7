namespace Frostlane.Engine.Storage;

/// <summary>
/// Where the game keeps the player's data on this machine, by each system's convention: the player's own files
/// (preferences, log, screenshots) in <see cref="Data"/>, what can be made again (the sound cache) in
/// <see cref="Cache"/>, and <see cref="Former"/>, the folder an earlier build used here, if it used another.
/// </summary>
public sealed record DataFolder(string Data, string Cache, string? Former)
{
    /// <summary>
    /// Linux: $XDG_DATA_HOME/name (else ~/.local/share/name), the name in lower case. Windows: the roaming
    /// application data folder, with the cache in the local one, which does not follow the player between
    /// machines. macOS: ~/Library/Application Support/name, where ~/.config/name was used before. None is made here.
    /// </summary>
    public static DataFolder Default(string gameName) => Resolve(
        OperatingSystem.IsLinux() ? DataFolderConvention.Xdg : OperatingSystem.IsMacOS() ? DataFolderConvention.MacOS : DataFolderConvention.Windows,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        // Without DoNotVerify a folder that does not exist yet reads as none at all; it is made by the caller instead.
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        gameName);

    /// <summary>One folder for everything, as given on the command line.</summary>
    public static DataFolder Single(string folder) => new(folder, folder, null);

    internal static DataFolder Resolve(DataFolderConvention convention, string? xdgDataHome, string home, string applicationData, string localApplicationData, string gameName)
    {
        switch (convention)
        {
            case DataFolderConvention.Windows:
                return new DataFolder(Path.Combine(RequireFolder(applicationData, "application data"), gameName), Path.Combine(RequireFolder(localApplicationData, "local application data"), gameName), null);
            case DataFolderConvention.MacOS:
                string user = RequireFolder(home, "home");
                string support = Path.Combine(user, "Library", "Application Support", gameName);
                return new DataFolder(support, support, Path.Combine(user, ".config", gameName));
            default:
                // Linux folders follow the XDG convention of lower-case names; elsewhere the game's own name is shown.
                string linuxName = gameName.ToLowerInvariant();
                // XDG says a relative value is invalid and must be ignored.
                string data = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
                    ? Path.Combine(xdgDataHome, linuxName)
                    : Path.Combine(RequireFolder(home, "home"), ".local", "share", linuxName);
                return new DataFolder(data, data, null);
        }
    }

    // Without this an empty answer from the system would quietly put saves in the working directory.
    private static string RequireFolder(string folder, string description) =>
        string.IsNullOrEmpty(folder) ? throw new InvalidOperationException($"This system reports no {description} folder to keep the game's data in.") : folder;
}

/// <summary>Whose rules say where a program's data goes.</summary>
public enum DataFolderConvention
{
    Xdg,
    Windows,
    MacOS,
}

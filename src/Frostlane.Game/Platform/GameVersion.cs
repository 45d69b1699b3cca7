using System.Reflection;

namespace Frostlane.Game.Platform;

/// <summary>The game's version, as the project files give it.</summary>
public static class GameVersion
{
    /// <summary>The version number, "1.2.3" or with a pre-release tag, "1.2.3-beta".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The game's name and version, the way a player would quote it in a bug report.</summary>
    public static string Title => $"Frostlane {Text}";
}

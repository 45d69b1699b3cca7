using Frostlane.Game.Languages;

namespace Frostlane.Game.Screens;

/// <summary>The level-complete screen's line saying what the win brought: the next level, a new best, or why a replay pays less.</summary>
public static class WinNews
{
    public const string NewBest = "New best score";
    public const string Replay = "A replay pays a quarter of the coins";

    /// <param name="level">The level won, from 1.</param>
    /// <param name="lastLevel">The last level's number; its first win opens nothing more.</param>
    /// <param name="firstWin">The level had not been won before.</param>
    /// <param name="newBest">The score beat the level's best.</param>
    /// <param name="strings">The player's language; the constants here are its English words.</param>
    public static string Line(int level, int lastLevel, bool firstWin, bool newBest, StringTable strings) =>
        firstWin && level < lastLevel ? strings.Format("news.level_open", level + 1)
        : newBest ? strings["news.new_best"]
        : strings["news.replay"];
}

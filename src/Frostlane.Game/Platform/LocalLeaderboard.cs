using System.Globalization;
using Frostlane.Engine.Storage;

namespace Frostlane.Game.Platform;

/// <summary>
/// The desktop's stand-in for a games service's leaderboard: the best score of each level with the
/// name of the player who made it, kept in the stored preferences (one score and one name a level,
/// saved together), so it lasts between runs and never holds a score without its name.
/// </summary>
public static class LocalLeaderboard
{
    /// <summary>One level's best.</summary>
    public readonly record struct Entry(int Level, int Score, string Name);

    /// <summary>The name shown for a best made before a name was chosen.</summary>
    public const string UnnamedPlayer = "Player";

    public static string ScoreKey(int level) => "best_score_" + level.ToString(CultureInfo.InvariantCulture);

    public static string NameKey(int level) => "best_name_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps <paramref name="score"/> for the level when it beats the best so far; true when it did.</summary>
    public static bool Record(Preferences preferences, int level, int score, string name)
    {
        if (score <= preferences.GetInt(ScoreKey(level), -1)) return false;
        using (preferences.Batch())
        {
            preferences.SetInt(ScoreKey(level), score);
            preferences.SetString(NameKey(level), name);
        }
        return true;
    }

    /// <summary>Every level that has a best, in level order.</summary>
    public static List<Entry> Load(Preferences preferences, int firstLevel, int lastLevel)
    {
        var entries = new List<Entry>();
        for (int level = firstLevel; level <= lastLevel; level++)
        {
            int score = preferences.GetInt(ScoreKey(level), -1);
            if (score < 0) continue;
            string name = Menus.PlayerName.Clean(preferences.GetString(NameKey(level)));
            entries.Add(new Entry(level, score, name.Length > 0 ? name : UnnamedPlayer));
        }
        return entries;
    }
}

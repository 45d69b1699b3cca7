using System.Globalization;
using System.Text;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Platform;
using Frostlane.Game.State;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Menus;

/// <summary>
/// The leaderboard panel's table: loads the local board when the menu opens, tells the menu it can
/// be shown, and lists each level's best score and who made it.
/// </summary>
public sealed class LeaderboardView : Behaviour
{
    public MainMenuHandler Menu = null!;
    public Text Levels = null!;
    public Text Scores = null!;
    public Text Names = null!;

    /// <summary>The last level's number: the board lists the levels up to it.</summary>
    public int LastLevel;

    protected override void OnStart()
    {
        var entries = LocalLeaderboard.Load(World.Preferences, GameLaunch.FirstLevel, LastLevel);
        var levels = new StringBuilder();
        var scores = new StringBuilder();
        var names = new StringBuilder();
        var strings = Strings.Of(World);
        if (entries.Count == 0) levels.Append(strings["leaderboard.empty"]);
        foreach (var entry in entries)
        {
            levels.Append(strings.Format("common.level", entry.Level)).Append('\n');
            scores.Append(entry.Score.ToString(CultureInfo.InvariantCulture)).Append('\n');
            names.Append(entry.Name).Append('\n');
        }
        Levels.Value = levels.ToString();
        Scores.Value = scores.ToString();
        Names.Value = names.ToString();
        Menu.OnLeaderboardReadyToShow();
    }
}

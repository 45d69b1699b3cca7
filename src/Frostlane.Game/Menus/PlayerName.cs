using System.Text;
using Frostlane.Engine.Storage;
using Frostlane.Engine.UI;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>
/// The player's name: their own text, so it is held to <see cref="MaxLength"/> characters with no
/// control characters (any other script or symbol is kept), and stored together with the
/// "show it" mark so the next run shows it too.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    /// <summary>However few characters they make, a name holds no more UTF-16 units than this.</summary>
    public const int MaxUnits = 64;

    private static readonly TextLimit Limit = new(MaxLength, MaxUnits);

    /// <summary>The name as it may be shown and stored: control characters dropped, spaces at the ends trimmed, cut to length.</summary>
    public static string Clean(string text)
    {
        var kept = new StringBuilder(MaxUnits);
        foreach (var rune in text.EnumerateRunes())
        {
            if (kept.Length >= MaxUnits) break;
            if (!TextField.Accepts(rune) || (kept.Length == 0 && Rune.IsWhiteSpace(rune))) continue;
            Limit.TryAppend(kept, rune);
        }
        return kept.ToString().TrimEnd();
    }

    /// <summary>Stores the name and the mark that it is to be shown, in one save.</summary>
    public static void Store(Preferences preferences, string name)
    {
        using (preferences.Batch())
        {
            preferences.SetString(PreferenceKeys.PlayerName, name);
            preferences.SetString(PreferenceKeys.SetPlayerName, PreferenceKeys.SetPlayerNameShown);
        }
    }

    /// <summary>The stored name when it is marked to be shown, made safe (the file may have been edited by hand); otherwise null.</summary>
    public static string? Stored(Preferences preferences)
    {
        if (preferences.GetString(PreferenceKeys.SetPlayerName) != PreferenceKeys.SetPlayerNameShown) return null;
        string name = Clean(preferences.GetString(PreferenceKeys.PlayerName));
        return name.Length > 0 ? name : null;
    }
}

namespace Frostlane.Game.State;

/// <summary>
/// Every key the game keeps in the stored preferences, in one place so no reader and writer
/// can drift apart by a typo. Values, and who reads and writes each one:
/// <list type="bullet">
/// <item><see cref="UnlockLevel"/> (integer, 0 when absent): the highest level that may be played; raised when a level is completed, read by level selection (capped at 15).</item>
/// <item><see cref="WeaponSelected"/> (integer): carousel position of the confirmed weapon; written by weapon selection, read by the play scene to pick the weapon carried (the AK-47 when that one is not owned).</item>
/// <item><see cref="M4"/>, <see cref="Sniper"/>, <see cref="Shotgun"/>, <see cref="Mp5"/> (integer, 0 when absent): 1 once that weapon is owned; each key is the weapon's name. "ak47" has none: it is always owned.</item>
/// <item><see cref="PlayerName"/> (string, empty when absent): the player's chosen name, written by the main menu's name update.</item>
/// <item><see cref="SetPlayerName"/> (string, empty when absent): <see cref="SetPlayerNameShown"/> when the stored name is to be shown by the main menu.</item>
/// <item><see cref="Score"/> (integer, 0 when absent): the coin balance shown by the coin display.</item>
/// <item><see cref="SoundsSettings"/> (string "True" or "False", "True" when absent): the master sound switch, read once by the sound manager.</item>
/// </list>
/// </summary>
public static class PreferenceKeys
{
    public const string UnlockLevel = "UnlockLevel";
    public const string WeaponSelected = "WeaponSelected";
    public const string M4 = "m4";
    public const string Sniper = "sniper";
    public const string Shotgun = "shotgun";
    public const string Mp5 = "mp5";
    public const string PlayerName = "PlayerName";
    public const string SetPlayerName = "setPlayerName";
    public const string Score = "score";
    public const string SoundsSettings = "sounds_settings_key";

    /// <summary>The value of <see cref="SetPlayerName"/> that asks for the stored name to be shown.</summary>
    public const string SetPlayerNameShown = "yes";
}

namespace Frostlane.Game.State;

/// <summary>
/// The progress record shared by reference between the game state and the main menu. It is
/// never saved: it starts each run with its authored values; what lasts between runs lives in
/// the stored preferences.
/// </summary>
public sealed class GameData
{
    public int LevelCompleted;
    public int WeaponSelected;
    public int TotalScores;
    public int Coins;
    public int Gems;
    public string PlayerName = "";
    public bool SetPlayerName;
}

namespace Frostlane.Game.Screens;

/// <summary>What happened in a level, as the result screens count it.</summary>
/// <param name="Level">The level played, from 1.</param>
/// <param name="BatteryLeft">The torch battery's charge at the end, 0 to 1.</param>
/// <param name="Collected">Things the level asked for that the player picked up.</param>
/// <param name="SecondsPlayed">Seconds of the level's clock used.</param>
public readonly record struct LevelOutcome(int Level, float BatteryLeft, int Collected, float SecondsPlayed);

/// <summary>
/// The two numbers each result screen counts up to, from what happened: the same play always
/// gives the same numbers. A won level scores for the level reached, the battery saved and what
/// was collected; its first win pays a purse that grows with the level plus a quarter of the
/// score, and a replay a quarter of that. A lost level scores for what was collected and the time
/// lasted, and pays nothing.
/// </summary>
public static class ResultTargets
{
    // Later levels are harder, so worth more.
    public const int PointsPerLevel = 20;
    // One point for each percent of battery left.
    public const int PointsForFullBattery = 100;
    public const int PointsPerCollected = 10;
    public const int ScorePerCoin = 4;
    // Winning levels 1 to 5 once pays at least 1050, the cheapest weapon's 1000 even on a flat battery;
    // all fifteen pay 5400 to about 5900, three of the four weapons but never the fourth.
    public const int PurseBase = 120;
    public const int PursePerLevel = 25;
    // A replay pays a quarter of a first win: the shop fills by going on, not by farming level 1.
    public const int ReplayShare = 4;
    // A lost level gives a point for every few seconds the player lasted.
    public const int SecondsPerPoint = 5;

    /// <param name="firstWin">The level had not been won before this play.</param>
    public static (int Score, int Cash) Won(LevelOutcome outcome, bool firstWin)
    {
        int level = Math.Max(outcome.Level, 0);
        int battery = (int)MathF.Round(Math.Clamp(outcome.BatteryLeft, 0f, 1f) * PointsForFullBattery);
        int score = PointsPerLevel * level + battery + CollectedPoints(outcome);
        int cash = PurseBase + PursePerLevel * level + score / ScorePerCoin;
        return (score, firstWin ? cash : cash / ReplayShare);
    }

    /// <summary>Whether winning <paramref name="level"/> now is its first win, given the stored "UnlockLevel": a level's first win is the one that opens the next.</summary>
    public static bool IsFirstWin(int unlockLevel, int level) => unlockLevel <= level;

    public static (int Score, int Cash) Failed(LevelOutcome outcome)
    {
        int lasted = (int)(Math.Max(outcome.SecondsPlayed, 0f) / SecondsPerPoint);
        return (CollectedPoints(outcome) + lasted, 0);
    }

    private static int CollectedPoints(LevelOutcome outcome) => PointsPerCollected * Math.Max(outcome.Collected, 0);
}

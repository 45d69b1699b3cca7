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
/// was collected, and pays a quarter of its score in cash; a lost level scores for what was
/// collected and the time lasted, and pays nothing.
/// </summary>
public static class ResultTargets
{
    // Later levels are harder, so worth more.
    public const int PointsPerLevel = 20;
    // One point for each percent of battery left.
    public const int PointsForFullBattery = 100;
    public const int PointsPerCollected = 10;
    public const int ScorePerCoin = 4;
    // A lost level gives a point for every few seconds the player lasted.
    public const int SecondsPerPoint = 5;

    public static (int Score, int Cash) Won(LevelOutcome outcome)
    {
        int battery = (int)MathF.Round(Math.Clamp(outcome.BatteryLeft, 0f, 1f) * PointsForFullBattery);
        int score = PointsPerLevel * Math.Max(outcome.Level, 0) + battery + CollectedPoints(outcome);
        return (score, score / ScorePerCoin);
    }

    public static (int Score, int Cash) Failed(LevelOutcome outcome)
    {
        int lasted = (int)(Math.Max(outcome.SecondsPlayed, 0f) / SecondsPerPoint);
        return (CollectedPoints(outcome) + lasted, 0);
    }

    private static int CollectedPoints(LevelOutcome outcome) => PointsPerCollected * Math.Max(outcome.Collected, 0);
}

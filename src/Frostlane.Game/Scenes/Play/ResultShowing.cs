using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Level;
using Frostlane.Game.Screens;
using Frostlane.Game.State;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// What a result screen's showing sets going: the tally reset, the two targets written from what
/// happened in the level, the panel's pop-in, and the tally's start a frame later, once the
/// reset has landed. Hiding the screen closes its panel.
/// </summary>
internal static class ResultShowing
{
    public static void Bind(ResultScreen result, Func<LevelOutcome, (int Score, int Cash)> targets, Action<int>? earned = null)
    {
        var hooks = result.Screen.AddComponent<ShownHooks>();
        hooks.Shown = () =>
        {
            var tally = result.Tally;
            tally.ResetPositions();
            var (score, cash) = targets(Outcome());
            result.ScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
            result.CashText.Value = cash.ToString(CultureInfo.InvariantCulture);
            earned?.Invoke(cash);
            result.OpenPanel();
            tally.StartSequence(StartNextFrame(tally));
        };
        hooks.Hidden = result.ClosePanel;
    }

    /// <summary>The level as it stands: its number, the battery left, what was picked up, the clock used.</summary>
    public static LevelOutcome Outcome()
    {
        int level = GameManager.Instance.SelectedLevel;
        var timer = TimerScript.Instance;
        var setting = OneOfAKinds.Current<GamePlayManager>()?.CurrentSetting;
        int total = setting?.Objects.Count ?? 0;
        int left = Math.Max(OneOfAKinds.Current<PlayerManager>()?.objectstoGrab ?? total, 0);
        float battery = timer?.BatteryImg?.FillAmount ?? 0f;
        float played = setting is null || timer is null ? 0f : setting.LevelTime - timer.timeLeft;
        return new LevelOutcome(level, battery, total - left, played);
    }

    private static IEnumerator<Wait> StartNextFrame(ResultTally tally)
    {
        yield return Wait.NextFrame;
        tally.StartScoreAppearance();
    }
}

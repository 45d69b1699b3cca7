using System.Globalization;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Screens;

namespace Frostlane.Game.Tests.Screens;

/// <summary>
/// One small result screen with its tally and nothing else: a frame, two rows with their numbers
/// and the buttons, all at the hidden start the play scene builds them in.
/// </summary>
internal sealed class TallyFixture
{
    public const string Name = "Tally";

    // The log lines the tally writes, and nothing else of the run's.
    private static readonly string[] TallyLines =
    [
        "LEVEL COMPLETE SCRIPT ENTRY ", "LEVEL Failed SCRIPT ENTRY ", "Temp Coins are ", "Temp Cash are ", "Times Loop Begun....... ",
        "Score Appear", "Touch 1", "Touch 2", "Buttons Appeared ",
    ];

    private TallyFixture(bool complete)
    {
        ResultTally? tally = null;
        Run = TestRun.Of((Name, scene =>
        {
            var canvas = UiBuilder.CreateCanvas(scene, "Canvas").Owner;
            tally = complete ? canvas.AddComponent<LevelCompleteHandler>() : canvas.AddComponent<levelFailedHandler>();
            tally.StatsPannel = Hidden(UiBuilder.CreatePanel(canvas, "Stats").Owner);
            (tally.Score, tally.ScoreText) = Row(tally.StatsPannel, "Score");
            (tally.Cash, tally.CashText) = Row(tally.StatsPannel, "Cash");
            tally.MainMenuBtn = Unfilled(canvas, "Main menu");
            tally.RestartBtn = Unfilled(canvas, "Restart");
            if (tally is LevelCompleteHandler completeTally) completeTally.NextLevelBtn = Unfilled(canvas, "Next");
        }));
        Tally = tally!;
    }

    public TestRun Run { get; }
    public ResultTally Tally { get; }

    public Image[] Buttons => Tally is LevelCompleteHandler complete
        ? [Tally.MainMenuBtn, Tally.RestartBtn, complete.NextLevelBtn]
        : [Tally.MainMenuBtn, Tally.RestartBtn];

    /// <summary>The screen shown with these targets in its texts: reset, then started.</summary>
    public static TallyFixture Shown(bool complete, int score, int cash)
    {
        var fixture = new TallyFixture(complete);
        fixture.Tally.ScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        fixture.Tally.CashText.Value = cash.ToString(CultureInfo.InvariantCulture);
        fixture.Tally.ResetPositions();
        fixture.Run.Step();
        fixture.Tally.StartScoreAppearance();
        return fixture;
    }

    /// <summary>Seconds of the game clock since the tally started, counted in whole frames.</summary>
    public void RunTo(float seconds)
    {
        while (_elapsed < seconds - TestRun.Frame * 0.5f) StepOnce();
    }

    /// <summary>Holds the left mouse button down for that many frames, then lets go.</summary>
    public void Hold(int frames)
    {
        Run.World.InputDevices.SetMouseButton(MouseButton.Left, true);
        for (int i = 0; i < frames; i++) StepOnce();
        Run.World.InputDevices.SetMouseButton(MouseButton.Left, false);
    }

    public List<string> Lines() =>
        [.. Run.Log.Captured.Select(e => e.Message).Where(m => TallyLines.Any(l => m.StartsWith(l, StringComparison.Ordinal)))];

    public int Count(string line) => Run.Log.Captured.Count(e => e.Message == line);

    private float _elapsed;

    private void StepOnce()
    {
        Run.Step();
        _elapsed += TestRun.Frame;
    }

    private static (SceneObject Row, Text Value) Row(SceneObject stats, string name)
    {
        var row = Hidden(UiBuilder.CreatePanel(stats, name).Owner);
        var value = UiBuilder.CreateText(row, name + " value", "", 40f);
        Hidden(value.Owner);
        value.Owner.SetActive(false);
        row.SetActive(false);
        return (row, value);
    }

    private static Image Unfilled(SceneObject canvas, string name)
    {
        var image = UiBuilder.CreateImage(canvas, name, Color.White);
        image.FillAmount = 0f;
        return image;
    }

    private static SceneObject Hidden(SceneObject element)
    {
        element.Node.LocalScale = System.Numerics.Vector3.Zero;
        return element;
    }
}

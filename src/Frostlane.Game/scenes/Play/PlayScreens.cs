/*
 * Lays out the pause, level-complete and level-failed screens in code and returns each with
 * handles to its parts. Pause and Result both begin with Screen, which makes the hidden backdrop
 * and its title, then add a panel and buttons to it. LevelComplete and LevelFailed share Result
 * and differ in the values they pass, and the failed screen gains a reason line. Clicks go
 * straight to the UiManager passed in, so it must exist before the screens are built.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.FlowScenes;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// Builds the screens laid over play, hidden until the UI controller shows them: the pause screen
/// and the two result screens, their buttons bound to the controller's handlers.
/// </summary>
internal static class PlayScreens
{
    public const string PausedTitle = "PAUSED";
    public const string CompleteTitle = "LEVEL COMPLETE";
    public const string FailedTitle = "LEVEL FAILED";

    // The numbers the result tallies count up to, authored into the screens.
    public const int CompleteScore = 1500;
    public const int CompleteCash = 300;
    public const int FailedScore = 300;
    /// <summary>
    /// A target of zero still gets its row, reading "0".
    /// </summary>
    public const int FailedCash = 0;

    /// <summary>
    /// Offsets given with the Centre anchor are measured from the screen's middle with y growing
    /// downwards, so negative ones lie above it.
    /// </summary>
    private static readonly Vector2 TitleAt = new(0f, -330f);
    private static readonly Vector2 TitleSize = new(1600f, 150f);
    private static readonly Vector2 PausePanelAt = new(0f, 60f);
    private static readonly Vector2 PausePanelSize = new(520f, 460f);
    /// <summary>
    /// Buttons 100 high start at 50, 180 and 310, so the last ends at 410 and leaves 50 free at the
    /// foot of the 460-high panel, as at its top.
    /// </summary>
    private const float PauseFirstButton = 50f;
    private const float PauseButtonStep = 130f;
    // Why the level was lost, between the failed screen's title and its statistics.
    private static readonly Vector2 ReasonAt = new(0f, -228f);
    /// <summary>
    /// Spans -256 to -200, ending just where the statistics panel begins (-60 less half of 280); a
    /// taller line would run into it.
    /// </summary>
    private static readonly Vector2 ReasonSize = new(1600f, 56f);
    private static readonly Vector2 StatsAt = new(0f, -60f);
    private static readonly Vector2 StatsSize = new(760f, 280f);
    private static readonly Vector2 RowSize = new(680f, 90f);
    /// <summary>
    /// Rows 90 high start at 40 and 150, so the second ends at 240, leaving 40 below it in the
    /// 280-high panel. A third row would need a taller panel.
    /// </summary>
    private const float FirstRow = 40f;
    private const float RowStep = 110f;
    private const float ValueText = 60f;
    private const float ButtonRow = 230f;
    private const float ButtonGap = 40f;
    private static readonly Vector2 ButtonSize = new(340f, 100f);
    private static readonly Vector2 PauseButtonSize = new(420f, 100f);

    public static PauseScreen Pause(SceneObject parent, UiManager ui)
    {
        var (screen, _) = Screen(parent, "Pause screen", PausedTitle, PlayLook.Ice);
        var panel = HudKit.Panel(screen, "Pause panel", UiAnchors.Centre, PausePanelAt, PausePanelSize);
        return new PauseScreen
        {
            Screen = screen,
            Resume = PauseButton(panel, 0, "Pause resume", "Resume", ui.OnResumeButtonClick),
            MainMenu = PauseButton(panel, 1, "Pause main menu", "Main menu", ui.OnMainMenuClick),
            Restart = PauseButton(panel, 2, "Pause restart", "Restart", ui.OnLevelRestart),
        };
    }

    public static ResultScreen LevelComplete(SceneObject parent, UiManager ui) =>
        Result(parent, "Level complete screen", CompleteTitle, PlayLook.Ice, CompleteScore, CompleteCash, ui, withNext: true);

    public static ResultScreen LevelFailed(SceneObject parent, UiManager ui)
    {
        var result = Result(parent, "Level failed screen", FailedTitle, PlayLook.Blood, FailedScore, FailedCash, ui, withNext: false);
        var reason = HudKit.Text(result.Screen, "Reason", "", PlayLook.HeadingText, PlayLook.Pale, UiAnchors.Centre, ReasonAt, ReasonSize, HorizontalAlignment.Center);
        // The text starts empty, and the component on the same object receives it through its line
        // field.
        reason.Owner.AddComponent<LossReasonLine>().line = reason;
        return result;
    }

    /// <summary>
    /// The flag withNext decides three things together: the button count used for centring, the
    /// name prefix, and whether Next exists or is null.
    /// </summary>
    private static ResultScreen Result(SceneObject parent, string name, string title, Color titleColor, int score, int cash, UiManager ui, bool withNext)
    {
        var (screen, titleText) = Screen(parent, name, title, titleColor);
        var stats = HudKit.Panel(screen, "Stats panel", UiAnchors.Centre, StatsAt, StatsSize);
        var (scoreRow, scoreText) = Row(stats, 0, "Score", "SCORE", score);
        var (cashRow, cashText) = Row(stats, 1, "Cash", "CASH", cash);

        // Main menu, restart and next, left to right, centred as a row.
        int count = withNext ? 3 : 2;
        // Centre of the first button, half the row's span left of the middle: three buttons sit at
        // -380, 0 and 380, two at -190 and 190.
        float x = -(count - 1) * (ButtonSize.X + ButtonGap) * 0.5f;
        // Both result screens have buttons labelled "Main menu" and "Restart", so the prefix keeps
        // their object names distinct for scripts that click by name.
        string prefix = withNext ? "Complete " : "Failed ";
        var mainMenu = ResultButton(screen, ref x, prefix + "main menu", "Main menu", ui.OnMainMenuClick);
        var restart = ResultButton(screen, ref x, prefix + "restart", "Restart", ui.OnLevelRestart);
        // Each ResultButton call moves x on, so the order of these calls is the order on screen.
        var next = withNext ? ResultButton(screen, ref x, prefix + "next", "Next", ui.OnlevelupNext) : null;

        return new ResultScreen
        {
            Screen = screen,
            Title = titleText,
            StatsPanel = stats,
            Score = scoreRow,
            ScoreText = scoreText,
            Cash = cashRow,
            CashText = cashText,
            MainMenu = mainMenu,
            Restart = restart,
            Next = next,
        };
    }

    // A whole-window screen, hidden, dimming the play under it, with its title.
    private static (SceneObject Screen, Text Title) Screen(SceneObject parent, string name, string title, Color titleColor)
    {
        var screen = UiBuilder.CreateImage(parent, name, PlayLook.Backdrop).Stretched().Owner;
        var text = HudKit.Text(screen, "Title", title, PlayLook.TitleText, titleColor, UiAnchors.Centre, TitleAt, TitleSize, HorizontalAlignment.Center);
        // Hidden before it is returned, so callers add their panels and buttons to a screen that
        // is already inactive.
        screen.SetActive(false);
        return (screen, text);
    }

    /// <summary>
    /// Label and value each take half of the row's 680 width, so their boxes meet in the middle
    /// without overlapping.
    /// </summary>
    private static (SceneObject Row, Text Value) Row(SceneObject stats, int index, string name, string label, int target)
    {
        var row = UiBuilder.CreatePanel(stats, name).Placed(UiAnchors.Top, new Vector2(0f, FirstRow + index * RowStep), RowSize).Owner;
        HudKit.Text(row, "Label", label, PlayLook.HeadingText, PlayLook.Dim, UiAnchors.Left, Vector2.Zero, new Vector2(RowSize.X * 0.5f, RowSize.Y));
        // The text itself carries the target for a tally, so it is written in the invariant
        // culture, the same whatever the player's locale.
        var value = HudKit.Text(row, name + " value", target.ToString(System.Globalization.CultureInfo.InvariantCulture), ValueText, PlayLook.Pale,
            UiAnchors.Right, Vector2.Zero, new Vector2(RowSize.X * 0.5f, RowSize.Y), HorizontalAlignment.Right);
        return (row, value);
    }

    private static Button PauseButton(SceneObject panel, int index, string name, string label, Action onClick) =>
        HudKit.Button(panel, name, label, UiAnchors.Top, new Vector2(0f, PauseFirstButton + index * PauseButtonStep), PauseButtonSize, onClick);

    /// <summary>
    /// Places a button centred on x, then advances x by 380 (width 340 plus gap 40) for the next
    /// one.
    /// </summary>
    private static Button ResultButton(SceneObject screen, ref float x, string name, string label, Action onClick)
    {
        var button = HudKit.Button(screen, name, label, UiAnchors.Centre, new Vector2(x, ButtonRow), ButtonSize, onClick);
        x += ButtonSize.X + ButtonGap;
        return button;
    }
}

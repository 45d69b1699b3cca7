/*
 * Assembles the UI trees for pausing, winning and losing, and wires them to the components that
 * animate them. All three start from Screen, which returns an inactive backdrop with a title.
 * Pause adds its own buttons and show/hide hooks, while LevelComplete and LevelFailed share Result
 * for the layout, then attach a tally and a panel handler and return a copy of the record with
 * those filled in. The result screens get no show/hide hooks here; ResultShowing.Bind adds them,
 * using the OpenPanel, ClosePanel and Tally members set here.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Languages;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.Settings;
using Frostlane.Game.Screens;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// Builds the screens laid over play, hidden until the UI controller shows them: the pause screen
/// with its pop-in panel, and the two result screens with their tallies and pop-in panels, every
/// animated piece at its hidden start (scale 0, buttons unfilled), the buttons bound to the
/// controller's handlers.
/// </summary>
internal static class PlayScreens
{
    public const string PausedTitle = "PAUSED";
    public const string CompleteTitle = "LEVEL COMPLETE";
    public const string FailedTitle = "LEVEL FAILED";

    private static readonly Vector2 TitleAt = new(0f, -330f);
    private static readonly Vector2 TitleSize = new(1600f, 150f);
    // Room for four buttons: resume, main menu, restart and settings.
    private static readonly Vector2 PausePanelAt = new(0f, 100f);
    /// <summary>
    /// The height follows from the buttons: the fourth starts at 50 + 3 × 130 = 440 and is 100
    /// high, so it ends at 540 and leaves 50 below, the same as above the first. Another button
    /// needs 130 more.
    /// </summary>
    private static readonly Vector2 PausePanelSize = new(520f, 590f);
    private const float PauseFirstButton = 50f;
    private const float PauseButtonStep = 130f;
    private static readonly Vector2 PauseButtonSize = new(420f, 100f);
    // Why the level was lost, or what the win opened, between a result screen's title and its statistics.
    private static readonly Vector2 ReasonAt = new(0f, -228f);
    private static readonly Vector2 ReasonSize = new(1600f, 56f);
    private static readonly Vector2 StatsAt = new(0f, -50f);
    private static readonly Vector2 StatsSize = new(760f, 270f);
    /// <summary>
    /// Two rows fill the statistics panel: the second starts at 34 + 108 = 142 and ends at 142 + 96
    /// = 238 of the panel's 270. A third row needs a taller StatsSize.
    /// </summary>
    private static readonly Vector2 RowSize = new(680f, 96f);
    private const float FirstRow = 34f;
    private const float RowStep = 108f;
    private const float RowPadding = 26f;
    private const float ValueText = 72f;
    private const float ButtonRow = 230f;
    private const float ButtonGap = 40f;
    private static readonly Vector2 ButtonSize = new(340f, 100f);

    /// <summary>
    /// Builds the pause screen and hooks its panel handler to the screen's own showing and hiding,
    /// so whoever activates the screen need not call the handler.
    /// </summary>
    public static PauseScreen Pause(SceneObject parent, UiManager ui)
    {
        var (screen, _) = Screen(parent, "Pause screen", PausedTitle, "play.paused", PlayLook.Ice);
        var panel = HudKit.Panel(screen, "Pause panel", UiAnchors.Centre, PausePanelAt, PausePanelSize);
        var resume = PauseButton(panel, 0, "Pause resume", "Resume", "play.resume", ui.OnResumeButtonClick);
        var mainMenu = PauseButton(panel, 1, "Pause main menu", "Main menu", "play.main_menu", ui.OnMainMenuClick);
        var restart = PauseButton(panel, 2, "Pause restart", "Restart", "play.restart", ui.OnLevelRestart);
        // Opens the settings with this pause screen passed along. It is built with popsIn false
        // because the handler below is given only the other three buttons, so a zero scale here
        // would have nothing in this wiring to undo it.
        var settings = PauseButton(panel, 3, "Pause settings", "Settings", "menu.settings", () => SettingsScreen.Open(ui.World, screen), popsIn: false);
        var handler = panel.AddComponent<PausePannelHandler>();
        handler.Resume = resume.Owner;
        handler.MainMenu = mainMenu.Owner;
        handler.Restart = restart.Owner;
        // The hooks sit on the screen, not on the panel, because the screen is the object that is
        // switched on and off.
        var hooks = screen.AddComponent<ShownHooks>();
        hooks.Shown = handler.OnPausePannelOpen;
        hooks.Hidden = handler.OnPausePannelClose;
        return new PauseScreen { Screen = screen, Panel = panel, Resume = resume, MainMenu = mainMenu, Restart = restart, Settings = settings };
    }

    /// <summary>
    /// Builds the win screen: the shared layout with a Next button, plus a news line that starts
    /// empty and is returned in the record for the caller to write.
    /// </summary>
    public static ResultScreen LevelComplete(SceneObject parent, UiManager ui)
    {
        var result = Result(parent, "Level complete screen", CompleteTitle, "play.complete", PlayLook.Ice, ui, withNext: true);
        var news = HudKit.Text(result.Screen, "News", "", PlayLook.HeadingText, PlayLook.Pale, UiAnchors.Centre, ReasonAt, ReasonSize, HorizontalAlignment.Center);
        var tally = result.Screen.AddComponent<LevelCompleteHandler>();
        Fill(tally, result);
        // Next is non-null because Result was called with withNext true. Fill cannot set this one,
        // since it handles only what both result screens have.
        tally.NextLevelBtn = Face(result.Next!);
        var panel = result.Screen.AddComponent<FinishPannelHandler>();
        // The panel handler receives whole button objects, while the tally receives only their
        // images, so the two work on different parts of the same buttons.
        panel.next = result.Next!.Owner;
        panel.MainMenu = result.MainMenu.Owner;
        panel.Restart = result.Restart.Owner;
        // The with expression makes a new record; the earlier one still has null for Tally,
        // OpenPanel and ClosePanel, so only this copy is fit to hand out.
        return result with { News = news, Tally = tally, OpenPanel = panel.OnFinishPannelOpen, ClosePanel = panel.OnFinishPannelClose };
    }

    /// <summary>
    /// Builds the loss screen: the shared layout without Next, so the record's Next and News both
    /// stay null and callers must allow for that.
    /// </summary>
    public static ResultScreen LevelFailed(SceneObject parent, UiManager ui)
    {
        var result = Result(parent, "Level failed screen", FailedTitle, "play.failed", PlayLook.Blood, ui, withNext: false);
        var reason = HudKit.Text(result.Screen, "Reason", "", PlayLook.HeadingText, PlayLook.Pale, UiAnchors.Centre, ReasonAt, ReasonSize, HorizontalAlignment.Center);
        // The reason text is not returned in the record; the component placed on the text's own
        // object holds it instead.
        reason.Owner.AddComponent<LossReasonLine>().line = reason;
        var tally = result.Screen.AddComponent<levelFailedHandler>();
        Fill(tally, result);
        var panel = result.Screen.AddComponent<GameOverHandler>();
        panel.MainMenu = result.MainMenu.Owner;
        panel.Restart = result.Restart.Owner;
        return result with { Tally = tally, OpenPanel = panel.OnGOverPannelOpen, ClosePanel = panel.OnGOverPannelClose };
    }

    /// <summary>
    /// Lays out what both result screens share. The record it returns is incomplete: Tally,
    /// OpenPanel and ClosePanel are null until the caller adds them.
    /// </summary>
    private static ResultScreen Result(SceneObject parent, string name, string title, string titleKey, Color titleColor, UiManager ui, bool withNext)
    {
        var (screen, titleText) = Screen(parent, name, title, titleKey, titleColor);
        var stats = HudKit.Panel(screen, "Stats panel", UiAnchors.Centre, StatsAt, StatsSize, PlayLook.FrostEdge);
        Hidden(stats);
        var (scoreRow, scoreText) = Row(stats, 0, "Score", "SCORE", "play.score");
        // Coins, as the shop and the menu call the money.
        var (cashRow, cashText) = Row(stats, 1, "Cash", "COINS", "play.coins");

        // Main menu, restart and next, left to right, centred as a row.
        int count = withNext ? 3 : 2;
        // Centre of the leftmost button. Centres are 340 + 40 = 380 apart, so three buttons start
        // at -380 and land at -380, 0 and 380; two start at -190 and land at -190 and 190.
        float x = -(count - 1) * (ButtonSize.X + ButtonGap) * 0.5f;
        string prefix = withNext ? "Complete " : "Failed ";
        // Each call moves x one place to the right, so the order of these calls is the order on
        // screen.
        var mainMenu = ResultButton(screen, ref x, prefix + "main menu", "Main menu", "play.main_menu", ui.OnMainMenuClick);
        var restart = ResultButton(screen, ref x, prefix + "restart", "Restart", "play.restart", ui.OnLevelRestart);
        var next = withNext ? ResultButton(screen, ref x, prefix + "next", "Next", "play.next", ui.OnlevelupNext) : null;

        return new ResultScreen
        {
            Screen = screen, Title = titleText, StatsPanel = stats,
            Score = scoreRow, ScoreText = scoreText, Cash = cashRow, CashText = cashText,
            MainMenu = mainMenu, Restart = restart, Next = next,
        };
    }

    /// <summary>
    /// Hands the tally the pieces common to both screens. It takes the base type, so either tally
    /// can be passed.
    /// </summary>
    private static void Fill(ResultTally tally, ResultScreen result)
    {
        tally.MainMenuBtn = Face(result.MainMenu);
        tally.RestartBtn = Face(result.Restart);
        tally.StatsPannel = result.StatsPanel;
        tally.Score = result.Score;
        tally.ScoreText = result.ScoreText;
        tally.Cash = result.Cash;
        tally.CashText = result.CashText;
    }

    // A whole-window screen, hidden, dimming the play under it, with its title.
    private static (SceneObject Screen, Text Title) Screen(SceneObject parent, string name, string title, string titleKey, Color titleColor)
    {
        var screen = UiBuilder.CreateImage(parent, name, PlayLook.Backdrop).Stretched().Owner;
        var text = Localised.On(HudKit.Text(screen, "Title", title, PlayLook.TitleText, titleColor, UiAnchors.Centre, TitleAt, TitleSize, HorizontalAlignment.Center), titleKey);
        // Callers go on adding children while the screen is inactive, so nothing half built is
        // drawn.
        screen.SetActive(false);
        return (screen, text);
    }

    // A frosted band: the label on the left, the number the tally counts on the right; both start hidden.
    private static (SceneObject Row, Text Value) Row(SceneObject stats, int index, string name, string label, string labelKey)
    {
        var row = UiBuilder.CreateImage(stats, name, PlayLook.RowBand).Placed(UiAnchors.Top, new Vector2(0f, FirstRow + index * RowStep), RowSize).Owner;
        // Each text gets half the row less its padding, 680 / 2 - 26 = 314, so label and value
        // meet at the middle without overlapping.
        var textSize = new Vector2(RowSize.X * 0.5f - RowPadding, RowSize.Y);
        Localised.On(HudKit.Text(row, "Label", label, PlayLook.HeadingText, PlayLook.Dim, UiAnchors.Left, new Vector2(RowPadding, 0f), textSize), labelKey);
        var value = HudKit.Text(row, name + " value", "0", ValueText, PlayLook.Ice, UiAnchors.Right, new Vector2(-RowPadding, 0f), textSize, HorizontalAlignment.Right);
        Hidden(value.Owner);
        // Value and row are each both scaled to zero and deactivated, so a reveal has to undo
        // both, on both objects.
        value.Owner.SetActive(false);
        Hidden(row);
        row.SetActive(false);
        return (row, value);
    }

    // The panel's handler pops in the first three; the settings button is simply there.
    private static Button PauseButton(SceneObject panel, int index, string name, string label, string key, Action onClick, bool popsIn = true)
    {
        var button = Localised.On(HudKit.Button(panel, name, label, UiAnchors.Top, new Vector2(0f, PauseFirstButton + index * PauseButtonStep), PauseButtonSize, onClick), key);
        if (popsIn) Hidden(button.Owner);
        return button;
    }

    // Popped in and filled in by the screen's panel and tally.
    private static Button ResultButton(SceneObject screen, ref float x, string name, string label, string key, Action onClick)
    {
        var button = Localised.On(HudKit.Button(screen, name, label, UiAnchors.Centre, new Vector2(x, ButtonRow), ButtonSize, onClick), key);
        // The fill is emptied as well as the scale zeroed, so the button needs both restored
        // before its plate can be seen.
        Face(button).FillAmount = 0f;
        // The label comes in with its plate, never bare before it.
        button.Owner.AddComponent<LabelFollowsFill>().Face = Face(button);
        Hidden(button.Owner);
        x += ButtonSize.X + ButtonGap;
        return button;
    }

    /// <summary>
    /// Relies on the button's object carrying an Image. The null-forgiving mark checks nothing, so
    /// a button without one would fail later, where the result is used.
    /// </summary>
    private static Image Face(Button button) => button.Owner.GetComponent<Image>()!;

    /// <summary>
    /// Changes only the scale; the object's active flag stays as it was.
    /// </summary>
    private static void Hidden(SceneObject element) => element.Node.LocalScale = Vector3.Zero;
}

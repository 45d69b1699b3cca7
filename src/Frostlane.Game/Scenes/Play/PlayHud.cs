using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Captions;
using Frostlane.Game.Level;
using Frostlane.Game.Menus;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Scenes.LevelDesigns;
using Frostlane.Game.Screens;
using Frostlane.Game.Settings;
using Frostlane.Game.Languages;

namespace Frostlane.Game.Scenes.Play;

/// <summary>
/// The play scene's HUD and screens, with the UI controller that shows them. <see cref="Build"/>
/// makes them in a scene, the screens' buttons bound to the controller and the pause freezing
/// play; what the level's other components need (the gauge and clock for the timer, the objective
/// panel and its buttons, the open button, the grab prompt, the HUD root for the villain) is here
/// for the scene to wire.
/// </summary>
public sealed class PlayHud
{
    /// <summary>The companion's line, typed out when the child is freed.</summary>
    // Typed a letter at a time, it must be whole well before the rescue's complete screen covers it.
    public const string KidLine = "Thank you! Please get me home before he comes back.";

    // Under the play canvas, so the pause and result screens cover the touch controls.
    private const int TouchControlsOrder = -1;

    private PlayHud() { }

    /// <summary>The canvas, with the pointer handling of its buttons.</summary>
    public SceneObject Canvas { get; private init; } = null!;

    public UiManager Ui { get; private init; } = null!;

    /// <summary>Everything shown during play; the villain hides it when he catches the player.</summary>
    public SceneObject Hud { get; private init; } = null!;

    /// <summary>The battery's charge: its fill amount, 0 to 1, and its colour.</summary>
    public Image Battery { get; private init; } = null!;

    /// <summary>The clock the level timer writes.</summary>
    public Text Clock { get; private init; } = null!;

    /// <summary>The collect levels' "2 / 4 fuses".</summary>
    public Text Counter { get; private init; } = null!;

    /// <summary>The objective panel; its handler goes on it and hides it when OK is pressed.</summary>
    public SceneObject ObjectivePanel { get; private init; } = null!;

    /// <summary>Where the objective is typed; empty at first.</summary>
    public Text ObjectiveText { get; private init; } = null!;

    /// <summary>Hidden until the typing is skipped; its click is the objective handler's to bind.</summary>
    public Button OkButton { get; private init; } = null!;

    /// <summary>Hidden until OK; pauses and resumes as Escape and P do.</summary>
    public Button PauseButton { get; private init; } = null!;

    /// <summary>Hidden until OK; the jump and run keys (Space, Shift) do what they show.</summary>
    public Button JumpButton { get; private init; } = null!;

    public Button RunButton { get; private init; } = null!;

    /// <summary>Hidden; shown by the player's trigger rules, pressed by a click or by E; its click is the open handler's to bind.</summary>
    public Button OpenButton { get; private init; } = null!;

    /// <summary>Hidden; the player controller shows it while the aim is on something to pick up.</summary>
    public SceneObject GrabPrompt { get; private init; } = null!;

    public SceneObject Crosshair { get; private init; } = null!;

    /// <summary>Hidden; "E  Hide" while a hiding place is in reach, "E  Leave" inside one: the hideout writes and shows it.</summary>
    public Text HidePrompt { get; private init; } = null!;

    /// <summary>How each kind of hiding place frames the view from inside, in its order; hidden.</summary>
    public SceneObject[] HidingViews { get; private init; } = [];

    /// <summary>The sprint's breath, hidden while full; its bar is the player's to drive.</summary>
    public SceneObject Breath { get; private init; } = null!;
    public Image BreathFill { get; private init; } = null!;

    /// <summary>The night-vision overlay, off; the controller switches it on.</summary>
    public SceneObject NightVision { get; private init; } = null!;

    /// <summary>The line of guidance the level shows now and then; its handler hides it.</summary>
    public Text HintLine { get; private init; } = null!;

    public SceneObject KidDialogue { get; private init; } = null!;
    public Text KidDialogueText { get; private init; } = null!;

    public PauseScreen Pause { get; private init; } = null!;
    public ResultScreen LevelComplete { get; private init; } = null!;
    public ResultScreen LevelFailed { get; private init; } = null!;

    public static PlayHud Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiBuilder.CreateCanvas(scene, "Play UI", interactive: true).Owner;
        // Under the HUD, which reads over them.
        var hidingFrames = HidingFrames.Build(canvas);
        var hud = UiBuilder.CreatePanel(canvas, "HUD").Stretched().Owner;
        var (battery, clock) = HudWidgets.Status(hud);
        var counter = HudWidgets.Counter(hud);
        var crosshair = HudWidgets.Crosshair(hud);
        var grabPrompt = HudWidgets.GrabPrompt(hud);
        var hidePrompt = HudWidgets.HidePrompt(hud);
        var touch = UiBuilder.CreateCanvas(scene, "Touch controls", TouchControlsOrder);
        var (pause, jump, run, open) = HudWidgets.Controls(hud, touch.Owner);
        var touchControls = touch.Owner.AddComponent<TouchControls>();
        touchControls.canvas = touch;
        touchControls.hud = hud;
        var (breath, breathFill) = HudWidgets.Breath(hud);
        var (kidDialogue, kidLine) = HudWidgets.KidDialogue(hud, KidLine);
        var (objective, objectiveText, ok) = HudWidgets.Objective(hud);
        var hintLine = HudWidgets.HintLine(hud);
        var nightVision = HudWidgets.NightVision(canvas);
        // Captions keep clear of the controls, and of the child's lines and the pick-up prompt, which are read too.
        CaptionBoard.Build(canvas, pause.TargetImage!, jump.TargetImage!, run.TargetImage!, open.TargetImage!, kidDialogue.GetComponent<Image>()!, grabPrompt.GetComponent<Image>()!);

        var ui = scene.CreateObject("UiManager").AddComponent<UiManager>();
        var pauseScreen = PlayScreens.Pause(canvas, ui);
        var complete = PlayScreens.LevelComplete(canvas, ui);
        var failed = PlayScreens.LevelFailed(canvas, ui);
        ui.PauseScreen = pauseScreen.Screen;
        ui.LevelCompleteScreen = complete.Screen;
        ui.LevelFailedScreen = failed.Screen;
        ui.KidDialogue = kidDialogue;
        ui.KidDialogueText = kidLine;
        ui.NightVisionEffect = nightVision;
        // The pause freezes play; resuming, restarting and leaving set the clock going again.
        var time = scene.World.Time;
        ui.OnGamePause.AddListener(() => time.TimeScale = 0f);
        // Escape, P and the pause button pause and resume alike, never over the objective or a result.
        var backPress = canvas.AddComponent<BackPressPause>();
        backPress.pauseMenu = pauseScreen.Screen;
        backPress.blockers.AddRange([objective, complete.Screen, failed.Screen]);
        pause.OnClick.Add(backPress.PauseMenu);
        canvas.AddComponent<PauseWhenAway>().pause = backPress;
        var coins = ui.Owner.AddComponent<CoinsEarned>();
        var preferences = scene.World.Preferences;
        ResultShowing.Bind(complete, outcome =>
        {
            var won = ResultTargets.Won(outcome, coins.FirstWin);
            bool best = LocalLeaderboard.Record(preferences, outcome.Level, won.Score, PlayerName.Stored(preferences) ?? LocalLeaderboard.UnnamedPlayer);
            // The play scene's own levels, which a test may have added to.
            int last = OneOfAKinds.Current<GamePlayManager>()?.MyLevelSetting.Count ?? LevelPlans.Count;
            complete.News!.Value = WinNews.Line(outcome.Level, last, coins.FirstWin, best, Strings.Of(scene.World));
            return won;
        }, coins.Credit);
        ResultShowing.Bind(failed, ResultTargets.Failed);

        canvas.AddComponent<ScreenPointer>().screens.AddRange([objective, pauseScreen.Screen, complete.Screen, failed.Screen]);

        return new PlayHud
        {
            Canvas = canvas, Ui = ui, Hud = hud, Battery = battery, Clock = clock, Counter = counter,
            ObjectivePanel = objective, ObjectiveText = objectiveText, OkButton = ok,
            PauseButton = pause, JumpButton = jump, RunButton = run, OpenButton = open,
            GrabPrompt = grabPrompt, HidePrompt = hidePrompt, HidingViews = hidingFrames, Crosshair = crosshair, Breath = breath, BreathFill = breathFill, NightVision = nightVision,
            KidDialogue = kidDialogue, KidDialogueText = kidLine, HintLine = hintLine,
            Pause = pauseScreen, LevelComplete = complete, LevelFailed = failed,
        };
    }
}

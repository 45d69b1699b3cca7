using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Engine.Tweens;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Screens;

/// <summary>
/// A result screen's tally: the statistics frame pops in, the score row pops in and counts up to
/// the score target a step each 0.05 s, then the cash row does the same, and the buttons are
/// revealed by filling their images one after another. The two targets are read from the rows'
/// texts when the tally starts. Holding the skip (the left mouse button, Enter or the gamepad's A)
/// while the score counts shows both numbers at once and reveals the buttons. Everything runs on
/// the game clock. The two screens differ only in their first log line and their buttons.
/// </summary>
public abstract class ResultTally : Behaviour
{
    public const float FramePopSeconds = 0.25f;
    public const float RowWaitSeconds = 0.3f;
    public const float RowPopSeconds = 0.3f;
    public const float CountStepSeconds = 0.05f;
    public const float MainMenuFillSeconds = 0.2f;
    public const float RestartFillSeconds = 0.25f;
    // A reset is a tween too, so one already running towards full size is overtaken rather than fought.
    public const float ResetSeconds = 0.001f;

    public Image MainMenuBtn = null!;
    public Image RestartBtn = null!;
    public SceneObject StatsPannel = null!;
    public SceneObject Score = null!;
    public Text ScoreText = null!;
    public SceneObject Cash = null!;
    public Text CashText = null!;

    public int tempScore;
    public int tempCash;

    /// <summary>Set when the score count-up begins; while set, and the second flag clear, the skip works.</summary>
    public bool isTouchActivate;

    /// <summary>Set by the skip and by the cash count-up's start; while set alone, a held skip finishes the cash.</summary>
    public bool isSecondTouchActive;

    /// <summary>The running count shown during a count-up.</summary>
    public int TempVal;

    private readonly Action _scoreStep, _scoreCounted, _beginScoreCount, _cashStep, _cashCounted, _beginCashCount, _fillRestart;

    protected ResultTally()
    {
        _scoreStep = () => CountStep(ScoreText, tempScore);
        _scoreCounted = () => Counted(AppearCash);
        _beginScoreCount = BeginScoreCount;
        _cashStep = () => CountStep(CashText, tempCash);
        _cashCounted = () => Counted(AppearBtns);
        _beginCashCount = BeginCashCount;
        _fillRestart = () => UiTweens.Fill(World, RestartBtn, 1f, RestartFillSeconds).OnComplete(AfterRestartFilled);
    }

    /// <summary>The tally's first log line.</summary>
    protected abstract string EntryLine { get; }

    /// <summary>Starts the tally; the texts must hold the targets as decimal numbers.</summary>
    /// <exception cref="FormatException">A text is not a decimal number; the frame's pop and the score stage already run.</exception>
    public void StartScoreAppearance()
    {
        Log.Info(EntryLine);
        World.Tweens.Scale(StatsPannel, 1f, FramePopSeconds).SetEase(Ease.OutBounce);
        StartSequence(AppearScore());
        tempScore = int.Parse(ScoreText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        tempCash = int.Parse(CashText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        Log.Info("Temp Coins are " + tempScore);
        Log.Info("Temp Cash are " + tempCash);
    }

    /// <summary>Back to the hidden start: rows, numbers and frame to nothing, flags and targets cleared.</summary>
    public void ResetPositions()
    {
        var tweens = World.Tweens;
        foreach (var element in (ReadOnlySpan<SceneObject>)[Score, Cash, ScoreText.Owner, CashText.Owner, StatsPannel])
            tweens.Scale(element, 0f, ResetSeconds);
        isTouchActivate = false;
        isSecondTouchActive = false;
        tempScore = 0;
        tempCash = 0;
    }

    public void AppearCash() => PopRow(Cash, _beginCashCount);

    /// <summary>Fills the buttons in, main menu first; each fill starts from where the image is.</summary>
    public void AppearBtns() => UiTweens.Fill(World, MainMenuBtn, 1f, MainMenuFillSeconds).OnComplete(_fillRestart);

    /// <summary>What follows the restart button's fill: the next button on the complete screen.</summary>
    protected abstract void AfterRestartFilled();

    protected override void OnUpdate()
    {
        if (!World.Input.GetButton(GameInput.Skip)) return;
        if (isTouchActivate && !isSecondTouchActive)
        {
            isTouchActivate = false;
            isSecondTouchActive = true;
            World.Tweens.KillAll(ScoreText.Owner);
            ScoreText.Value = Number(tempScore);
            AppearCash();
            Log.Info("Touch 1");
        }
        if (!isTouchActivate && isSecondTouchActive)
        {
            World.Tweens.KillAll(CashText.Owner);
            CashText.Value = Number(tempCash);
            AppearBtns();
            Log.Info("Touch 2");
        }
    }

    private IEnumerator<Wait> AppearScore()
    {
        yield return Wait.Seconds(RowWaitSeconds);
        PopRow(Score, _beginScoreCount);
    }

    private void PopRow(SceneObject row, Action counting)
    {
        row.SetActive(true);
        CatalogueSound.Play(static clips => clips.PopIn);
        World.Tweens.Scale(row, 1f, RowPopSeconds).SetEase(Ease.InOutBounce).OnComplete(counting);
    }

    private void BeginScoreCount()
    {
        ScoreText.Owner.SetActive(true);
        isTouchActivate = true;
        CountUp(ScoreText, tempScore, _scoreStep, _scoreCounted);
    }

    private void BeginCashCount()
    {
        CashText.Owner.SetActive(true);
        isSecondTouchActive = true;
        CountUp(CashText, tempCash, _cashStep, _cashCounted);
    }

    // One repetition a step; a target of 0 still plays one, which writes "0".
    private void CountUp(Text text, int target, Action step, Action counted)
    {
        TempVal = 0;
        World.Tweens.Scale(text.Owner, 1f, CountStepSeconds).SetLoops(target).OnStepComplete(step).OnComplete(counted);
    }

    private void CountStep(Text text, int target)
    {
        if (target != 0) TempVal++;
        text.Value = Number(TempVal);
        CatalogueSound.Play(static clips => clips.TallyTick);
    }

    private void Counted(Action nextStage)
    {
        Log.Info("Times Loop Begun....... " + TempVal);
        TempVal = 0;
        nextStage();
        Log.Info("Score Appear");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

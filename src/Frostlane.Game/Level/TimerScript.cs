using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Engine.UI;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Level;

/// <summary>
/// The level's clock and the torch battery it drains: one step off the gauge each second,
/// yellow from 0.7 down, red below 0.4, and the level fails a second after the gauge empties.
/// The gauge is sized to empty on the tick that brings the clock to 0, and that tick takes
/// whatever fraction rounding left on it, so a level never outlives its clock. The last one
/// created is <see cref="Instance"/>.
/// </summary>
[ExecutionOrder(LevelOrder.Handlers)]
public sealed class TimerScript : Behaviour
{
    public const float TickSeconds = 1f;
    public const float YellowFrom = 0.7f;
    public const float RedBelow = 0.4f;
    public const float DefaultSeconds = 10f;
    public static readonly Color Yellow = new(1f, 0.921569f, 0.015686f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>Seconds left in the level.</summary>
    public float timeLeft = DefaultSeconds;

    /// <summary>The clock text <see cref="UpdateTimer"/> writes.</summary>
    public Text? text;

    /// <summary>A one-second tick is in progress.</summary>
    public bool clock;

    /// <summary>The battery gauge: its fill amount is the charge.</summary>
    public Image BatteryImg = null!;

    /// <summary>When set, no further tick starts.</summary>
    public bool LevelCompleteOrFailed;

    /// <summary>The objective panel: on a difficulty that lets the player read first, no tick starts while it shows.</summary>
    public SceneObject? objectivePanel;

    /// <summary>The fill one battery step takes on Normal; the difficulty scales what a step takes.</summary>
    public float decrementImgVal;

    // Readings kept ready, up to an hour; a longer clock makes its earlier readings as it goes.
    private const int MaxKeptReadings = 3600;
    private string[] _clockTexts = [];

    // Sums of frame times drift by a few ulps; a tick due to within this has ended.
    private const double DueTolerance = 1e-9;
    private double _tickEndsAt;
    private GameSettings _settings = null!;
    private bool _tickEnding;

    public static TimerScript? Instance => OneOfAKinds.Current<TimerScript>();

    /// <summary>What one battery step takes at the difficulty played now.</summary>
    public float BatteryStep => decrementImgVal * DifficultyScales.BatteryDrain(_settings.Difficulty);

    /// <summary>One battery step, then the gauge's colour for the charge left.</summary>
    public void DecreaseBattery()
    {
        BatteryImg.FillAmount -= BatteryStep;
        float charge = BatteryImg.FillAmount;
        if (charge < RedBelow) BatteryImg.Color = Red;
        else if (charge <= YellowFrom) BatteryImg.Color = Yellow;
    }

    /// <summary>Writes the seconds left as minutes and seconds, "02:05".</summary>
    public void UpdateTimer()
    {
        if (text is null) return;
        int whole = (int)MathF.Floor(timeLeft);
        text.Value = timeLeft >= 0f && whole < _clockTexts.Length ? _clockTexts[whole] : ClockText(timeLeft);
    }

    /// <summary>Whole minutes and seconds of <paramref name="seconds"/>, each at least two digits.</summary>
    public static string ClockText(float seconds)
    {
        float minutes = MathF.Floor(seconds / 60f);
        // The remainder keeps the sign of the seconds, as the clock always has.
        float rest = MathF.Floor(seconds % 60f);
        return ((int)minutes).ToString("00") + ":" + ((int)rest).ToString("00");
    }

    protected override void OnCreate()
    {
        World.GetSystem<OneOfAKinds>().Take(this);
        _settings = GameSettings.Of(World);
    }

    protected override void OnStart()
    {
        decrementImgVal = 1f / timeLeft;
        // Every reading the clock can show, made now, so its ticks allocate nothing in play.
        _clockTexts = new string[Math.Clamp((int)MathF.Ceiling(timeLeft), 0, MaxKeptReadings) + 1];
        for (int s = 0; s < _clockTexts.Length; s++) _clockTexts[s] = ClockText(s);
    }

    // A tick is timed here rather than as a sequence, so the clock running allocates nothing.
    protected override void OnUpdate()
    {
        if (clock)
        {
            if (_tickEnding && Time.TimePrecise >= _tickEndsAt - DueTolerance) EndTick();
            return;
        }
        if (LevelCompleteOrFailed || !(timeLeft > 0f) || StillReading) return;
        clock = true;
        BeginTick();
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);

    private bool StillReading => objectivePanel is { ActiveSelf: true } && DifficultyScales.ClockWaitsForObjective(_settings.Difficulty);

    private void BeginTick()
    {
        timeLeft -= TickSeconds;
        DecreaseBattery();
        // 1/t taken t times in single precision can leave a sliver of charge; the last second takes it.
        if (timeLeft <= 0f) BatteryImg.FillAmount = 0f;
        _tickEndsAt = Time.TimePrecise + TickSeconds;
        _tickEnding = true;
    }

    private void EndTick()
    {
        _tickEnding = false;
        // A level that ended during the second is not failed after the fact.
        if (LevelCompleteOrFailed) return;
        if (BatteryImg.FillAmount <= 0f)
        {
            LevelLoss.Record(LossCause.TorchDied);
            UiManager.Instance.OnLevelFailed.Invoke();
            return;
        }
        clock = false;
    }
}

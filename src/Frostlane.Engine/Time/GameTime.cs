namespace Frostlane.Engine.Time;

/// <summary>
/// The clocks of one world. The game clock is scaled by <see cref="TimeScale"/> and stands
/// still at 0; real time always runs. Kept in double internally so long sessions keep
/// millisecond precision; read as float like every caller expects.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed physics step on the game clock.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    // Weight of the newest frame in the smoothed delta; about a quarter-second memory at 60 fps.
    private const float SmoothingWeight = 0.07f;

    private double _time;
    private double _unscaledTime;
    private double _sceneLoadedAt;
    private float _timeScale = 1f;
    private float _deltaTime;
    private bool _inFixedStep;

    public float Time => (float)_time;
    public double TimePrecise => _time;
    public float UnscaledTime => (float)_unscaledTime;
    public double UnscaledTimePrecise => _unscaledTime;

    /// <summary>Scaled seconds since the last frame; the fixed step's length inside a fixed step.</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public int FrameCount { get; private set; }
    public float TimeSinceSceneLoad => (float)(_time - _sceneLoadedAt);

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite value of at least 0");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        _unscaledTime += unscaledDelta;
        _time += _deltaTime;
        SmoothDeltaTime = FrameCount == 0 ? _deltaTime : SmoothDeltaTime + (_deltaTime - SmoothDeltaTime) * SmoothingWeight;
    }

    internal void EndFrame() => FrameCount++;

    internal void EnterFixedStep() => _inFixedStep = true;

    internal void LeaveFixedStep() => _inFixedStep = false;

    internal void MarkSceneLoaded() => _sceneLoadedAt = _time;
}

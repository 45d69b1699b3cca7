using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tweens;

/// <summary>
/// Animates one property from the value it had when the tween was made to a target. Runs on
/// the game clock unless made unscaled; ends by itself when its target object is destroyed.
/// </summary>
public abstract class Tween
{
    private Action? _onStepComplete;
    private Action? _onComplete;
    private float _elapsed;
    private int _completedLoops;

    protected Tween(SceneObject? target, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Target = target;
        Duration = duration;
    }

    public SceneObject? Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of plays: −1 forever, 0 and 1 both play once.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsActive { get; private set; } = true;
    public int CompletedLoops => _completedLoops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(loops, -1);
        Loops = loops;
        LoopMode = mode;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Runs at the end of every repetition, the last one included.</summary>
    public Tween OnStepComplete(Action step) { _onStepComplete += step; return this; }

    /// <summary>Runs once after the last repetition.</summary>
    public Tween OnComplete(Action step) { _onComplete += step; return this; }

    /// <summary>Stops without completing: the property stays where it is and no step runs.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Writes the property for eased progress p (0 = start value, 1 = target).</summary>
    protected abstract void Apply(float progress);

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (Target is { IsAlive: false })
        {
            Kill();
            return;
        }
        _elapsed += dt;
        while (IsActive)
        {
            float raw = Duration <= 0f ? 1f : Math.Min(_elapsed / Duration, 1f);
            bool backwards = LoopMode == LoopMode.Yoyo && (_completedLoops & 1) == 1;
            Apply(Easing.Evaluate(Ease, backwards ? 1f - raw : raw));
            if (raw < 1f) return;
            _completedLoops++;
            _onStepComplete?.Invoke();
            if (!IsActive) return;
            if (Loops >= 0 && _completedLoops >= Math.Max(1, Loops))
            {
                IsActive = false;
                _onComplete?.Invoke();
                return;
            }
            _elapsed = Duration <= 0f ? 0f : _elapsed - Duration;
            // An endless zero-length tween would spin here for ever: one repetition a frame.
            if (Duration <= 0f) return;
        }
    }
}

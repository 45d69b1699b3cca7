/*
 * Holds the running tweens in one list and moves each by the frame's delta from GameTime. Killing
 * a single tween or a target's tweens only marks them inactive; the sweep at the end of Advance
 * takes them out of the list. A tween first moves at the next Advance after it is added.
 */
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Time;

namespace Frostlane.Engine.Tweens;

/// <summary>Advances a world's tweens once a frame and makes new ones.</summary>
public sealed class TweenRunner
{
    private readonly GameTime _time;
    private readonly Log _log;
    private readonly List<Tween> _active = new();

    internal TweenRunner(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>
    /// Includes tweens killed or finished since the last sweep.
    /// </summary>
    public int Count => _active.Count;

    public T Add<T>(T tween) where T : Tween
    {
        _active.Add(tween);
        return tween;
    }

    public Tween Scale(SceneObject target, float to, float duration) => Add(new ScaleTween(target, to, duration));

    public Tween Rotate(SceneObject target, System.Numerics.Vector3 toEulerDegrees, float duration) => Add(new RotationTween(target, toEulerDegrees, duration));

    public Tween Float(SceneObject? target, float from, float to, float duration, Action<float> setter) => Add(new FloatTween(target, from, to, duration, setter));

    /// <summary>Stops every tween of that object without completing them.</summary>
    public void KillAll(SceneObject target)
    {
        foreach (var t in _active)
            if (ReferenceEquals(t.Target, target)) t.Kill();
    }

    public bool IsTweening(SceneObject target)
    {
        // Checks IsActive because killed tweens stay listed until the sweep.
        foreach (var t in _active)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal void Advance()
    {
        // Tweens made by completion steps start moving next frame.
        int count = _active.Count;
        // Goes by index because a callback may add to the list, which would make a foreach throw.
        for (int i = 0; i < count; i++)
        {
            var tween = _active[i];
            try
            {
                tween.Advance(tween.Unscaled ? _time.UnscaledDeltaTime : _time.DeltaTime);
            }
            catch (Exception e)
            {
                // A tween that throws is dropped, and the rest still advance this frame.
                tween.Kill();
                _log.Error($"Tween on {tween.Target} failed: {e}");
            }
        }
        _active.RemoveAll(static t => !t.IsActive);
    }

    internal void KillAll()
    {
        foreach (var t in _active) t.Kill();
        _active.Clear();
    }
}

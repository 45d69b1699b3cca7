namespace Frostlane.Engine.Animation;

/// <summary>
/// One layer of a <see cref="ClipPlayer"/>: the clip it plays, how far in, and a cross-fade from
/// the pose it showed when the fade began. Its pose covers each joint by a weight (0 to 1), so a
/// layer fading in over another blends with it joint by joint.
/// </summary>
internal sealed class ClipLayer
{
    public AnimationClip? Clip { get; private set; }
    public float Time { get; private set; }
    public float Weight { get; set; } = 1f;
    /// <summary>The playing clip's own rate.</summary>
    public float Speed { get; private set; } = 1f;

    public JointPose[] Pose { get; private set; } = [];
    public float[] Coverage { get; private set; } = [];

    private int[] _slots = [];
    private JointPose[] _fadeFrom = [];
    private float[] _fadeFromCoverage = [];
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _startedThisFrame;

    public bool IsActive => Clip is not null;

    public bool IsPlaying(string clipName) => Clip is { } clip && clip.Name == clipName && !clip.IsFinishedAt(Time);

    public void Resize(int joints)
    {
        int old = Pose.Length;
        Pose = Grow(Pose, joints);
        Coverage = Grow(Coverage, joints);
        _fadeFrom = Grow(_fadeFrom, joints);
        _fadeFromCoverage = Grow(_fadeFromCoverage, joints);
        for (int j = old; j < joints; j++) Pose[j] = _fadeFrom[j] = JointPose.Rest;
    }

    public void Play(AnimationClip clip, int[] slots, float speed)
    {
        Clip = clip;
        Speed = speed;
        _slots = slots;
        Time = 0f;
        _fadeDuration = 0f;
        _startedThisFrame = true;
    }

    /// <summary>Starts <paramref name="clip"/> and fades to it from the pose the layer shows now.</summary>
    public void CrossFade(AnimationClip clip, int[] slots, float speed, float duration, Span<JointPose> scratch)
    {
        Evaluate(scratch);
        Array.Copy(Pose, _fadeFrom, Pose.Length);
        Array.Copy(Coverage, _fadeFromCoverage, Coverage.Length);
        Play(clip, slots, speed);
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    public void Stop()
    {
        Clip = null;
        _fadeDuration = 0f;
    }

    /// <summary>Moves the clip on by <paramref name="clipSeconds"/> and the fade by <paramref name="seconds"/>.</summary>
    public void Advance(float seconds, float clipSeconds)
    {
        if (Clip is null) return;
        // A clip started this frame shows its first pose before it moves on.
        if (_startedThisFrame)
        {
            _startedThisFrame = false;
            return;
        }
        Time += clipSeconds;
        // A clip held at its end stays there rather than counting up without bound.
        if (Clip.WrapMode == WrapMode.Once) Time = MathF.Min(Time, Clip.Length);
        if (_fadeDuration > 0f)
        {
            _fadeElapsed += seconds;
            if (_fadeElapsed >= _fadeDuration) _fadeDuration = 0f;
        }
    }

    /// <summary>Fills <see cref="Pose"/> and <see cref="Coverage"/> for the current time.</summary>
    public void Evaluate(Span<JointPose> scratch)
    {
        for (int j = 0; j < Pose.Length; j++)
        {
            Pose[j] = JointPose.Rest;
            Coverage[j] = 0f;
        }
        if (Clip is { } clip)
        {
            clip.Sample(Time, scratch);
            for (int k = 0; k < _slots.Length; k++)
            {
                Pose[_slots[k]] = scratch[k];
                Coverage[_slots[k]] = 1f;
            }
        }
        if (_fadeDuration <= 0f) return;

        float t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        for (int j = 0; j < Pose.Length; j++)
        {
            float from = _fadeFromCoverage[j], to = Coverage[j];
            float weight = (1f - t) * from + t * to;
            if (weight <= 0f) continue;
            // A joint only one side covers keeps that side's pose and fades its weight instead.
            Pose[j] = JointPose.Blend(_fadeFrom[j], Pose[j], t * to / weight);
            Coverage[j] = weight;
        }
    }

    private static T[] Grow<T>(T[] array, int length)
    {
        if (array.Length < length) Array.Resize(ref array, length);
        return array;
    }
}

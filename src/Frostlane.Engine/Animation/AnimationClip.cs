namespace Frostlane.Engine.Animation;

/// <summary>
/// A named, procedural motion over joints found by name: a length, what happens at its end, and
/// a function from time to the pose of each joint it moves. Joints it does not list are left to
/// other clips (a clip over the arms can play over a walk on a higher layer).
/// </summary>
public sealed class AnimationClip
{
    private readonly PoseSampler _sampler;
    private readonly string[] _joints;

    public AnimationClip(string name, float length, WrapMode wrapMode, IReadOnlyList<string> joints, PoseSampler sampler)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip {name} needs a positive length in seconds");
        ArgumentNullException.ThrowIfNull(sampler);
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        _joints = joints.ToArray();
        _sampler = sampler;
    }

    /// <summary>The same motion under another name and wrap mode, for a player that asks for its clips by its own names.</summary>
    public AnimationClip As(string name, WrapMode wrapMode) => new(name, Length, wrapMode, _joints, _sampler);

    public string Name { get; }

    /// <summary>Seconds from start to end at normal speed.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; }

    /// <summary>The joints it moves; a sampled pose has one entry for each, in this order.</summary>
    public IReadOnlyList<string> Joints => _joints;

    /// <summary>True once a clip that plays once has reached its end; never for a loop.</summary>
    public bool IsFinishedAt(float time) => WrapMode == WrapMode.Once && time >= Length;

    /// <summary>The pose <paramref name="time"/> seconds after the clip started, wrapped or held per its wrap mode.</summary>
    public void Sample(float time, Span<JointPose> pose)
    {
        if (pose.Length < _joints.Length)
            throw new ArgumentException($"clip {Name} moves {_joints.Length} joints; the pose has room for {pose.Length}", nameof(pose));
        float local = WrapMode == WrapMode.Loop
            ? time - MathF.Floor(time / Length) * Length
            : Math.Clamp(time, 0f, Length);
        _sampler(local, pose);
    }
}

namespace Frostlane.Engine.Animation;

/// <summary>
/// Writes a clip's pose at <paramref name="time"/> (seconds, already wrapped into the clip's length)
/// for each of its joints, in the order the clip lists them. Called every frame: it must not allocate.
/// </summary>
public delegate void PoseSampler(float time, Span<JointPose> pose);

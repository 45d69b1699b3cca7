namespace Frostlane.Engine.Animation;

/// <summary>Motions of a door: its leaf hangs from a joint named <see cref="Hinge"/>.</summary>
public static class DoorClips
{
    public const string Hinge = "Hinge";

    /// <summary>How far an opened door turns (positive yaw: clockwise seen from above).</summary>
    public const float OpenDegrees = 100f;

    private const float SwingSeconds = 1f;

    private static ReadOnlySpan<float> SwingKeys => [0f, SwingSeconds];
    private static ReadOnlySpan<float> SwingAngles => [0f, OpenDegrees];

    /// <summary>The door swings open on its hinge over a second, easing in and out, and stays open.</summary>
    public static AnimationClip Swing { get; } = new("Swing", SwingSeconds, WrapMode.Once, [Hinge], static (t, pose) =>
        pose[0] = JointPose.Turned(PoseMath.Turn(0f, PoseMath.Keyed(t, SwingKeys, SwingAngles), 0f)));
}

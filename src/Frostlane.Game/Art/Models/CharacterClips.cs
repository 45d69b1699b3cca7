using Frostlane.Engine.Animation;
using static Frostlane.Engine.Animation.HumanJoints;

namespace Frostlane.Game.Art.Models;

/// <summary>
/// The motions of the characters who think for themselves, under the names their intelligence
/// asks for: the shared human idle, walk and run, and a shot: the pistol comes up in both hands,
/// kicks, and drops back.
/// </summary>
public static class CharacterClips
{
    public static AnimationClip Idle { get; } = HumanClips.Idle.As("idle", WrapMode.Loop);
    public static AnimationClip Walk { get; } = HumanClips.Walk.As("walk", WrapMode.Loop);
    public static AnimationClip Run { get; } = HumanClips.Run.As("run", WrapMode.Loop);

    // Raised by the wind-up (0.35 s), the kick just after, lowered by the end.
    private const float ShootSeconds = 0.8f;
    private static ReadOnlySpan<float> Keys => [0f, 0.3f, 0.38f, 0.5f, 0.8f];
    private static ReadOnlySpan<float> RightArm => [-10f, -88f, -100f, -88f, -20f];
    private static ReadOnlySpan<float> LeftArm => [-10f, -75f, -85f, -75f, -15f];
    private static ReadOnlySpan<float> Elbow => [-10f, -5f, -15f, -5f, -10f];
    private static ReadOnlySpan<float> HeadTilt => [0f, 6f, 8f, 6f, 0f];

    private static readonly string[] UpperBody = [Chest, Head, RightUpperArm, RightLowerArm, LeftUpperArm, LeftLowerArm];

    /// <summary>One aimed shot, played once.</summary>
    public static AnimationClip Shoot { get; } = new("shoot", ShootSeconds, WrapMode.Once, UpperBody, SampleShoot);

    public static IEnumerable<AnimationClip> All => [Idle, Walk, Run, Shoot];

    private static void SampleShoot(float t, Span<JointPose> pose)
    {
        float elbow = PoseMath.Keyed(t, Keys, Elbow);
        pose[0] = JointPose.Turned(PoseMath.Turn(-3f, 0f, 0f));
        pose[1] = JointPose.Turned(PoseMath.Turn(PoseMath.Keyed(t, Keys, HeadTilt), 0f, 0f));
        // The left hand comes across to steady the right.
        pose[2] = JointPose.Turned(PoseMath.Turn(PoseMath.Keyed(t, Keys, RightArm), 0f, 0f));
        pose[3] = JointPose.Turned(PoseMath.Turn(elbow, 0f, 0f));
        pose[4] = JointPose.Turned(PoseMath.Turn(PoseMath.Keyed(t, Keys, LeftArm), -25f, 0f));
        pose[5] = JointPose.Turned(PoseMath.Turn(elbow * 2f, 0f, 0f));
    }
}

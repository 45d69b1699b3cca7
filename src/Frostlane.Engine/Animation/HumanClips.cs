using System.Numerics;

namespace Frostlane.Engine.Animation;

/// <summary>
/// The standard motions of a human figure (see <see cref="HumanJoints"/>), made from a few sine
/// curves and keyed swings. Each is one shared clip: clips hold no playback state.
/// </summary>
public static class HumanClips
{
    // The shape of a walking or running cycle: one period is a step with each foot.
    private readonly record struct Gait(
        float Period, float LegSwing, float KneeBend, float ArmSwing, float ElbowBend, float Bob, float Lean, float HipTwist);

    private static readonly Gait WalkGait = new(Period: 1.1f, LegSwing: 25f, KneeBend: 40f, ArmSwing: 20f, ElbowBend: 15f, Bob: 0.025f, Lean: 4f, HipTwist: 6f);
    private static readonly Gait RunGait = new(Period: 0.7f, LegSwing: 45f, KneeBend: 85f, ArmSwing: 45f, ElbowBend: 80f, Bob: 0.06f, Lean: 14f, HipTwist: 10f);

    // One slow breath.
    private const float BreathSeconds = 3.6f;

    // The strike: arms rise overhead, come down hard, and settle back.
    private const float AttackSeconds = 1f;
    private static ReadOnlySpan<float> AttackKeys => [0f, 0.45f, 0.6f, 1f];
    // Relative to a chest leaning into the blow, so -80 ends about 45° in front of straight down.
    private static ReadOnlySpan<float> AttackArm => [0f, -165f, -80f, 0f];
    private static ReadOnlySpan<float> AttackElbow => [0f, -50f, -5f, 0f];
    private static ReadOnlySpan<float> AttackChest => [0f, -12f, 22f, 0f];
    private static ReadOnlySpan<float> AttackSpine => [0f, -6f, 12f, 0f];
    private static ReadOnlySpan<float> AttackHead => [0f, 10f, -20f, 0f];

    // Whole-body clips move these joints, in this order.
    private static readonly string[] Body =
    [
        HumanJoints.Hips, HumanJoints.Spine, HumanJoints.Chest, HumanJoints.Neck, HumanJoints.Head,
        HumanJoints.LeftUpperArm, HumanJoints.LeftLowerArm, HumanJoints.RightUpperArm, HumanJoints.RightLowerArm,
        HumanJoints.LeftUpperLeg, HumanJoints.LeftLowerLeg, HumanJoints.LeftFoot,
        HumanJoints.RightUpperLeg, HumanJoints.RightLowerLeg, HumanJoints.RightFoot,
    ];

    private const int Hips = 0, Spine = 1, Chest = 2, Neck = 3, Head = 4;
    private const int LeftUpperArm = 5, LeftLowerArm = 6, RightUpperArm = 7, RightLowerArm = 8;
    private const int LeftUpperLeg = 9, LeftLowerLeg = 10, LeftFoot = 11, RightUpperLeg = 12, RightLowerLeg = 13, RightFoot = 14;

    // The attack moves only the upper body, so it can also play over a walk on a higher layer.
    private static readonly string[] UpperBody =
    [
        HumanJoints.Spine, HumanJoints.Chest, HumanJoints.Neck, HumanJoints.Head,
        HumanJoints.LeftUpperArm, HumanJoints.LeftLowerArm, HumanJoints.RightUpperArm, HumanJoints.RightLowerArm,
    ];

    /// <summary>Standing, breathing slowly, the head drifting a little.</summary>
    public static AnimationClip Idle { get; } = new("Idle", BreathSeconds, WrapMode.Loop, Body, SampleIdle);

    /// <summary>An unhurried walk.</summary>
    public static AnimationClip Walk { get; } = new("Walk", WalkGait.Period, WrapMode.Loop, Body, static (t, pose) => SampleGait(WalkGait, t, pose));

    /// <summary>A run: a quicker cycle, wider swings, bent elbows and a forward lean.</summary>
    public static AnimationClip Run { get; } = new("Run", RunGait.Period, WrapMode.Loop, Body, static (t, pose) => SampleGait(RunGait, t, pose));

    /// <summary>Both arms raised overhead and brought down in a strike, once.</summary>
    public static AnimationClip Attack { get; } = new("Attack", AttackSeconds, WrapMode.Once, UpperBody, SampleAttack);

    private static void SampleIdle(float t, Span<JointPose> pose)
    {
        float breath = MathF.Sin(2f * MathF.PI * t / BreathSeconds);
        pose[Hips] = new JointPose(PoseMath.Turn(0f, 0f, 0.8f * breath), Vector3.Zero);
        pose[Spine] = JointPose.Turned(PoseMath.Turn(1f * breath, 0f, -0.6f * breath));
        pose[Chest] = new JointPose(PoseMath.Turn(-1.5f * breath, 0f, 0f), new Vector3(0f, 0.006f * breath, 0f));
        pose[Neck] = JointPose.Turned(PoseMath.Turn(0.8f * breath, 0f, 0f));
        pose[Head] = JointPose.Turned(PoseMath.Turn(0.5f * breath, 4f * breath, 0f));
        pose[LeftUpperArm] = JointPose.Turned(PoseMath.Turn(2f * breath, 0f, -4f));
        pose[RightUpperArm] = JointPose.Turned(PoseMath.Turn(2f * breath, 0f, 4f));
        pose[LeftLowerArm] = pose[RightLowerArm] = JointPose.Turned(PoseMath.Turn(-10f, 0f, 0f));
        for (int leg = LeftUpperLeg; leg <= RightFoot; leg++) pose[leg] = JointPose.Rest;
    }

    // Legs swing opposite each other and the arms opposite the legs; knees bend as a leg swings
    // forward; the hips dip when the legs are furthest apart.
    private static void SampleGait(in Gait gait, float t, Span<JointPose> pose)
    {
        float phase = 2f * MathF.PI * t / gait.Period;
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        float dip = gait.Bob * (MathF.Cos(2f * phase) - 1f) * 0.5f;
        pose[Hips] = new JointPose(PoseMath.Turn(0f, gait.HipTwist * s, 0f), new Vector3(0f, dip, 0f));
        pose[Spine] = JointPose.Turned(PoseMath.Turn(gait.Lean, -0.6f * gait.HipTwist * s, 0f));
        pose[Chest] = JointPose.Turned(PoseMath.Turn(0.3f * gait.Lean, -0.4f * gait.HipTwist * s, 0f));
        // The head stays level however far the body leans.
        pose[Neck] = JointPose.Turned(PoseMath.Turn(-0.6f * gait.Lean, 0f, 0f));
        pose[Head] = JointPose.Turned(PoseMath.Turn(-0.7f * gait.Lean, 0f, 0f));

        // Positive pitch swings a hanging limb back: the left arm goes back as the left leg goes forward.
        pose[LeftUpperArm] = JointPose.Turned(PoseMath.Turn(gait.ArmSwing * s, 0f, 0f));
        pose[RightUpperArm] = JointPose.Turned(PoseMath.Turn(-gait.ArmSwing * s, 0f, 0f));
        pose[LeftLowerArm] = JointPose.Turned(PoseMath.Turn(-gait.ElbowBend * (0.8f + 0.2f * MathF.Max(0f, -s)), 0f, 0f));
        pose[RightLowerArm] = JointPose.Turned(PoseMath.Turn(-gait.ElbowBend * (0.8f + 0.2f * MathF.Max(0f, s)), 0f, 0f));

        float leftKnee = gait.KneeBend * MathF.Max(0f, c), rightKnee = gait.KneeBend * MathF.Max(0f, -c);
        pose[LeftUpperLeg] = JointPose.Turned(PoseMath.Turn(-gait.LegSwing * s, 0f, 0f));
        pose[LeftLowerLeg] = JointPose.Turned(PoseMath.Turn(leftKnee, 0f, 0f));
        pose[LeftFoot] = JointPose.Turned(PoseMath.Turn(-0.4f * leftKnee, 0f, 0f));
        pose[RightUpperLeg] = JointPose.Turned(PoseMath.Turn(gait.LegSwing * s, 0f, 0f));
        pose[RightLowerLeg] = JointPose.Turned(PoseMath.Turn(rightKnee, 0f, 0f));
        pose[RightFoot] = JointPose.Turned(PoseMath.Turn(-0.4f * rightKnee, 0f, 0f));
    }

    private static void SampleAttack(float t, Span<JointPose> pose)
    {
        float arm = PoseMath.Keyed(t, AttackKeys, AttackArm), elbow = PoseMath.Keyed(t, AttackKeys, AttackElbow);
        pose[0] = JointPose.Turned(PoseMath.Turn(PoseMath.Keyed(t, AttackKeys, AttackSpine), 0f, 0f));
        pose[1] = JointPose.Turned(PoseMath.Turn(PoseMath.Keyed(t, AttackKeys, AttackChest), 0f, 0f));
        pose[2] = JointPose.Rest;
        pose[3] = JointPose.Turned(PoseMath.Turn(PoseMath.Keyed(t, AttackKeys, AttackHead), 0f, 0f));
        pose[4] = pose[6] = JointPose.Turned(PoseMath.Turn(arm, 0f, 0f));
        pose[5] = pose[7] = JointPose.Turned(PoseMath.Turn(elbow, 0f, 0f));
    }
}

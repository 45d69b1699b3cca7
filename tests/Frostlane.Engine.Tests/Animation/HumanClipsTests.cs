/*
 * Checks the built-in human clips in two ways. The first test samples each clip directly, without
 * a world, and looks at the numbers: unit rotations, small offsets and an end that meets the
 * start. The second plays Walk and Attack on a TestFigure and looks at where the hands and feet
 * end up, with positive Z as forward.
 */
using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Animation;

public class HumanClipsTests
{
    public static TheoryData<string> HumanClipNames => new() { "Idle", "Walk", "Run", "Attack" };

    [Theory]
    [MemberData(nameof(HumanClipNames))]
    public void Human_clips_give_sound_poses_and_loops_join_up(string name)
    {
        // The last arm takes any other name, so a clip added to HumanClipNames needs an arm of its
        // own here.
        var clip = name switch
        {
            "Idle" => HumanClips.Idle,
            "Walk" => HumanClips.Walk,
            "Run" => HumanClips.Run,
            _ => HumanClips.Attack,
        };
        var pose = new JointPose[clip.Joints.Count];
        var start = new JointPose[clip.Joints.Count];
        clip.Sample(0f, start);
        for (float t = 0f; t <= clip.Length; t += clip.Length / 50f)
        {
            clip.Sample(t, pose);
            foreach (var joint in pose)
            {
                Assert.Equal(1f, joint.Rotation.Length(), 1e-4f);
                Assert.True(joint.Offset.Length() < 0.1f);
            }
        }
        // Just short of the end, so that a time wrapped round to zero is not compared with itself.
        clip.Sample(clip.Length - 1e-4f, pose);
        for (int j = 0; j < pose.Length; j++)
        {
            // A loop ends where it began; the attack settles back to rest.
            float dot = MathF.Abs(Quaternion.Dot(pose[j].Rotation, start[j].Rotation));
            // A quaternion and its negative are the same rotation, hence the absolute dot product.
            // A dot of 0.9999 allows a jump of about 1.6 degrees.
            Assert.True(dot > 0.9999f, $"{clip.Joints[j]} jumps at the end of {name}");
        }
    }

    [Fact]
    public void Walk_swings_each_arm_against_its_leg_and_the_attack_raises_both_hands_overhead()
    {
        SceneObject figure = null!;
        ClipPlayer player = null!;
        var test = new TestWorld(("Street", scene =>
        {
            figure = TestFigure.Build(scene);
            player = figure.AddComponent<ClipPlayer>();
            player.AddClip(HumanClips.Walk);
            player.AddClip(HumanClips.Attack);
        }));
        // Reads the position afresh at each call, so it gives the pose of the latest step.
        Vector3 At(string joint) => TestFigure.JointOf(figure, joint).Position;

        player.Play("Walk");
        test.Step();
        test.Step((int)MathF.Round(HumanClips.Walk.Length / 4f / TestWorld.Frame)); // the left leg at its furthest forward
        Assert.True(At(HumanJoints.LeftFoot).Z > 0.15f);
        Assert.True(At(HumanJoints.RightFoot).Z < -0.15f);
        Assert.True(At(HumanJoints.LeftHand).Z < 0f);
        Assert.True(At(HumanJoints.RightHand).Z > 0f);

        player.Play("Attack");
        test.Step();
        test.Step(27); // 0.45 s: wound up
        // Kept from the wound-up pose: the strike below is measured against this height, not
        // against where the head has moved to.
        float head = At(HumanJoints.Head).Y;
        Assert.True(At(HumanJoints.LeftHand).Y > head && At(HumanJoints.RightHand).Y > head);
        test.Step(9); // 0.6 s: struck down in front
        Assert.True(At(HumanJoints.LeftHand).Z > 0.3f && At(HumanJoints.LeftHand).Y < head);
    }
}

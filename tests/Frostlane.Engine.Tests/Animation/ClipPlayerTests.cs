/*
 * Checks ClipPlayer's timing, fading, layering and error reports with made-up clips whose yaw is a
 * simple function of time, so each expected angle can be worked out by hand. Turning makes the
 * clips, Rig hangs an Arm and a Leg under a body that carries the player, and RunSeconds turns
 * seconds into steps. A test plays a clip, takes one step to show its start, and only then counts
 * time. Angles are read back with TestFigure.Yaw.
 */
using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Scenes;
using Frostlane.Tests;

namespace Frostlane.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private const string Arm = "Arm", Leg = "Leg";

    /// <summary>
    /// Takes degrees, as the tests and TestFigure.Yaw do; the quaternion call wants radians.
    /// </summary>
    private static Quaternion Yawed(float degrees) => Quaternion.CreateFromYawPitchRoll(degrees * MathF.PI / 180f, 0f, 0f);

    // A one-second clip turning its joints: the yaw in degrees at each moment.
    private static AnimationClip Turning(string name, Func<float, float> yaw, WrapMode wrap = WrapMode.Loop, params string[] joints) =>
        new(name, 1f, wrap, joints.Length == 0 ? [Arm] : joints, (t, pose) =>
        {
            // Every joint of the clip gets the same yaw, so when two joints differ in a test, the
            // layers made the difference.
            for (int i = 0; i < pose.Length; i++) pose[i] = JointPose.Turned(Yawed(yaw(t)));
        });

    /// <summary>
    /// The clips are added while the scene is built, and one step runs before a test gets the rig.
    /// The Arm has a place of its own so that a test can see whether clips move it.
    /// </summary>
    private static (TestWorld Test, ClipPlayer Player, Node Arm, Node Leg) Rig(params AnimationClip[] clips)
    {
        ClipPlayer player = null!;
        var test = new TestWorld(("Rig", scene =>
        {
            var body = scene.CreateObject("body");
            scene.CreateObject(Arm, body).Node.LocalPosition = new Vector3(0.3f, 1.4f, 0f);
            scene.CreateObject(Leg, body);
            player = body.AddComponent<ClipPlayer>();
            foreach (var clip in clips) player.AddClip(clip);
        }));
        test.Step();
        var root = test.Scene.Roots[0];
        return (test, player, root.FindChild(Arm)!.Node, root.FindChild(Leg)!.Node);
    }

    /// <summary>
    /// Rounded, not cut: 1.25 s is 75 frames, and a float quotient just under 75 would otherwise
    /// lose one.
    /// </summary>
    private static void RunSeconds(TestWorld test, float seconds) => test.Step((int)MathF.Round(seconds / TestWorld.Frame));

    /// <summary>
    /// The clip turns 90 degrees a second for one second. Looping at normal speed, 1.25 s wraps to
    /// 0.25 s and gives 22.5 degrees; played once, it stops at 90.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1f, 1.25f, 22.5f, true)]
    [InlineData(WrapMode.Once, 1f, 1.25f, 90f, false)] // held at its last pose
    [InlineData(WrapMode.Once, 1f, 0.5f, 45f, true)]
    [InlineData(WrapMode.Loop, 2f, 0.75f, 45f, true)] // double speed: 1.5 s in, half way round again
    [InlineData(WrapMode.Once, 0.5f, 1.5f, 67.5f, true)] // half speed: 0.75 s in
    public void Wrap_mode_and_speed_decide_where_a_clip_is(WrapMode wrap, float speed, float seconds, float yaw, bool playing)
    {
        var (test, player, arm, _) = Rig(Turning("Sweep", t => 90f * t, wrap));
        player.Speed = speed;
        player.Play("Sweep");
        test.Step();
        Assert.Equal(0f, TestFigure.Yaw(arm), 0.01f); // a clip shows its start on its first frame

        // The step before showed time zero, so clip time is now seconds times speed. One frame is
        // worth 1.5 degrees at normal speed and 0.75 at half speed, so the 0.5 tolerance below
        // catches a slip of a single frame.
        RunSeconds(test, seconds);

        Assert.Equal(yaw, TestFigure.Yaw(arm), 0.5f);
        Assert.Equal(playing, player.IsPlaying("Sweep"));
    }

    [Fact]
    public void Cross_fade_blends_from_the_shown_pose_to_the_new_clip_over_its_duration()
    {
        var (test, player, arm, _) = Rig(Turning("Rest", _ => 0f), Turning("Reach", _ => 80f));
        player.Play("Rest");
        test.Step();

        player.CrossFade("Reach", 1f);
        test.Step();
        Assert.Equal(0f, TestFigure.Yaw(arm), 0.01f);
        // Half way through the one-second fade the weight is 0.5, and half of 80 is 40.
        RunSeconds(test, 0.5f);
        Assert.Equal(40f, TestFigure.Yaw(arm), 1f);
        // The clip faded to counts as playing from the start of the fade; the one faded from no
        // longer does, though it still shapes the pose.
        Assert.True(player.IsPlaying("Reach"));
        Assert.False(player.IsPlaying("Rest"));

        RunSeconds(test, 0.6f);
        Assert.Equal(80f, TestFigure.Yaw(arm), 0.01f);
        Assert.Equal(new Vector3(0.3f, 1.4f, 0f), arm.LocalPosition); // clips turn it; its place stays
    }

    [Fact]
    public void A_higher_layer_overrides_only_its_own_joints_by_its_weight()
    {
        var (test, player, arm, leg) = Rig(
            Turning("Walk", _ => 30f, WrapMode.Loop, Arm, Leg),
            Turning("Wave", _ => 90f, WrapMode.Loop, Arm));
        player.Play("Walk");
        player.Play("Wave", layer: 1);
        test.Step();
        Assert.Equal(90f, TestFigure.Yaw(arm), 0.01f);
        Assert.Equal(30f, TestFigure.Yaw(leg), 0.01f);

        // The upper layer now goes half way from the lower one's angle to its own: 30 + (90 - 30)
        // * 0.5 = 60.
        player.SetLayerWeight(1, 0.5f);
        test.Step();
        Assert.Equal(60f, TestFigure.Yaw(arm), 0.01f);

        // Stops layer 1 alone, so the arm falls back to the walk underneath.
        player.Stop(1);
        test.Step();
        Assert.Equal(30f, TestFigure.Yaw(arm), 0.01f);

        player.Stop();
        test.Step(10);
        Assert.Equal(30f, TestFigure.Yaw(arm), 0.01f); // stopped: the pose stays
        Assert.False(player.IsPlaying("Walk"));
    }

    [Fact]
    public void Unknown_clips_and_missing_joints_are_reported_and_the_rest_plays()
    {
        var (test, player, arm, _) = Rig(Turning("Sweep", t => 90f * t, WrapMode.Loop, Arm, "Tail"));

        // An unknown name is logged, not thrown, and does not get in the way of the next Play.
        player.Play("Swep");
        player.Play("Sweep");
        test.Step();
        RunSeconds(test, 0.5f);

        Assert.Equal(45f, TestFigure.Yaw(arm), 0.5f);
        Assert.Contains(test.Log.Captured, e => e.Message.Contains("no clip named Swep"));
        Assert.Contains(test.Log.Captured, e => e.Message.Contains("no joint named Tail"));
        // LayerCount is itself out of range as a layer, and unlike an unknown name that does
        // throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Play("Sweep", layer: ClipPlayer.LayerCount));
    }

    [Fact]
    public void What_hangs_under_a_posed_joint_follows_it_and_a_held_pose_leaves_it_unchanged()
    {
        var (test, player, arm, _) = Rig(Turning("Sweep", t => 90f * t), Turning("Hold", _ => 30f));
        var hand = test.World.CreateObject("Hand", arm.Owner);
        // Neither the hand nor the finger is a joint of the clip, so only their parents can carry
        // them along.
        var finger = test.World.CreateObject("Finger", hand);
        finger.Node.LocalPosition = new Vector3(0f, -0.5f, 0f);

        player.Play("Sweep");
        test.Step(); // its first frame shows the rest pose
        for (int frame = 0; frame < 20; frame++)
        {
            // Version has to change with each turn of the arm, although nothing writes to the
            // finger itself.
            int version = finger.Node.Version;
            test.Step();
            Assert.NotEqual(version, finger.Node.Version);
            var expected = arm.Position + Vector3.Transform(new Vector3(0f, -0.5f, 0f), arm.Rotation);
            Assert.Equal(expected, finger.Node.Position, new Vector3Near(1e-5f));
        }

        player.Play("Hold");
        // Two steps put the constant pose in place; writing that same pose again must then leave
        // Version alone.
        test.Step(2);
        int held = finger.Node.Version;
        test.Step(5);
        Assert.Equal(held, finger.Node.Version);
        Assert.Equal(30f, TestFigure.Yaw(arm), 0.01f);
    }
}

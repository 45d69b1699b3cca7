/*
 * Checks the villain's catch: how soon it may follow the start of a chase, what it switches off at
 * once, and what comes later on the game clock. The staged tests use level 2, since the first
 * level starts no chase, and bring the player near; those that need a catch then call
 * RunUntilCaught and look at the stage from that frame on. The arrival rule, HasArrived, is
 * checked alone with plain numbers.
 */
using System.Numerics;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

public sealed class CatchTests
{
    [Fact]
    public void The_catch_hides_the_hud_at_once_frosts_a_second_later_and_fails_the_level_at_three_seconds()
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        stage.MovePlayer(new Vector3(0f, 0f, 5f));
        float caught = stage.RunUntilCaught();

        // RunUntilCaught returns on the frame in which over turns true, so everything read before
        // the next step must have happened in the catch frame itself.
        Assert.False(stage.Hud.ActiveSelf);
        Assert.False(stage.PauseButton.ActiveInHierarchy);
        Assert.False(stage.Player.ActiveSelf);
        Assert.False(stage.Handler.check);
        Assert.True(stage.Villain.Agent.IsStopped);
        Assert.False(stage.Frost.Enabled);
        Assert.Single(stage.Run.Log.Captured, e => e.Message == "zombie is sttoped......");
        stage.Run.Step();
        Assert.Equal("Attack", stage.Villain.Animator.CurrentState);

        // Each delayed event is bracketed by 0.05 s on both sides: the frost between 0.95 and 1.05
        // s after the catch, the failure between 2.95 and 3.05 s.
        stage.RunUntil(caught + 0.95f);
        Assert.False(stage.Frost.Enabled);
        stage.RunUntil(caught + 1.05f);
        Assert.True(stage.Frost.Enabled);
        stage.RunUntil(caught + 2.95f);
        Assert.Equal(0, stage.Play.FailedRaised);
        stage.RunUntil(caught + 3.05f);
        Assert.Equal(1, stage.Play.FailedRaised);
        // Running on to 8 s shows that the failure is raised once and not again on later frames.
        stage.RunUntil(caught + 8f);
        Assert.Equal(1, stage.Play.FailedRaised);
        Assert.Single(stage.Run.Log.Captured, e => e.Message == "Level failed: 2");
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(3f)]
    [InlineData(5f)]
    public void However_close_the_chase_starts_he_catches_no_one_within_its_warning_and_both_ends_of_it_are_logged(float metres)
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        // No run time is asked for here, so the single step below is the frame in which the chase
        // must start, and started marks it.
        stage.MovePlayer(new Vector3(0f, 0f, metres), seconds: 0f);
        stage.Run.Step();
        Assert.True(stage.Handler.check);
        float started = stage.Now;
        float caught = stage.RunUntilCaught();

        // The lower bound matters most at 1.3 m, where he could arrive almost at once. The upper
        // one leaves room for the longest approach: 5 m at 3.5 m/s takes about 1.4 s.
        Assert.InRange(caught - started, ZombieHandlerScript.LeastWarning - 0.05f, ZombieHandlerScript.LeastWarning + 2f);
        var lines = stage.Run.Log.Captured.Select(e => e.Message).ToList();
        Assert.Single(lines, l => l.StartsWith("Chase started: ", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("Chase ended: caught after ", StringComparison.Ordinal));
    }

    [Fact]
    public void At_the_catch_he_lunges_at_the_eyes_his_head_turned_to_them()
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        stage.MovePlayer(new Vector3(0f, 0f, 5f));
        float caught = stage.RunUntilCaught();
        // Kept from the moment of the catch, so both distances are measured to the same point even
        // if the camera moves afterwards.
        var eye = stage.Eye.Node.Position;
        float atCatch = Flat(stage.Villain.Root.Node.Position - eye);

        stage.RunUntil(caught + 0.5f);
        float lunged = Flat(stage.Villain.Root.Node.Position - eye);

        Assert.True(lunged < atCatch - 0.2f, $"he stayed {lunged:F2} m off (was {atCatch:F2} m at the catch)");
        Assert.InRange(lunged, 0.4f, 0.8f);
        var head = stage.Villain.Root.FindChild(Engine.Animation.HumanJoints.Head)!.Node;
        // A dot product above 0.7 puts the head's forward direction within about 45 degrees of the
        // line to the eyes.
        Assert.True(Vector3.Dot(head.Forward, Vector3.Normalize(eye - head.Position)) > 0.7f, "his head is not turned to the eyes");
    }

    /// <summary>
    /// Distance over the ground only: the height is dropped, so (3, 1.6, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void Taking_the_caught_player_out_of_play_does_not_read_as_getting_away()
    {
        var stage = VillainStage.Start(2, new Vector3(0f, 0f, 5f));
        stage.RunUntilCaught();
        stage.Run.Step(5);

        Assert.Equal(ZombieHandlerScript.ChaseSpeed, stage.Villain.Agent.Speed);
        // ChaseTests sees this line once in a run of entering, leaving and entering again, so it
        // marks the leaving. Its absence, with the speed still at the chase's, shows that hiding
        // the player did not end the chase that way.
        Assert.DoesNotContain(stage.Run.Log.Captured, e => e.Message == "sdfdsdfd");
        Assert.Equal("Attack", stage.Villain.Animator.CurrentState);
    }

    [Fact]
    public void After_the_catch_the_camera_stares_at_the_point_every_frame_and_the_look_is_off()
    {
        var stage = VillainStage.Start(2, new Vector3(0f, 0f, 5f));
        stage.RunUntilCaught();

        for (int i = 0; i < 3; i++)
        {
            // The camera is turned away by a different yaw before each frame, so only aiming it
            // again within that frame brings the dot product back to 1.
            stage.Eye.Node.Rotation = Quaternion.CreateFromYawPitchRoll(1f + i, 0.3f, 0f);
            stage.Run.Step();
            Vector3 towardPoint = Vector3.Normalize(stage.StarePoint.Node.Position - stage.Eye.Node.Position);
            Assert.Equal(1f, Vector3.Dot(stage.Eye.Node.Forward, towardPoint), 4);
        }
        Assert.False(stage.Look.Enabled);
    }

    /// <summary>
    /// The upper bound is inclusive and the lower one is not: 1 of 1 arrives, 0 of 1 does not. With
    /// a stopping distance of 0 nothing arrives, since no value is both above 0 and at most 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(1.001f, 1f, false)]
    [InlineData(float.PositiveInfinity, 1f, false)]
    [InlineData(1e-6f, 0f, false)]
    [InlineData(0f, 0f, false)]
    public void Arriving_means_a_distance_left_above_0_and_within_the_stopping_distance(float remaining, float stopping, bool arrived) =>
        Assert.Equal(arrived, ZombieHandlerScript.HasArrived(remaining, stopping));

    /// <summary>
    /// The agent can't walk, so the gap alone decides: 0.8 m is within reach, 3 m is not, and 0 m
    /// does not count, in line with the open lower bound of HasArrived.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0f, false)]
    [InlineData(3f, false)]
    public void A_villain_stopped_from_elsewhere_still_chases_and_catches_within_reach(float gap, bool caught)
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        stage.Villain.Agent.IsStopped = true;

        // The run must outlast the least warning, or the 0.8 m row would end before a catch is
        // allowed.
        stage.MovePlayer(new Vector3(0f, 0f, gap), seconds: ZombieHandlerScript.LeastWarning + 0.2f);

        Assert.Equal(caught, stage.Handler.over);
        Assert.Equal(!caught, stage.Handler.check);
        // A stopped agent walks nowhere; only the catch's lunge moves him.
        if (!caught) Assert.Equal(Vector3.Zero, stage.Villain.Root.Node.Position with { Y = 0f });
    }
}

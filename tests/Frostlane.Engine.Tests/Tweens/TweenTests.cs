/*
 * Checks easing curves by value, and tweens by running a headless world for a stretch of game time
 * and reading the node the tween drives. Each tween test makes its own TestWorld, starts tweens
 * through World.Tweens, advances with Host.RunFor and then looks at the property and at callback
 * counters. Mid-flight values are compared with a range because time advances in whole frames,
 * while end values are compared exactly or nearly so.
 */
using System.Numerics;
using Frostlane.Engine.Tweens;

namespace Frostlane.Engine.Tests.Tweens;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.OutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Out_back_overshoots_and_out_quad_leads_linear()
    {
        // Overshoot means passing 1 before settling on it. Out-quad at half time gives 1 - 0.5² =
        // 0.75, ahead of linear's 0.5.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutQuad, 0.5f) > 0.5f);
    }

    [Fact]
    public void A_scale_tween_reaches_its_target_at_its_duration_and_completes_once()
    {
        var world = new TestWorld();
        var o = world.World.CreateObject("o");
        int completed = 0;
        world.World.Tweens.Scale(o, 0f, 1f).OnComplete(() => completed++);
        world.Host.RunFor(0.5f);
        Assert.InRange(o.Node.LocalScale.X, 0.2f, 0.3f); // out-quad: 1 - 0.75
        // This brings the total to 1.1 s, past the one-second duration, so the scale must land
        // exactly on zero and the extra frames must not call OnComplete again.
        world.Host.RunFor(0.6f);
        Assert.Equal(Vector3.Zero, o.Node.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Restart_jumps_back_and_yoyo_plays_back_with_a_step_per_repetition()
    {
        var world = new TestWorld();
        var restart = world.World.CreateObject("r");
        var yoyo = world.World.CreateObject("y");
        int steps = 0, done = 0;
        world.World.Tweens.Float(restart, 0f, 10f, 1f, v => restart.Node.LocalPosition = new Vector3(v, 0, 0)).SetEase(Ease.Linear).SetLoops(3);
        world.World.Tweens.Float(yoyo, 0f, 10f, 1f, v => yoyo.Node.LocalPosition = new Vector3(v, 0, 0))
            .SetEase(Ease.Linear).SetLoops(2, LoopMode.Yoyo).OnStepComplete(() => steps++).OnComplete(() => done++);

        // At 1.25 s both tweens are a quarter into their second repetition: the restarting one is
        // back at about 2.5, the yoyo is on its way down from 10 at about 7.5. One repetition has
        // ended, hence one step.
        world.Host.RunFor(1.25f);
        Assert.InRange(restart.Node.LocalPosition.X, 2f, 3f);
        Assert.InRange(yoyo.Node.LocalPosition.X, 7f, 8f);
        Assert.Equal(1, steps);

        // At 2.25 s the yoyo's two repetitions are over and it rests at its start value. The last
        // repetition raises a step as well as the completion, so the counts are 2 and 1.
        world.Host.RunFor(1f);
        Assert.Equal(0f, yoyo.Node.LocalPosition.X, 3);
        Assert.Equal((2, 1), (steps, done));
    }

    [Fact]
    public void Killing_leaves_the_property_and_runs_no_step_and_unscaled_tweens_run_while_paused()
    {
        var world = new TestWorld();
        var killed = world.World.CreateObject("k");
        var paused = world.World.CreateObject("p");
        bool anyStep = false;
        world.World.Tweens.Scale(killed, 0f, 1f).OnStepComplete(() => anyStep = true).OnComplete(() => anyStep = true);
        world.World.Tweens.Scale(paused, 2f, 1f).SetUnscaled();
        world.World.Time.TimeScale = 0f;
        // With the time scale at zero this half second must not move the scaled tween, which stays
        // at its starting scale of 1.
        world.Host.RunFor(0.5f);
        Assert.Equal(1f, killed.Node.LocalScale.X);

        world.World.Time.TimeScale = 1f;
        world.Host.RunFor(0.5f);
        // Taken partway through the tween. The two seconds run after the kill are more than it
        // needed to finish, so an unchanged scale shows that killing neither continues it nor
        // jumps to the end.
        float left = killed.Node.LocalScale.X;
        world.World.Tweens.KillAll(killed);
        world.Host.RunFor(2f);
        Assert.Equal(left, killed.Node.LocalScale.X);
        Assert.False(anyStep);
        Assert.Equal(2f, paused.Node.LocalScale.X);
    }

    [Fact]
    public void A_rotation_tween_turns_the_short_way()
    {
        var world = new TestWorld();
        var o = world.World.CreateObject("o");
        o.Node.LocalEulerAngles = new Vector3(0, 350, 0);
        // From 350° to 10° is 20° forward through 360 or 340° backward. Halfway is therefore near
        // 0 the short way and near 180 the long way; the check accepts both sides of the wrap,
        // since 359.9 and 0.1 are equally close.
        world.World.Tweens.Rotate(o, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        world.Host.RunFor(0.5f);
        float yaw = o.Node.LocalEulerAngles.Y;
        Assert.True(yaw < 1f || yaw > 359f, $"halfway should be near 0, was {yaw}");
    }
}

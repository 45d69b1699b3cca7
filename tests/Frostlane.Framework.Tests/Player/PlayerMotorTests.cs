/*
 * Drives a player rig with held and tapped keys and checks the motor's speeds, jump, stances,
 * lean, stamina, contacts, platforms and teleport. Tests first step the world so the player is set
 * up, then run it for a time and compare positions or the motor's public state. Where a speed is
 * measured, the player walks for a while beforehand so that getting up to speed is left out.
 * Expected values come mostly from the motor's own constants, so tuning those carries over to the
 * checks.
 */
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Framework.Tests.Player;

public class PlayerMotorTests
{
    [Theory]
    [InlineData(null, PlayerMotor.WalkSpeed)]
    [InlineData(Key.LeftShift, PlayerMotor.SprintSpeed)]
    public void Walking_and_sprinting_cover_their_speed_in_metres_a_second(Key? modifier, float speed)
    {
        var w = new RigWorld();
        w.Step();
        if (modifier is { } key) w.Hold(key);
        w.Hold(Key.W);
        // A second of running up first, so the two measured seconds are at full speed.
        w.RunFor(1f);
        float start = w.Rig.Player.Node.Position.Z;
        w.RunFor(2f);
        Assert.Equal(2f * speed, w.Rig.Player.Node.Position.Z - start, 0.05f);
        Assert.True(w.Rig.Motor.isMoving);
        Assert.Equal(modifier is not null, w.Rig.Motor.isSprinting);
    }

    [Fact]
    public void A_jump_rises_about_its_height_and_lands_grounded()
    {
        var w = new RigWorld();
        // Lets the body settle, so that the ground height is its resting height.
        w.RunFor(0.5f);
        float ground = w.Rig.Player.Node.Position.Y;
        w.Hold(Key.Space);
        w.Step();
        // Released after one frame, so a held key cannot start a second jump on landing.
        w.Hold(Key.Space, false);
        Assert.True(w.Rig.Motor.isJumping);
        float top = ground;
        // Long enough for the rise and the landing, as the checks below expect the player back on
        // the ground.
        for (int i = 0; i < 120; i++)
        {
            w.Step();
            top = MathF.Max(top, w.Rig.Player.Node.Position.Y);
        }
        Assert.Equal(PlayerMotor.JumpHeight, top - ground, 0.05f);
        Assert.True(w.Rig.Motor.isGrounded);
        Assert.False(w.Rig.Motor.isJumping);
        Assert.Equal(0f, w.Rig.Motor.fallDistance);
        // The body comes to rest a skin's width above what it lands on.
        Assert.Equal(ground, w.Rig.Player.Node.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(Key.C, 1.0f, PlayerMotor.CrouchSpeed)]
    [InlineData(Key.Z, 0.45f, PlayerMotor.ProneSpeed)]
    public void Crouching_and_lying_down_lower_the_eyes_and_slow_the_player(Key key, float eyes, float speed)
    {
        var w = new RigWorld();
        w.Step();
        // A tap is enough: the stance stays after the key is released. The second that follows
        // lets the eyes finish moving.
        w.Tap(key);
        w.RunFor(1f);
        Assert.Equal(eyes, w.Rig.Player.Node.Position.Y, 0.03f);
        w.Hold(Key.W);
        w.RunFor(0.5f);
        float start = w.Rig.Player.Node.Position.Z;
        w.RunFor(1f);
        Assert.Equal(speed, w.Rig.Player.Node.Position.Z - start, 0.05f);
    }

    [Fact]
    public void The_player_cannot_stand_up_under_a_low_ceiling()
    {
        var w = new RigWorld();
        w.Step();
        w.Tap(Key.C);
        w.RunFor(0.5f);
        var scene = w.World.ActiveScene;
        // Added only once the player is down. It spans 1.4 to 1.8 m, above the crouched eyes at
        // 1.0 but right where the standing eyes would be, at 1.6.
        RigWorld.Box(scene, "Ceiling", new Vector3(0f, 1.6f, 0f), new Vector3(4f, 0.4f, 4f));
        w.Step();
        // The same key asks to stand again; the request is refused and the crouch stays.
        w.Tap(Key.C);
        w.RunFor(0.5f);
        Assert.True(w.Rig.Motor.isCrouched);
        Assert.Equal(1.0f, w.Rig.Player.Node.Position.Y, 0.03f);
    }

    [Fact]
    public void Leaning_moves_the_eyes_and_the_lean_point_sideways()
    {
        var w = new RigWorld();
        w.Step();
        w.Hold(Key.Q);
        // With Q held, D picks the side to lean to and no longer strafes. That is why the strafe
        // input is 0 and the body stays at x 0 while the lean point moves 0.45 m.
        w.Hold(Key.D);
        w.RunFor(0.5f);
        var motor = w.Rig.Motor;
        Assert.Equal(1f, motor.leanAmount);
        Assert.Equal(0.45f, motor.leanOffset, 3);
        Assert.Equal(0f, motor.strafeInput);
        Assert.Equal(0.45f, motor.leanPoint!.Node.Position.X, 2);
        Assert.Equal(0f, w.Rig.Player.Node.Position.X, 2);
    }

    [Fact]
    public void Sprint_end_is_told_on_the_first_move_and_after_every_sprint()
    {
        var w = new RigWorld();
        int ended = 0;
        // Subscribed before the first step, so the call made on the first move is counted.
        w.Rig.Motor.SprintEnded += () => ended++;
        w.Step();
        w.Hold(Key.W);
        w.RunFor(0.5f);
        Assert.Equal(1, ended);
        w.Hold(Key.LeftShift);
        w.RunFor(0.5f);
        // Starting a sprint tells nothing; only its end does, which brings the count to 2 below.
        Assert.Equal(1, ended);
        w.Hold(Key.LeftShift, false);
        w.RunFor(0.5f);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_sprint_lasts_one_breath_leaves_the_player_winded_and_the_breath_comes_back_off_the_sprint()
    {
        var w = new RigWorld();
        var motor = w.Rig.Motor;
        w.Step();
        w.Hold(Key.W);
        w.Hold(Key.LeftShift);
        // Stops 0.2 s short of an empty breath. The next 0.4 s crosses that point by 0.2 s, so
        // stamina is only just above nothing.
        w.RunFor(PlayerMotor.SprintStaminaSeconds - 0.2f);
        Assert.True(motor.isSprinting);
        Assert.False(motor.isWinded);

        w.RunFor(0.4f);
        Assert.False(motor.isSprinting);
        Assert.True(motor.isWinded);
        Assert.True(motor.stamina < 0.05f);
        // Both are taken after the breath ran out, so the next second measures walking speed and
        // recovery alone.
        float start = w.Rig.Player.Node.Position.Z, breath = motor.stamina;
        w.RunFor(1f);
        // Still holding sprint, but walking, and the breath already returning.
        Assert.Equal(PlayerMotor.WalkSpeed, w.Rig.Player.Node.Position.Z - start, 0.1f);
        Assert.Equal(breath + 1f / PlayerMotor.StaminaRecoverySeconds, motor.stamina, 0.01f);

        // Winded until enough breath is back, and the held sprint then picks up again.
        w.RunFor((PlayerMotor.WindedUntil - motor.stamina) * PlayerMotor.StaminaRecoverySeconds - 0.2f);
        // The missing stamina times the recovery time gives the wait. This check falls 0.2 s
        // before it is over and the next one 0.2 s after.
        Assert.True(motor.isWinded);
        w.RunFor(0.4f);
        Assert.False(motor.isWinded);
        Assert.True(motor.isSprinting);

        // Off the sprint the whole breath is back within the recovery time.
        w.Hold(Key.LeftShift, false);
        w.RunFor(PlayerMotor.StaminaRecoverySeconds);
        // Some breath was left when recovery began, so the full time would overshoot; exactly 1
        // shows that it is capped.
        Assert.Equal(1f, motor.stamina);
    }

    [Fact]
    public void Touching_a_hurt_object_is_told_once_per_touch()
    {
        SceneObject hurt = null!;
        // The near face is 1.5 m ahead of the player's start, square in the way.
        var w = new RigWorld((scene, _) => hurt = RigWorld.Box(scene, "Spikes", new Vector3(0f, 0.5f, 2f), Vector3.One, tag: PlayerMotor.HurtTag));
        var touched = new List<SceneObject>();
        w.Rig.Motor.HurtContact += touched.Add;
        w.Step();
        w.Hold(Key.W);
        // W stays down after the player reaches the box, so the contact lasts many frames but must
        // be told once.
        w.RunFor(1.5f);
        Assert.Equal([hurt], touched);
    }

    [Fact]
    public void Standing_on_a_moving_body_hangs_the_player_under_it_until_stepping_off()
    {
        SceneObject platform = null!;
        var w = new RigWorld((scene, _) =>
        {
            platform = RigWorld.Box(scene, "Platform", new Vector3(0f, 0.1f, 3f), new Vector3(2f, 0.2f, 2f), isStatic: false);
            // Marks the box as a moving body, which is what makes the player hang under it.
            platform.AddComponent<KinematicBody>();
        });
        w.Step();
        w.Hold(Key.W);
        w.RunFor(0.75f);
        w.Hold(Key.W, false);
        w.RunFor(0.5f);
        Assert.Same(platform, w.Rig.Player.Parent);
        float x = w.Rig.Player.Node.Position.X;
        // The platform is moved directly and the player stands still, so the 0.5 m can only come
        // from being its child.
        platform.Node.Position += new Vector3(0.5f, 0f, 0f);
        w.Step();
        Assert.Equal(x + 0.5f, w.Rig.Player.Node.Position.X, 2);

        w.Hold(Key.W);
        w.RunFor(1.5f);
        // Walking off the edge leaves the player with no parent, so later platform moves no longer
        // carry it.
        Assert.Null(w.Rig.Player.Parent);
    }

    [Fact]
    public void A_teleport_stops_the_motion_faces_the_view_and_is_stamped()
    {
        var w = new RigWorld();
        w.Step();
        w.Hold(Key.W);
        w.RunFor(0.5f);
        w.Rig.Motor.Teleport(new Vector3(10f, 1.6f, 10f), Frostlane.Engine.Maths.Rotations.FromEuler(0f, 90f, 0f));
        // Read before another step, since W is still held and would set the player moving again.
        Assert.Equal(Vector3.Zero, w.Rig.Motor.velocity);
        Assert.Equal(w.Now, w.Rig.Motor.lastTeleportTime);
        Assert.Equal(90f, w.Rig.Look.yaw);
        w.Step(5);
        Vector3 at = w.Rig.Player.Node.Position;
        // Facing 90 degrees, forward is +X. Any speed left from the earlier walk along +Z would
        // show as drift in Z.
        Assert.True(at.X > 10f && MathF.Abs(at.Z - 10f) < 0.01f, $"walking on after the teleport should head along +X, not to {at}");
    }
}

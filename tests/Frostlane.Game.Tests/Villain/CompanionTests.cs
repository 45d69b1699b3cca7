/*
 * Plays short scenes in a live level to check when the child begins to follow, where it heads and
 * which animation it shows. Each test starts a Stage, which bakes walkable ground and makes the
 * player the child's target. It then brings the player within one unit of the child, because
 * following is off at the start. After that the tests teleport the player with MovePlayer and read
 * back the companion, agent, node and animator.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Framework.Player;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Game.Tests.Level;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

public sealed class CompanionTests
{
    private static readonly Vector3 Away = new(0f, 0f, 10f);

    /// <summary>A level with the child shown at the origin, the player's body away north, and a still player motor whose movement flag the test sets.</summary>
    private sealed class Stage
    {
        public required LevelScene Play { get; init; }
        public required CompanionRig Child { get; init; }
        public required PlayerMotor Motor { get; init; }

        public static Stage Start(int level)
        {
            // The author callback fills these two, so they hold null until it has run inside
            // LevelScene.Start.
            CompanionRig child = null!;
            PlayerMotor motor = null!;
            var play = LevelScene.Start(level, author: p =>
            {
                // The baked area reaches 30 units each way from the origin and holds each spot the
                // tests use, the farthest walk ending at z = 13. The child's agent needs it to
                // find a path.
                p.Scene.World.GetSystem<NavigationSystem>().Bake(p.Scene, new Aabb(new Vector3(-30f, 0f, -30f), new Vector3(30f, 3f, 30f)));
                var player = p.Player.Owner;
                player.Node.Position = Away;
                var body = player.AddComponent<CapsuleCollider>();
                body.Radius = 0.35f;
                body.Center = new Vector3(0f, 1f, 0f);
                // Far off, standing still: only its movement flag matters here.
                var holder = p.Create("Motor");
                holder.Node.Position = new Vector3(25f, 0f, -25f);
                // Disabled before it is attached, so that isMoving is left for the test to set.
                motor = new PlayerMotor { Enabled = false };
                holder.AddComponent(motor);
                child = CompanionRig.Build(p.Scene);
                // The target is in place before the root goes active, so the companion has it from
                // its first frame.
                child.Companion.target = player.Node;
                child.Root.SetActive(true);
            });
            return new Stage { Play = play, Child = child, Motor = motor };
        }

        public void MovePlayer(Vector3 to)
        {
            Play.Player.Owner.Node.Position = to;
            Play.RunFor(0.1f);
        }
    }

    [Theory]
    [InlineData(1, false, 3.5f)]
    [InlineData(2, true, Companion.FollowSpeed)]
    public void The_child_starts_following_when_the_player_first_comes_near_except_in_the_first_level(int level, bool follows, float speed)
    {
        var stage = Stage.Start(level);
        Assert.False(stage.Child.Companion.check);

        // One visit at distance 1, then back to 10: the child must keep following after the player
        // has left again. It starts at the origin, so a Z above 0.5 means that it really walked.
        stage.MovePlayer(new Vector3(0f, 0f, 1f));
        stage.MovePlayer(Away);
        stage.Play.RunFor(2f);

        Assert.Equal(follows, stage.Child.Companion.check);
        Assert.Equal(speed, stage.Child.Agent.Speed);
        Assert.Equal(follows, stage.Child.Agent.HasPath);
        Assert.Equal(follows, stage.Child.Root.Node.Position.Z > 0.5f);
    }

    [Fact]
    public void Following_goes_where_the_player_is_facing_the_way_the_player_faces_and_does_not_restart_on_a_new_entry()
    {
        var stage = Stage.Start(2);
        stage.MovePlayer(new Vector3(0f, 0f, 1f));
        // This speed is a marker. Beginning to follow sets FollowSpeed, so a restart on the later
        // entry would overwrite the 2.
        stage.Child.Agent.Speed = 2f;

        var player = stage.Play.Player.Owner.Node;
        player.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        stage.MovePlayer(new Vector3(8f, 0f, 3f));
        Assert.Equal(new Vector3(8f, 0f, 3f), stage.Child.Agent.Destination);
        // Walking from the origin to (8, 0, 3) would point the child at about 69 degrees, so 90
        // shows the yaw comes from the player and not from the path.
        Assert.Equal(90f, stage.Child.Root.Node.EulerAngles.Y, 2);

        stage.MovePlayer(stage.Child.Root.Node.Position + new Vector3(0.5f, 0f, 0f));
        Assert.True(stage.Child.Companion.check);
        Assert.Equal(2f, stage.Child.Agent.Speed);
    }

    [Fact]
    public void The_child_walks_and_stands_as_the_player_does_not_as_it_moves_itself()
    {
        var stage = Stage.Start(2);
        stage.MovePlayer(new Vector3(0f, 0f, 1f));
        var states = new List<string?>();
        // The order covers a stop, a repeated stand and a new start. The player moves on 3 units
        // each time, so the child has ground to cover even while the flag is false.
        foreach (bool moving in new[] { true, false, false, true })
        {
            stage.Motor.isMoving = moving;
            stage.MovePlayer(stage.Play.Player.Owner.Node.Position + new Vector3(0f, 0f, 3f));
            states.Add(stage.Child.Animator.CurrentState);
            // The child is still catching up all along, standing or not.
            Assert.True(stage.Child.Agent.Velocity.Length() > 0.1f);
        }

        Assert.Equal(["Walk", "Idle", "Idle", "Walk"], states);
    }
}

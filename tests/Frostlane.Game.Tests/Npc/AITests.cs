/*
 * Puts a character's AI through short scenes built by CharacterYard: the callback places
 * characters and sets their fields, then the test advances the run and reads the AI's public
 * state. Some tests let the simulation play out, while others call a decision such as CanSeeTarget
 * or CommandNPC by hand after a settling run, so that it is judged at a known moment. The player
 * stands at the origin, so a character's Z is often its distance too; on that side heading 180
 * faces the player and heading 0 faces away.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Npc;

namespace Frostlane.Game.Tests.Npc;

public sealed class AITests
{
    [Fact]
    public void A_two_waypoint_route_alternates_between_its_ends()
    {
        CharacterYard.Start((yard, scene) =>
        {
            var route = scene.CreateObject("Route").AddComponent<PatrolRoute>();
            route.wayPoints.Add(scene.CreateObject("A").Node);
            route.wayPoints.Add(scene.CreateObject("B").Node);
            var mind = yard.Add(scene, 2, new Vector3(5f, 0f, 5f)).Mind;
            mind.patrolRoute = route;
            // Each entry is the waypoint stood at and the next entry the one expected, so five
            // entries give four picks: 0 to 1, 1 to 0, and the same again. The loop stops one
            // short because it reads i + 1.
            int[] visits = [0, 1, 0, 1, 0];
            for (int i = 0; i < visits.Length - 1; i++)
                Assert.Same(route.wayPoints[visits[i + 1]], mind.PickNextWaypoint(visits[i]));
        });
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_spawn_roll_keeps_or_removes_a_character_on_its_first_frame(float chance, bool kept)
    {
        AI mind = null!;
        // The chance has to go in through setUp, which Add calls before PlaceAt; set after Start
        // it could come too late for the roll.
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 10f), setUp: m => m.randomSpawnChance = chance).Mind);
        yard.Run.Step(2);
        Assert.Equal(kept, mind.Owner.IsAlive);
        Assert.Equal(kept, yard.Roster.members.Contains(mind));
    }

    [Fact]
    public void A_character_off_the_walkable_ground_says_so_once_and_never_moves()
    {
        AI mind = null!;
        // The ground ends 30 m from the origin, so at 200 m there is nothing walkable underfoot.
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 200f)).Mind);
        var start = mind.Node.Position;
        yard.RunFor(3f);
        // Single fails on a second match as well as on none, so a message repeated each frame
        // would be caught.
        Assert.Single(yard.Run.Log.Captured, e => e.Message == AI.OffMeshMessage);
        Assert.Equal(start, mind.Node.Position);
        Assert.True(mind.stepInterval <= 0f);
    }

    [Fact]
    public void Use_presses_follow_then_stay_and_a_press_too_soon_is_no_order_but_counts_towards_a_joke()
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 1, new Vector3(0f, 0f, 2f), 180f, m => m.standWatch = true).Mind);
        yard.RunFor(1f);

        mind.CommandNPC();
        Assert.True(mind.followPlayer);
        // Only 0.2 s after the first press the second changes no order, yet jokeCount reaches 2.
        // The further 0.6 s below is enough for the third press to count as an order again.
        yard.RunFor(0.2f);
        mind.CommandNPC();
        Assert.True(mind.followPlayer);
        Assert.Equal(2, mind.jokeCount);

        yard.RunFor(0.6f);
        mind.CommandNPC();
        Assert.False(mind.followPlayer);
        // An order to stay makes the present spot the new post.
        Assert.Equal(mind.Node.Position, mind.startPosition);
    }

    [Fact]
    public void A_follower_walks_up_to_the_player_and_stops_within_its_follow_distance()
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 1, new Vector3(0f, 0f, 12f), setUp: m => m.followPlayer = true).Mind);
        yard.RunFor(8f);
        // Height is left out, so only the distance along the ground counts.
        float gap = Vector2.Distance(new(mind.Node.Position.X, mind.Node.Position.Z), Vector2.Zero);
        Assert.InRange(gap, 0.3f, mind.pickNextDestDist + 0.5f);
    }

    [Fact]
    public void A_guard_facing_away_does_not_see_the_player_until_it_was_hurt()
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 8f), 0f, m => m.standWatch = true).Mind);
        yard.RunFor(2f);
        // Called by hand so that the flags below come from this very moment.
        mind.AimAtPlayer();
        mind.CanSeeTarget();
        Assert.False(mind.targetVisible);
        Assert.True(mind.playerIsBehind);

        // Stamps the hurt as happening now. No frame runs in between, so the guard has not turned
        // and only the stamp can change the answer.
        mind.attackedTime = yard.Run.World.Time.Time;
        mind.CanSeeTarget();
        Assert.True(mind.targetVisible);
    }

    [Fact]
    public void A_target_exactly_at_range_is_still_seen_and_one_beyond_it_is_not()
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 10f), 180f, m => m.standWatch = true).Mind);
        yard.RunFor(2f);
        mind.AimAtPlayer();
        mind.CanSeeTarget();
        // Uses the measured distance itself as the range, so the comparison is between equal
        // floats and shows that the limit is inclusive. Taking 0.01 off then puts the same target
        // just outside.
        mind.attackRangeAmt = mind.targetDistance;
        mind.CanSeeTarget();
        Assert.True(mind.targetVisible);
        mind.attackRangeAmt = mind.targetDistance - 0.01f;
        mind.CanSeeTarget();
        Assert.False(mind.targetVisible);
    }

    /// <summary>
    /// The first row is the heard shot; each later row changes one value of it: a silencer, a shot
    /// 2.5 s old, a distance of 40 m, or a drop one second ago.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 10f, false, true)]
    [InlineData(true, 0.5f, 10f, false, false)]
    [InlineData(false, 2.5f, 10f, false, false)]
    [InlineData(false, 0.5f, 40f, false, false)]
    [InlineData(false, 0.5f, 10f, true, false)]
    public void Gunfire_is_heard_unless_silenced_old_far_or_just_after_a_drop(bool silenced, float shotAgo, float distance, bool justDropped, bool heard)
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, distance), 0f, m => m.standWatch = true).Mind);
        yard.RunFor(2f);
        float now = yard.Run.World.Time.Time;
        var pistol = yard.Player.Pistol;
        yard.Player.Arsenal.currentWeapon = pistol;
        pistol.isSilenced = silenced;
        pistol.lastShotTime = now - shotAgo;
        // Negative infinity makes the last drop endlessly long ago, so it cannot pass for a recent
        // one.
        yard.Player.Motor.lastDropTime = justDropped ? now - 1f : float.NegativeInfinity;
        // Clears what the settling run may have left, so the flag can only come from the call
        // below.
        mind.heardPlayer = false;
        mind.target = null;
        mind.CanSeeTarget();
        Assert.Equal(heard, mind.heardPlayer);
    }

    [Fact]
    public void A_hidden_target_is_searched_for_six_seconds_and_then_given_up()
    {
        AI mind = null!;
        SceneObject wall = null!;
        var yard = CharacterYard.Start((y, scene) =>
        {
            // At 2 m/s the character covers at most 16 m in the 8 s up to the first checks, from Z
            // 20 to Z 4, so it is still behind the wall at Z 3 and cannot walk round into view.
            mind = y.Add(scene, 2, new Vector3(0f, 0f, 20f), 180f, m => { m.standWatch = true; m.shootRange = 1f; m.runSpeed = 2f; m.walkSpeed = 1f; }).Mind;
            wall = scene.CreateObject("Wall");
            wall.Node.Position = new Vector3(0f, 1.5f, 3f);
            wall.AddComponent<Frostlane.Engine.Physics.BoxCollider>().Size = new Vector3(10f, 3f, 0.3f);
            // Hidden at first, so that the character finds the player before losing sight of it.
            wall.SetActive(false);
        });
        yard.RunFor(3f);
        Assert.Same(yard.Player.Player.Node, mind.target);
        wall.SetActive(true);
        // Five seconds fall inside the six-second search and the two more below fall outside it.
        // The step interval shows the gait: running while it searches, walking once it gives up.
        yard.RunFor(5f);
        Assert.True(mind.timeout > yard.Run.World.Time.Time);
        Assert.Equal(mind.runStepTime, mind.stepInterval);
        // Given up, it walks back to its post (the roster may name the player again, unseen).
        yard.RunFor(2f);
        Assert.True(mind.timeout < yard.Run.World.Time.Time);
        Assert.False(mind.targetVisible);
        Assert.Equal(mind.walkStepTime, mind.stepInterval);
    }

    [Fact]
    public void Two_sides_left_to_themselves_fight_until_someone_falls()
    {
        var yard = CharacterYard.Start((y, scene) =>
        {
            // No spread on either weapon, so scattered shots do not decide whether someone falls
            // within 20 s.
            y.Add(scene, 2, new Vector3(-6f, 0f, 15f), 90f, m => m.standWatch = true).Weapon.spread = 0f;
            y.Add(scene, 3, new Vector3(6f, 0f, 15f), -90f, m => m.standWatch = true).Weapon.spread = 0f;
        });
        yard.RunFor(20f);
        Assert.Contains(yard.Run.Log.Captured, e => e.Message.EndsWith(" died", StringComparison.Ordinal));
        Assert.Contains(yard.Run.Log.Captured, e => e.Message.Contains(" attacks ", StringComparison.Ordinal));
    }
}

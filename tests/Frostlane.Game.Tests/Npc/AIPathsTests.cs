/*
 * Places characters in a CharacterYard, gives them orders or stimuli, and reads the AI fields that
 * show their response. The callback given to Start builds the scene and hands each character out
 * through a captured variable, which is set by the time Start returns. Tests then move time on
 * with RunFor or single steps, or call search and sight methods directly to judge one decision
 * alone. Many first wait more than a second, because a newly spawned character perceives nothing
 * before that.
 */
using System.Numerics;
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Npc;
using Frostlane.Game.Npc;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Tests.Npc;

/// <summary>The characters' orders, routes, voices, timings and senses that play seldom shows.</summary>
public sealed class AIPathsTests
{
    /// <summary>
    /// The samples are all zero: the tests look at which clip plays, when and how loudly, not at
    /// what it sounds like.
    /// </summary>
    private static readonly AudioClip Line = new("line", new float[4410], AudioMixer.SampleRate);

    /// <summary>
    /// Height is ignored, so (0, 5, 0) and (3, 0, 4) are 5 apart. Feet and markers may stand at
    /// different heights without upsetting the checks.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// The points become waypoint nodes in the order given, and that order is the order of the
    /// patrol.
    /// </summary>
    private static PatrolRoute Route(Scene scene, params Vector3[] points)
    {
        var route = scene.CreateObject("Route").AddComponent<PatrolRoute>();
        for (int i = 0; i < points.Length; i++)
        {
            var point = scene.CreateObject("Waypoint " + (i + 1));
            point.Node.Position = points[i];
            route.wayPoints.Add(point.Node);
        }
        return route;
    }

    [Fact]
    public void An_ordered_move_runs_to_its_spot_and_keeps_it_as_the_new_post()
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 1, new Vector3(-8f, 0f, 8f), setUp: m => m.standWatch = true).Mind);
        yard.RunFor(1f);
        var spot = new Vector3(8f, 0f, 12f);

        mind.GoToPosition(spot, runToPos: true);
        yard.RunFor(1f);
        // After one second the character is still under way, so its step interval is the running
        // one. Its start position has already moved to the ordered spot, which makes it stay there
        // once it arrives.
        Assert.Equal(mind.runStepTime, mind.stepInterval);
        Assert.Equal(spot, mind.startPosition);
        yard.RunFor(6f);
        // The way is about 16.5 m and has had 7 s in all. Arrival counts from pickNextDestDist, so
        // the check allows that distance and 0.3 m more.
        Assert.True(Flat(mind.Node.Position, spot) <= mind.pickNextDestDist + 0.3f);
        // A step interval of zero or less means no footsteps: the character stands.
        Assert.True(mind.stepInterval <= 0f);
    }

    [Fact]
    public void A_move_order_zone_sends_the_followers_to_its_spot_while_the_player_is_in_it_and_calls_them_back_when_they_leave()
    {
        AI follower = null!, stayer = null!;
        SceneObject cover = null!;
        var yard = CharacterYard.Start((y, scene) =>
        {
            // The two characters share a side and a watch order and differ in followPlayer, so the
            // stayer shows that the zone moves followers alone.
            follower = y.Add(scene, 1, new Vector3(2f, 0f, -3f), setUp: m => { m.standWatch = true; m.followPlayer = true; }).Mind;
            stayer = y.Add(scene, 1, new Vector3(-6f, 0f, -6f), setUp: m => m.standWatch = true).Mind;
            cover = scene.CreateObject("Crates");
            cover.Node.Position = new Vector3(-12f, 0f, 10f);
            var zone = scene.CreateObject("Cover zone");
            zone.Node.Position = new Vector3(0f, 1f, 6f);
            // Centred on (0, 1, 6), the volume spans x from -2 to 2, z from 4 to 8 and heights 0
            // to 2, and as a trigger it does not block the way.
            var volume = zone.AddComponent<BoxCollider>();
            volume.Size = new Vector3(4f, 2f, 4f);
            volume.IsTrigger = true;
            var order = zone.AddComponent<MoveOrderZone>();
            order.roster = y.Roster;
            order.destination = cover.Node;
        });
        yard.RunFor(1.5f);
        Assert.True(follower.followed || follower.followPlayer);

        // Only Z changes, which puts the player in the middle of the zone; Z = -12 further down
        // takes them well out of it.
        yard.Player.Motor.Teleport(yard.Player.Player.Node.Position with { Z = 6f }, Quaternion.Identity);
        yard.RunFor(8f);
        Assert.Contains(yard.Run.Log.Captured, e => e.Message == "Cover zone: followers go to Crates");
        Assert.True(Flat(follower.Node.Position, cover.Node.Position) <= follower.pickNextDestDist + 0.3f);
        Assert.True(Flat(stayer.Node.Position, new Vector3(-6f, 0f, -6f)) < 0.5f);

        yard.Player.Motor.Teleport(yard.Player.Player.Node.Position with { Z = -12f }, Quaternion.Identity);
        yard.RunFor(10f);
        Assert.True(follower.followPlayer);
        // A follower stops short of the player and not on their spot, hence the wider allowance of
        // twice pickNextDestDist.
        Assert.True(Flat(follower.Node.Position, new Vector3(0f, 0f, -12f)) <= 2f * follower.pickNextDestDist);
    }

    [Fact]
    public void A_change_of_side_forgets_the_target_and_turns_a_friend_into_a_foe_of_the_player()
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 1, new Vector3(0f, 0f, 8f), 180f, m => m.standWatch = true).Mind);
        yard.RunFor(1.5f);
        // Any node will do as a target here; it is there so that the change of side has something
        // to forget. The search that follows runs as faction 1 and must not pick the player.
        mind.target = yard.Roster.Node;
        yard.Roster.FindNearestFoe(mind, mind.Node.Position, 30f, mind.factionNum);
        Assert.NotSame(mind.playerTransform, mind.target);

        mind.ChangeFaction(2);
        Assert.Equal(2, mind.factionNum);
        Assert.Null(mind.target);
        // The same search from the same place now picks the player, so the faction alone made the
        // difference.
        yard.Roster.FindNearestFoe(mind, mind.Node.Position, 30f, mind.factionNum);
        Assert.Same(mind.playerTransform, mind.target);
    }

    [Fact]
    public void Enough_rapid_presses_earn_a_joke_and_a_slow_one_starts_the_count_again()
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 1, new Vector3(0f, 0f, 2f), 180f, m =>
        {
            m.standWatch = true;
            m.followOnUse = true;
            m.jokeFx = Line;
            m.jokeActivate = 3;
        }).Mind);
        yard.RunFor(1f);
        float before = mind.jokePlaying;

        // Presses 0.2 s apart each add one, giving 3, which reaches jokeActivate but does not pass
        // it, so no joke is told yet.
        for (int press = 0; press < 3; press++)
        {
            mind.CommandNPC();
            yard.RunFor(0.2f);
        }
        Assert.Equal(3, mind.jokeCount);
        yard.RunFor(0.6f);
        // This press comes 0.8 s after the last, too late to count as rapid. It sets the count to
        // 0 and is not counted itself.
        mind.CommandNPC();
        Assert.Equal(0, mind.jokeCount);
        Assert.Equal(before, mind.jokePlaying);

        // The press that takes the count past the joke's number tells it.
        for (int press = 0; press < 4; press++)
        {
            // The wait comes before a press and not after it, so no time passes after the fourth
            // one and jokePlaying can equal the current time exactly.
            if (press > 0) yard.RunFor(0.2f);
            mind.CommandNPC();
        }
        Assert.Equal(yard.Run.World.Time.Time, mind.jokePlaying);
        // Telling the joke also clears the count, so the next one has to be earned from the start.
        Assert.Equal(0, mind.jokeCount);
    }

    [Fact]
    public void With_a_state_graph_the_bool_parameters_follow_standing_walking_running_and_attacking()
    {
        AI mind = null!;
        AnimationController states = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 14f), 0f, m =>
        {
            m.useStateAnimation = true;
            m.standWatch = true;
            // The controller is added to the object that carries the animations while the
            // character is being set up, so the character finds it there when it starts.
            states = m.objectWithAnims!.Owner.AddComponent<AnimationController>();
        }).Mind);
        (bool, bool, bool, bool) Shown() => (states.GetBool(AI.IdleParameter), states.GetBool(AI.WalkParameter), states.GetBool(AI.RunParameter), states.GetBool(AI.AttackingParameter));
        yard.RunFor(0.5f);
        Assert.Same(states, mind.stateAnimation);
        // The tuple reads idle, walk, run, attacking, and exactly one of them is expected to be
        // true at a time.
        Assert.Equal((true, false, false, false), Shown());

        mind.GoToPosition(new Vector3(10f, 0f, 20f), runToPos: false);
        yard.RunFor(0.7f);
        Assert.Equal((false, true, false, false), Shown());
        mind.GoToPosition(new Vector3(-10f, 0f, 20f), runToPos: true);
        yard.RunFor(0.7f);
        Assert.Equal((false, false, true, false), Shown());

        // Shot at, it turns on the player and attacks: "Attacking" holds through the wind-up.
        mind.Owner.GetComponent<CharacterHealth>()!.OnShot(yard.Player.Pistol, default);
        bool attacking = false;
        // Stepping frame by frame stops at the first frame of the attack, so the parameters are
        // read during the wind-up. A longer RunFor could pass over it. The limit of 300 frames
        // keeps a failure from looping forever.
        for (int frame = 0; frame < 300 && !attacking; frame++)
        {
            yard.Run.Step();
            attacking = !mind.attackFinished;
        }
        Assert.True(attacking);
        Assert.Equal((false, false, false, true), Shown());
    }

    [Fact]
    public void Patrolling_once_ends_on_watch_at_the_last_waypoint_and_a_one_waypoint_route_ends_at_its_point()
    {
        AI once = null!, single = null!;
        var yard = CharacterYard.Start((y, scene) =>
        {
            // The walk is 4 + 6 + 6 = 16 m, about 8 s at speed 2, so the 20 s below leave ample
            // time to finish.
            var route = Route(scene, new Vector3(-10f, 0f, 10f), new Vector3(-10f, 0f, 16f), new Vector3(-4f, 0f, 16f));
            once = y.Add(scene, 1, new Vector3(-10f, 0f, 6f), setUp: m => { m.patrolRoute = route; m.patrolOnce = true; m.walkSpeed = 2f; }).Mind;
            var point = Route(scene, new Vector3(10f, 0f, 12f));
            single = y.Add(scene, 1, new Vector3(10f, 0f, 4f), setUp: m => { m.patrolRoute = point; m.walkSpeed = 2f; }).Mind;
        });
        yard.RunFor(20f);

        // The last waypoint becomes the start position, the post the character keeps from then on.
        Assert.Equal(new Vector3(-4f, 0f, 16f), once.startPosition);
        Assert.True(Flat(once.Node.Position, once.startPosition) <= once.pickNextDestDist + 0.3f);
        Assert.Equal(new Vector3(10f, 0f, 12f), single.startPosition);
        Assert.True(Flat(single.Node.Position, single.startPosition) <= single.pickNextDestDist + 0.3f);
        // Five more seconds show that neither sets off again: both are still at their posts and
        // make no steps.
        yard.RunFor(5f);
        Assert.True(Flat(once.Node.Position, once.startPosition) <= once.pickNextDestDist + 0.3f);
        Assert.True(once.stepInterval <= 0f && single.stepInterval <= 0f);
    }

    [Fact]
    public void An_engagement_opens_with_one_alert_at_its_volume_then_taunts_at_theirs()
    {
        AI mind = null!;
        // A taunt chance of 1 takes luck out of the test, and the two different volumes let the
        // voice's volume tell an alert from a taunt.
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 10f), 180f, m =>
        {
            m.standWatch = true;
            m.alertSnds = [Line];
            m.alertVol = 0.3f;
            m.tauntSnds = [Line];
            m.tauntVol = 0.9f;
            m.tauntChance = 1f;
            m.tauntDelay = 0.5f;
        }).Mind);
        float? alertAt = null;
        var volumes = new List<float>();
        for (float t = 0f; t < 4f; t += TestRun.Frame)
        {
            yard.Run.Step();
            // The time is taken once, on the first frame with alertTaunt set, because later taunts
            // overwrite lastTauntTime.
            if (mind.alertTaunt && alertAt is null) alertAt = mind.lastTauntTime;
            // A volume is noted only when it differs from the last one noted, so repeated taunts
            // at 0.9 add one entry and a second alert would show up as another 0.3.
            if (mind.vocalFx is { } voice && (volumes.Count == 0 || volumes[^1] != voice.Volume)) volumes.Add(voice.Volume);
        }

        Assert.NotNull(alertAt);
        Assert.Equal([mind.vocalVol, 0.3f, 0.9f], volumes);
        // The last taunt must come more than tauntDelay, half a second, after the alert.
        Assert.True(mind.lastTauntTime > alertAt + mind.tauntDelay);
    }

    [Fact]
    public void An_attack_is_delivered_only_once_the_character_faces_its_target_within_the_shooting_angle()
    {
        AI mind = null!;
        // Its back to the player, it does not see them until it is shot, and then has to turn right round.
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 8f), 0f, m => m.standWatch = true).Mind);
        yard.RunFor(1.5f);
        Assert.True(mind.attackFinished);
        mind.Owner.GetComponent<CharacterHealth>()!.OnShot(yard.Player.Pistol, default);
        // Gives the angle in degrees between the character's forward direction and the level
        // direction to where it last saw its target: 0 when facing it, 180 with its back to it.
        // The clamp keeps a dot product rounded just past 1 from making Acos return NaN.
        float FacingAway()
        {
            Vector3 to = mind.lastVisibleTargetPosition - mind.EyePoint;
            to.Y = 0f;
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), mind.Node.Forward), -1f, 1f)) * 180f / MathF.PI;
        }

        bool delivering = false;
        float angleAtDelivery = float.NaN;
        for (int frame = 0; frame < 300 && !delivering; frame++)
        {
            yard.Run.Step();
            if (!mind.attackFinished)
            {
                delivering = true;
                // The angle is taken on the very frame the attack begins; a later reading would
                // include turning done after it.
                angleAtDelivery = FacingAway();
            }
        }

        Assert.True(delivering);
        Assert.True(angleAtDelivery < mind.shootAngle, $"attacked {angleAtDelivery} degrees off its target");
    }

    [Fact]
    public void A_hunter_spawned_with_the_level_waits_out_the_first_second_before_its_attack_steps_act()
    {
        AI hunter = null!;
        var yard = CharacterYard.Start((y, scene) => hunter = y.Add(scene, 2, new Vector3(0f, 0f, 20f), 180f, m =>
        {
            m.huntPlayer = true;
            m.alertSnds = [Line];
        }).Mind);
        // The alert is the visible sign that the attack steps have acted. It is absent at 0.9 s
        // and present at 1.3 s, on either side of the first second.
        yard.RunFor(0.9f);
        Assert.False(hunter.alertTaunt);
        yard.RunFor(0.4f);
        Assert.True(hunter.alertTaunt);
        Assert.True(hunter.lastTauntTime >= 1f);
    }

    [Fact]
    public void A_character_perceives_nothing_in_its_first_second_after_spawning()
    {
        AI mind = null!;
        // The character stands 8 m away and is turned towards the player, so only its age can keep
        // it from seeing them.
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 8f), 180f, m => m.standWatch = true).Mind);
        yard.RunFor(0.5f);
        // Both calls are made by hand, first to take the player as target and then to test sight.
        // The same pair succeeds at 1.1 s, after failing here at 0.5 s.
        mind.AimAtPlayer();
        mind.CanSeeTarget();
        Assert.False(mind.targetVisible);

        yard.RunFor(0.6f);
        mind.AimAtPlayer();
        mind.CanSeeTarget();
        Assert.True(mind.targetVisible);
    }

    [Theory]
    // hurt just now, heard the player: whether it follows the lean
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_player_leaning_out_is_followed_to_the_lean_point_by_a_character_that_knows_of_them_and_back_when_they_stand_straight(bool hurt, bool heard, bool follows)
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, 10f), 180f, m => m.standWatch = true).Mind);
        yard.RunFor(1.5f);
        var motor = yard.Player.Motor;
        mind.AimAtPlayer();
        mind.heardPlayer = heard;
        // Being hurt now counts as knowing of the player. The other value lies 17.5 s back at this
        // point, too old to count.
        mind.attackedTime = hurt ? yard.Run.World.Time.Time : -16f;
        motor.lastDropTime = yard.Run.World.Time.Time;

        motor.leanAmount = 0.5f;
        mind.CanSeeTarget();
        // When the character does not know of the player, the target must remain what it was and
        // not become the lean point.
        Assert.Equal(follows, ReferenceEquals(mind.target, motor.leanPoint!.Node));

        // Standing straight brings the target back to the player's own node. Where the lean was
        // never followed, the target has been that node all along.
        motor.leanAmount = 0f;
        mind.CanSeeTarget();
        Assert.Same(mind.playerTransform, mind.target);
    }

    [Theory]
    // They stand 20 m apart.
    [InlineData(true, 40f, true)]
    [InlineData(true, 10f, false)]
    [InlineData(false, 40f, false)]
    public void A_character_hears_its_target_character_fighting_behind_cover_within_its_listening_range(bool fighting, float listenRange, bool heard)
    {
        AI listener = null!, fighter = null!;
        var yard = CharacterYard.Start((y, scene) =>
        {
            // The attack range of 60 m is far more than the 20 m between them, so the listening
            // range is the limit being tested.
            listener = y.Add(scene, 2, new Vector3(-10f, 0f, 20f), 90f, m => { m.standWatch = true; m.listenRange = listenRange; m.attackRange = 60f; }).Mind;
            fighter = y.Add(scene, 3, new Vector3(10f, 0f, 20f), -90f, m => m.standWatch = true).Mind;
            var wall = scene.CreateObject("Wall");
            wall.Node.Position = new Vector3(0f, 1.5f, 20f);
            // The wall is 3 m high and runs from z = 17 to 23 across the line between the two, so
            // sight fails and only hearing can succeed.
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, 6f);
        });
        yard.RunFor(1.5f);
        float now = yard.Run.World.Time.Time;
        // The target, its mind and its eye height are set together by hand, as one consistent
        // choice, so the test does not depend on a search having picked the fighter.
        listener.target = fighter.Node;
        listener.TargetAIComponent = fighter;
        listener.targetEyeHeight = fighter.eyeHeight;
        listener.heardTarget = false;
        // An attack time still ahead marks the fighter as fighting, one already past as quiet.
        fighter.attackTime = fighting ? now + 2f : now - 1f;

        listener.CanSeeTarget();

        Assert.False(listener.targetVisible);
        Assert.Equal(heard, listener.heardTarget);
        // Hearing also sets the timeout to 6 s from now; this is checked only where something was
        // heard.
        if (heard) Assert.Equal(now + 6f, listener.timeout, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_whose_object_is_gone_or_whose_mind_is_off_is_let_go(bool mindOff)
    {
        AI watcher = null!, other = null!;
        var yard = CharacterYard.Start((y, scene) =>
        {
            watcher = y.Add(scene, 2, new Vector3(-5f, 0f, 20f), 90f, m => m.standWatch = true).Mind;
            other = y.Add(scene, 3, new Vector3(5f, 0f, 20f), -90f, m => m.standWatch = true).Mind;
        });
        yard.RunFor(1.5f);
        watcher.target = other.Node;
        watcher.TargetAIComponent = other;

        // Switching off the mind leaves the body standing and active, while the other case
        // deactivates the whole object. The target has to be dropped either way.
        if (mindOff) other.Enabled = false;
        else other.Owner.SetActive(false);
        // No frame runs in between, so this call itself has to notice the loss and clear both the
        // target and its mind.
        watcher.CanSeeTarget();

        Assert.Null(watcher.target);
        Assert.Null(watcher.TargetAIComponent);
        Assert.False(watcher.targetVisible);
    }

    /// <summary>
    /// The factors give ranges of 20 m standing, 8 m crouched and 6 m prone. So 7 m is noticed when
    /// crouched but not when prone, and 5.5 m is noticed when prone. Having heard the player
    /// restores the full range, so 15 m is noticed even when crouched.
    /// </summary>
    [Theory]
    // crouched, prone, heard the player, how far the player is: noticed or not (range 20, sneaking 0.4 of it, prone 0.75 of that)
    [InlineData(false, false, false, 15f, true)]
    [InlineData(true, false, false, 15f, false)]
    [InlineData(true, false, false, 7f, true)]
    [InlineData(false, true, false, 7f, false)]
    [InlineData(false, true, false, 5.5f, true)]
    [InlineData(true, false, true, 15f, true)]
    public void Crouching_and_lying_down_shrink_the_range_a_character_notices_the_player_from_unless_it_heard_them(bool crouched, bool prone, bool heard, float distance, bool noticed)
    {
        AI mind = null!;
        var yard = CharacterYard.Start((y, scene) => mind = y.Add(scene, 2, new Vector3(0f, 0f, distance), 180f, m => m.standWatch = true).Mind);
        yard.RunFor(0.2f);
        var motor = yard.Player.Motor;
        motor.isCrouched = crouched;
        motor.isProne = prone;
        mind.heardPlayer = heard;
        // Clearing the target ensures that whatever is found comes from the search below and not
        // from an earlier frame.
        mind.target = null;

        yard.Roster.FindNearestFoe(mind, mind.Node.Position, 20f, mind.factionNum);

        Assert.Equal(noticed, ReferenceEquals(mind.target, mind.playerTransform));
    }
}

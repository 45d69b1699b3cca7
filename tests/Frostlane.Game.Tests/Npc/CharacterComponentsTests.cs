/*
 * Checks the parts around a character together with its AI: the roster that names its foe, the
 * health that reports a shot, the player's weapon worked through input devices, and the spawn pad
 * that copies a template. Each test lets a yard run briefly so that components start, triggers one
 * part, and reads the result from the AI's fields, the roster or the captured log. The player is a
 * possible target as well, so the distances to it matter as much as those between characters.
 */
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Physics;
using Frostlane.Framework.Npc;
using Frostlane.Game.Npc;
using Frostlane.Game.Scenes.Rigs;

namespace Frostlane.Game.Tests.Npc;

public sealed class CharacterComponentsTests
{
    /// <summary>
    /// Different sides are foes and equal sides are not; the pair 1 and 3 is asked from both ends,
    /// so hostility must hold in both directions.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 1, false)]
    public void The_roster_names_the_nearest_character_of_a_hostile_side(int asking, int other, bool foes)
    {
        AI asker = null!, near = null!;
        CharacterYard.Start((y, scene) =>
        {
            // The player is about 28.3 m from here, inside the 30 m searched, but the other
            // character is only 5 m away, so a foe there wins on distance.
            asker = y.Add(scene, asking, new Vector3(-20f, 0f, 20f), setUp: m => m.standWatch = true).Mind;
            near = y.Add(scene, other, new Vector3(-20f, 0f, 25f), setUp: m => m.standWatch = true).Mind;
            y.Roster.members.AddRange([asker, near]);
        }).RunFor(0.1f);
        // The short run may already have chosen a target; clearing it leaves the answer to the
        // call below.
        asker.target = null;
        asker.Owner.World.Find(NpcRoster.ManagerName)!.GetComponent<NpcRoster>()!
            .FindNearestFoe(asker, asker.Node.Position, 30f, asking);
        Assert.Equal(foes, ReferenceEquals(asker.TargetAIComponent, near));
    }

    [Fact]
    public void A_hostile_character_prefers_the_player_when_the_player_is_nearer_and_a_hunter_always()
    {
        AI red = null!, green = null!;
        CharacterYard.Start((y, scene) =>
        {
            // Red is 6 m from the player and 10 m from green, so it picks the player. Green is 10
            // m from red and 16 m from the player, so it picks red until huntPlayer overrides
            // distance.
            red = y.Add(scene, 2, new Vector3(0f, 0f, 6f), setUp: m => m.standWatch = true).Mind;
            green = y.Add(scene, 3, new Vector3(0f, 0f, 16f), setUp: m => m.standWatch = true).Mind;
        }).RunFor(0.1f);
        var roster = red.Owner.World.Find(NpcRoster.ManagerName)!.GetComponent<NpcRoster>()!;
        roster.FindNearestFoe(red, red.Node.Position, 30f, 2);
        Assert.Same(red.playerTransform, red.target);
        roster.FindNearestFoe(green, green.Node.Position, 30f, 3);
        Assert.Same(red, green.TargetAIComponent);
        green.huntPlayer = true;
        roster.FindNearestFoe(green, green.Node.Position, 30f, 3);
        Assert.Same(green.playerTransform, green.target);
    }

    [Fact]
    // The player stands due south of the guard: a target straight along an axis is turned to too.
    public void A_guard_shot_in_the_back_turns_on_the_player_and_fights()
    {
        CharacterRig guard = null!;
        var yard = CharacterYard.Start((y, scene) => guard = y.Add(scene, 2, new Vector3(0f, 0f, 12f), 0f, m => m.standWatch = true));
        yard.RunFor(2f);
        // Not seen before the shot, so the turn that follows is owed to being hit.
        Assert.False(guard.Mind.targetVisible);

        guard.Health.OnShot(yard.Player.Pistol, default);
        Assert.True(guard.Mind.playerAttacked);
        yard.RunFor(3f);
        Vector3 toPlayer = Vector3.Normalize(yard.Player.Player.Node.Position with { Y = 0f } - guard.Root.Node.Position);
        // A dot product above 0.9 means facing within about 26 degrees of the player.
        Assert.True(Vector3.Dot(guard.Root.Node.Forward, toPlayer) > 0.9f);
        Assert.True(guard.Mind.attackTime > 0f);
    }

    [Fact]
    public void The_player_s_weapon_in_hand_hurts_a_character_it_is_fired_at_until_it_falls()
    {
        CharacterRig neighbour = null!;
        var yard = CharacterYard.Start((y, scene) => neighbour = y.Add(scene, 1, new Vector3(0f, 0f, 6f), 180f, m => m.standWatch = true));
        yard.RunFor(1f);
        var devices = yard.Run.World.InputDevices;
        // Holds the button for exactly one step, then releases it and waits 0.4 s, so that each
        // call is a separate press and the weapon is ready for the next.
        void Press(Action<bool> button)
        {
            button(true);
            yard.Run.Step();
            button(false);
            yard.RunFor(0.4f);
        }

        // 2 takes the weapon in hand; each left click is one shot.
        Press(down => devices.SetKey(Key.Digit2, down));
        Assert.Same(yard.Player.Pistol, yard.Player.Arsenal.currentWeapon);
        Press(down => devices.SetMouseButton(MouseButton.Left, down));
        // With 34 damage this leaves 66, as the log line below spells out; two more such hits make
        // 102, enough to use up the 100.
        Assert.Equal(100f - yard.Player.Pistol.damage, neighbour.Health.health);
        Assert.True(neighbour.Mind.playerAttacked && neighbour.Mind.damaged);
        Assert.Same(yard.Player.Player.Node, neighbour.Mind.target);
        Assert.Contains(yard.Run.Log.Captured, e => e.Message == "Character 1 shot by the player: 34 off, 66 of 100 left");

        Press(down => devices.SetMouseButton(MouseButton.Left, down));
        Press(down => devices.SetMouseButton(MouseButton.Left, down));
        Assert.True(neighbour.Health.isDead);
        // Death also switches the AI off and takes it out of the roster, so others no longer find
        // it there.
        Assert.False(neighbour.Mind.Enabled);
        Assert.DoesNotContain(neighbour.Mind, yard.Roster.members);
        Assert.Contains(yard.Run.Log.Captured, e => e.Message == "Character 1 died");
    }

    [Fact]
    public void A_spawn_pad_lets_in_a_hunter_copied_from_its_template_that_runs_at_the_player()
    {
        SpawnPad pad = null!;
        var yard = CharacterYard.Start((y, scene) =>
        {
            // Built but never placed with PlaceAt, unlike the yard's own characters. The template
            // must stay out of the roster, or the Single check below would find two members.
            var template = CharacterRig.Build(scene, "Hunter", 3, y.Roster);
            pad = scene.CreateObject("Pad").AddComponent<SpawnPad>();
            pad.Node.Position = new Vector3(0f, 0f, 25f);
            pad.template = template.Root;
            pad.roster = y.Roster;
            pad.huntPlayer = true;
            // The first copy is due within the one second run below.
            pad.firstDelay = 0.5f;
        });
        yard.RunFor(1f);
        var hunter = Assert.Single(yard.Roster.members);
        Assert.Equal("Hunter 1", hunter.Owner.Name);
        Assert.True(hunter.spawned && hunter.huntPlayer);
        // The template was built for side 3, so the copy's side is not simply carried over from
        // it.
        Assert.Equal(2, hunter.factionNum);
        float start = hunter.Node.Position.Z;
        yard.RunFor(2f);
        // More than 3 m in two seconds, towards the player at Z 0.
        Assert.True(hunter.Node.Position.Z < start - 3f);
    }
}

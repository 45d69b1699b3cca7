/*
 * Plays a player rig through small scenes to check the controller's start placement, aiming,
 * picking up, carrying, commanding and damage. Scene objects are made in the callback given to
 * RigWorld, before the first step, since that step is when the player is placed. Later steps
 * update the aimed object and prompt, and key presses act on whatever is aimed at. Most aiming and
 * carrying tests share WithUsable, which puts a small box straight ahead of the eyes.
 */
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Tests;

namespace Frostlane.Framework.Tests.Player;

public class PlayerControllerTests
{
    private sealed class Character : Behaviour, ICommandable
    {
        public int Commands;
        public void CommandNPC() => Commands++;
    }

    [Theory]
    [InlineData(1, 10f, 0f)]
    [InlineData(2, 20f, 90f)]
    public void On_start_the_player_goes_to_the_selected_levels_start_point(int level, float x, float yaw)
    {
        var w = new RigWorld((scene, rig) =>
        {
            for (int i = 1; i <= 2; i++)
            {
                // Levels count from 1 and the list from 0, so level 2 takes the second point: x
                // 20, turned 90 degrees.
                var point = scene.CreateObject($"Start{i}");
                point.Node.SetPositionAndRotation(new Vector3(10f * i, 1.6f, 5f), Rotations.FromEuler(0f, 90f * (i - 1), 0f));
                rig.Controller.startPoints.Add(point.Node);
            }
            rig.Controller.selectedLevel = () => level;
        });
        w.Step();
        Assert.Equal(new Vector3(x, 1.6f, 5f), w.Rig.Player.Node.Position, new Vector3Near(1e-3f));
        Assert.Equal(yaw, Rotations.ToEuler(w.Rig.Player.Node.Rotation).Y, 2);
        // Placement at the start is stamped like any other teleport.
        Assert.Equal(w.Now, w.Rig.Motor.lastTeleportTime);
    }

    [Fact]
    public void A_level_without_a_start_point_is_reported_and_the_player_stays()
    {
        var w = new RigWorld((scene, rig) =>
        {
            rig.Controller.startPoints.Add(scene.CreateObject("Start1").Node);
            // Only one start point exists, so level 7 is past the end of the list.
            rig.Controller.selectedLevel = static () => 7;
        });
        w.Step();
        Assert.Equal(RigWorld.Eyes, w.Rig.Player.Node.Position);
        Assert.True(w.Log.Contains("no start point for level 7"));
    }

    /// <summary>
    /// The box hangs at eye height, 2 m ahead, and is not static so it can be carried. One step has
    /// already run when this returns; callers step again before checking the aim.
    /// </summary>
    private static (RigWorld World, SceneObject Item, SceneObject Prompt) WithUsable(string tag = PlayerController.UsableTag)
    {
        SceneObject item = null!, prompt = null!;
        var w = new RigWorld((scene, rig) =>
        {
            item = RigWorld.Box(scene, "Key", new Vector3(0f, 1.6f, 2f), new Vector3(0.3f, 0.3f, 0.3f), isStatic: false, tag: tag);
            prompt = scene.CreateObject("GrabPrompt");
            // Hidden to begin with, so a visible prompt can only come from the controller.
            prompt.SetActive(false);
            rig.Controller.grabPrompt = prompt;
        });
        w.Step();
        return (w, item, prompt);
    }

    [Fact]
    public void Aiming_at_a_usable_object_shows_the_prompt_and_looking_away_hides_it()
    {
        var (w, item, prompt) = WithUsable();
        w.Step();
        Assert.True(prompt.ActiveSelf);
        Assert.Same(item, w.Rig.Controller.aimedObject);
        w.Rig.Look.FaceHeading(180f);
        w.Step();
        Assert.False(prompt.ActiveSelf);
        Assert.Null(w.Rig.Controller.aimedObject);
    }

    [Theory]
    // heading from the key 2 m ahead, whether it is still taken: a near miss counts, a look elsewhere does not
    [InlineData(0f, true)]
    [InlineData(12f, true)]
    [InlineData(25f, false)]
    [InlineData(180f, false)]
    public void A_usable_object_beside_the_aim_within_reach_is_aimed_at(float heading, bool aimed)
    {
        var (w, item, _) = WithUsable();
        // At 12 degrees the aim passes about 0.42 m from the box's centre, wider than its half
        // width of 0.15, so a plain ray would miss it. At 25 degrees the gap is about 0.85 m.
        w.Rig.Look.FaceHeading(heading);
        w.Step();
        Assert.Equal(aimed ? item : null, w.Rig.Controller.aimedObject);
    }

    [Fact]
    public void A_usable_object_behind_a_wall_is_not_aimed_at_however_close_to_the_aim()
    {
        var (w, _, _) = WithUsable();
        RigWorld.Box(w.World.ActiveScene, "Wall", new Vector3(0f, 1.6f, 1f), new Vector3(2f, 2f, 0.1f), isStatic: true);
        // With no wall, 10 degrees would be close enough, as 12 is accepted. Only the wall can
        // make this aim fail.
        w.Rig.Look.FaceHeading(10f);
        w.Step(2);
        Assert.Null(w.Rig.Controller.aimedObject);
    }

    [Fact]
    public void An_untagged_object_shows_no_prompt()
    {
        var (w, _, prompt) = WithUsable(tag: SceneObject.Untagged);
        w.Step();
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void The_pick_up_hands_the_object_to_the_game_first_then_carries_it_and_cancels_the_sprint()
    {
        var (w, item, prompt) = WithUsable();
        var controller = w.Rig.Controller;
        // Starts as the item, not null, so finding null later proves the handler ran while nothing
        // was carried yet.
        SceneObject? carriedWhenHanded = item;
        var handed = new List<SceneObject>();
        controller.GrabPressed += o =>
        {
            handed.Add(o);
            carriedWhenHanded = controller.CarriedItem;
        };
        w.Hold(Key.LeftShift);
        w.Hold(Key.W);
        w.Step(2);
        // The sprint has to be under way first, or its being off after the pick-up would prove
        // nothing.
        Assert.True(w.Rig.Motor.isSprinting);
        w.Hold(Key.E);
        w.Step();
        Assert.Equal([item], handed);
        Assert.Null(carriedWhenHanded);
        Assert.Same(item, controller.CarriedItem);
        // The press is used up by the pick-up, so it cannot also act as the press that lets go.
        Assert.False(w.Rig.Input.usePressed);
        Assert.False(w.Rig.Motor.isSprinting);
        Assert.False(prompt.ActiveSelf);

        // Still held, the sprint stays off until the sprint key is pressed afresh.
        w.Hold(Key.E, false);
        w.Step(5);
        Assert.False(w.Rig.Motor.isSprinting);
        // Carried about 1.3 m ahead of the view. The wide tolerance leaves room for the item to
        // trail the walking player.
        Assert.Equal(w.Rig.Player.Node.Position + w.Rig.View.Node.Forward * 1.3f, item.Node.Position, new Vector3Near(0.3f));
    }

    [Fact]
    public void Letting_go_sets_the_object_down_and_stamps_the_drop()
    {
        var (w, item, _) = WithUsable();
        w.Tap(Key.E);
        Assert.Same(item, w.Rig.Controller.CarriedItem);
        w.Tap(Key.E);
        Assert.Null(w.Rig.Controller.CarriedItem);
        // The tap goes on for one frame after the press acts, so the drop is stamped one frame
        // before now.
        Assert.Equal(w.Now - Frostlane.Framework.Tests.RigWorld.Frame, w.Rig.Motor.lastDropTime, 4);
        // Half the box's height of 0.3: it rests on the floor at height 0.
        Assert.Equal(0.15f, item.Node.Position.Y, 0.02f);
    }

    [Fact]
    public void An_object_the_game_destroys_on_pick_up_is_forgotten()
    {
        var (w, item, _) = WithUsable();
        // The handler runs before the carry begins, so the controller must notice that the object
        // is gone and not take it up.
        w.Rig.Controller.GrabPressed += o => o.Destroy();
        w.Tap(Key.E);
        Assert.False(item.IsAlive);
        Assert.Null(w.Rig.Controller.CarriedItem);
    }

    [Fact]
    public void Use_on_a_character_commands_it()
    {
        Character character = null!;
        var w = new RigWorld((scene, _) =>
        {
            // The body reaches from 0 to 2 m, so the level view at 1.6 m meets it. It has no
            // usable tag; the command comes from its component.
            var body = RigWorld.Box(scene, "Ally", new Vector3(0f, 1f, 2f), new Vector3(0.6f, 2f, 0.6f), isStatic: false);
            character = body.AddComponent<Character>();
        });
        w.Step();
        w.Tap(Key.E);
        Assert.Equal(1, character.Commands);
    }

    [Theory]
    [InlineData(2f, 98f)]
    [InlineData(150f, 0f)]
    [InlineData(-5f, 100f)]
    public void Damage_takes_health_down_to_zero_at_most(float amount, float left)
    {
        var w = new RigWorld();
        w.Step();
        // Health starts at 100. Damage of 150 stops at 0, and a negative amount does not heal: -5
        // leaves 100.
        w.Rig.Controller.ApplyDamage(amount);
        Assert.Equal(left, w.Rig.Controller.health);
    }
}

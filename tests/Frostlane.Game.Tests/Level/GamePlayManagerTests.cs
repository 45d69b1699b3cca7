/*
 * Tests the level controller's set-up in a small scene made by LevelScene rather than the full
 * game scene. A test first edits the level records in the author callback, then calls
 * StartLevelSettings itself and reads which objects are shown and where they stand. Records are
 * indexed from 0, so level n uses index n - 1. Faults in the records are expected in the run's
 * error list, not as exceptions.
 */
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;

namespace Frostlane.Game.Tests.Level;

public sealed class GamePlayManagerTests
{
    /// <summary>
    /// Three patterns: man only, ghost only for good, and ghost first with the man joining it after
    /// the delay.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> VillainForms => new()
    {
        // level, man at set-up, ghost at set-up, man 10 s later
        { 1, true, false, true },
        { 5, true, false, true },
        { 6, false, true, false },
        { 7, false, true, false },
        { 8, true, false, true },
        { 12, true, false, true },
        { 13, false, true, true },
        { 15, false, true, true },
    };

    [Theory]
    [MemberData(nameof(VillainForms))]
    public void The_villain_takes_the_form_of_the_level(int level, bool man, bool ghost, bool manLater)
    {
        var play = LevelScene.Start(level);
        play.Manager.StartLevelSettings();
        Assert.Equal((man, ghost), (play.Man.ActiveSelf, play.Ghost.ActiveSelf));

        // Stops 0.1 s short of the delay, where nothing may have changed, and the next run ends
        // 0.1 s past it. Together they pin the moment the man appears.
        play.RunFor(GamePlayManager.ManEnableDelaySeconds - 0.1f);
        Assert.Equal(man, play.Man.ActiveSelf);
        play.RunFor(0.2f);
        // In the last levels the ghost stays when the man joins it.
        Assert.Equal((manLater, ghost), (play.Man.ActiveSelf, play.Ghost.ActiveSelf));
    }

    [Fact]
    public void Set_up_shows_the_current_levels_things_only_and_hides_nothing()
    {
        SceneObject other = null!, alreadyShown = null!;
        var play = LevelScene.Start(4, collectables: 3, author: p =>
        {
            // Index 3 is the level being played and index 4 is level 5, whose object must stay
            // hidden and whose scenery must stay shown.
            var record = p.Manager.MyLevelSetting[3];
            record.HelpingArrows.Add(p.Create("Arrow", active: false));
            record.EnvironemtnObjects.Add(p.Create("Scenery", active: false));
            other = p.Manager.MyLevelSetting[4].Objects[0];
            alreadyShown = p.Create("Level 5 scenery left shown");
            p.Manager.MyLevelSetting[4].EnvironemtnObjects.Add(alreadyShown);
        });
        // These hold before StartLevelSettings is called: the index and the number to grab are
        // already set once the scene has started.
        Assert.Equal(3, play.Manager.lvlnumber);
        Assert.Equal(3, play.Player.objectstoGrab);
        Assert.True(play.Logged("TOtal objects to grab3"));

        play.Manager.StartLevelSettings();
        var shown = play.Record;
        Assert.True(shown.wayPoint!.ActiveSelf);
        // Everything in the three lists is expected to be shown, whether the callback added it or
        // the scene came with it.
        Assert.All(shown.HelpingArrows.Concat(shown.Objects).Concat(shown.EnvironemtnObjects), o => Assert.True(o.ActiveSelf));
        Assert.False(other.ActiveSelf);
        Assert.True(alreadyShown.ActiveSelf);
    }

    [Fact]
    public void The_companion_and_the_fight_props_are_placed_only_where_the_record_asks()
    {
        SceneObject companion = null!, prop = null!, unusedProp = null!;
        var play = LevelScene.Start(2, author: p =>
        {
            companion = p.Create("Companion", active: false);
            p.Manager.Alliey = companion;
            var place = p.Create("Companion place");
            // The companion is compared by world position and the plank by local position, so the
            // two are given different poses to tell them apart.
            place.Node.SetPositionAndRotation(new Vector3(3f, 0f, 4f), Rotations.FromEuler(0f, 90f, 0f));
            var record = p.Manager.MyLevelSetting[1];
            record.isAllieyPresent = true;
            record.AllieyPosition = place;
            prop = p.Create("Plank", active: false);
            var marker = p.Create("Plank marker");
            marker.Node.LocalPosition = new Vector3(-2f, 0.5f, 1f);
            marker.Node.LocalRotation = Rotations.FromEuler(0f, 45f, 0f);
            // The flag is what asks for the props: the lists alone do not bring them out.
            record.isFightActivate = true;
            record.FightObjects.Add(prop);
            record.FightObjectPosition.Add(marker);
            // Level 3 fills its lists but does not ask for them.
            unusedProp = p.Create("Unused plank", active: false);
            p.Manager.MyLevelSetting[2].FightObjects.Add(unusedProp);
            p.Manager.MyLevelSetting[2].FightObjectPosition.Add(marker);
        });

        play.Manager.StartLevelSettings();
        Assert.True(companion.ActiveSelf);
        Assert.Equal(new Vector3(3f, 0f, 4f), companion.Node.Position);
        // Angles come back through a rotation, so they are compared to three decimals and not
        // exactly.
        Assert.Equal(90f, companion.Node.EulerAngles.Y, 3);
        Assert.True(prop.ActiveSelf);
        Assert.Equal(new Vector3(-2f, 0.5f, 1f), prop.Node.LocalPosition);
        Assert.Equal(45f, prop.Node.LocalEulerAngles.Y, 3);
        Assert.False(unusedProp.ActiveSelf);
    }

    [Fact]
    public void An_authoring_fault_stops_the_set_up_at_its_step_and_keeps_what_was_done()
    {
        SceneObject arrow = null!, scenery = null!;
        var play = LevelScene.Start(2, author: p =>
        {
            var record = p.Manager.MyLevelSetting[1];
            arrow = p.Create("Arrow", active: false);
            record.HelpingArrows.Add(arrow);
            // A null between two good objects breaks the set-up halfway through the list. The
            // asserts below rest on the order: villain, arrows, objects, then scenery. Object 0 is
            // shown before the null is met, and the scenery's turn never comes. Changing that
            // order changes what survives a fault.
            record.Objects.Insert(1, null!);
            scenery = p.Create("Scenery", active: false);
            record.EnvironemtnObjects.Add(scenery);
        });
        play.Manager.StartLevelSettings();
        Assert.True(play.Man.ActiveSelf);
        Assert.True(arrow.ActiveSelf);
        Assert.True(play.Record.Objects[0].ActiveSelf);
        Assert.False(scenery.ActiveSelf);
        // The fault is logged once and does not leave the call, or the test would have ended
        // there.
        Assert.Single(play.Run.Errors);
    }

    [Fact]
    public void Off_cutscene_hides_the_cutscene_and_without_one_does_nothing()
    {
        SceneObject cutscene = null!;
        var play = LevelScene.Start(8, author: p => cutscene = p.Manager.cutScene8 = p.Create("Cutscene"));
        play.Manager.OffCutscene();
        Assert.False(cutscene.ActiveSelf);

        // The second call runs with no cutscene set and must log no error.
        play.Manager.cutScene8 = null;
        play.Manager.OffCutscene();
        Assert.Empty(play.Run.Errors);
    }

    [Fact]
    public void A_level_without_a_record_sets_up_only_the_villain_and_says_why()
    {
        // Leaves only the record at index 0, so level 3 looks for index 2 and finds none. The man
        // is shown all the same, so the villain's form must not depend on the record.
        var play = LevelScene.Start(3, author: p => p.Manager.MyLevelSetting.RemoveRange(1, LevelScene.Levels - 1));
        play.Manager.StartLevelSettings();
        Assert.True(play.Man.ActiveSelf);
        Assert.Contains(play.Run.Errors, e => e.Message.Contains("no level record at index 2"));
    }

    [Fact]
    public void The_ghost_gives_way_to_the_man_where_it_stands()
    {
        var play = LevelScene.Start(6);
        play.Manager.StartLevelSettings();
        // Moved after set-up, so the man can only get this pose from the ghost at the moment of
        // the switch.
        play.Ghost.Node.SetPositionAndRotation(new Vector3(10f, 0f, -5f), Rotations.FromEuler(0f, 180f, 0f));

        play.Manager.SwitchGhostToNormal();
        Assert.False(play.Ghost.ActiveSelf);
        Assert.True(play.Man.ActiveSelf);
        Assert.Equal(new Vector3(10f, 0f, -5f), play.Man.Node.Position);
        // A half turn may read as 180 or -180, which are the same heading, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(play.Man.Node.EulerAngles.Y), 3);
    }

    [Fact]
    public void The_first_controller_stays_registered_and_the_text_shows_on_the_first_frame()
    {
        SceneObject text = null!;
        GamePlayManager late = null!;
        var play = LevelScene.Start(1, author: p =>
        {
            text = p.Create("Level text", active: false);
            p.Manager.gameTextobj = text;
            // Added while the scene already has its own controller, so this one must not replace
            // it as the shared instance.
            late = p.Create("Second controller").AddComponent<GamePlayManager>();
        });
        Assert.Same(play.Manager, GamePlayManager.instance);
        Assert.NotSame(late, GamePlayManager.instance);
        // StartLevelSettings is not called in this test, so the text is shown by the controller's
        // start alone.
        Assert.True(text.ActiveSelf);
    }
}

/*
 * Plays out the winning, losing and collecting rules that PlayerManager applies level by level.
 * All tests but the level 3 one begin with Rules.Start, which adds a finish zone, a locked door
 * and pressable open buttons to a bare LevelScene, and then call the handler's trigger and grab
 * methods directly instead of moving a body. Results are read from the raised-event counters, the
 * log, the saved progress and the objects' active state, after running time on where a completion
 * is delayed. Level 3 runs the full GamePlay scene from an input script.
 */
using Frostlane.Engine.Animation;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Level;

public sealed class PlayerManagerTests
{
    /// <summary>
    /// A level of <see cref="LevelScene"/> with a finish zone, an openable object (a door whose
    /// opening is an animation and a sound, both off) and open buttons that carry the open handler.
    /// </summary>
    private sealed class Rules
    {
        public required LevelScene Play { get; init; }
        public required BoxCollider Finish { get; init; }
        public required BoxCollider Openable { get; init; }

        public static Rules Start(int level, int collectables = 2)
        {
            BoxCollider finish = null!, openable = null!;
            var play = LevelScene.Start(level, collectables, p =>
            {
                finish = p.Volume("Finish zone", PlayerManager.FinishTag);
                openable = p.Volume("Locked door", PlayerManager.OpenAbleObjectTag);
                // Both parts start disabled so that a test can tell the opening happened by
                // finding them enabled.
                openable.Owner.AddComponent<AnimationController>().Enabled = false;
                openable.Owner.AddComponent<AudioChannel>().Enabled = false;
                for (int n = 1; n <= LevelScene.Levels; n++) p.OpenButton(n).AddComponent<ObjectGrabed>();
            });
            // LevelScene.Start has already stepped a frame, so the controller and the player
            // handler have had their first frame before the level's settings are applied.
            play.Manager.StartLevelSettings();
            return new Rules { Play = play, Finish = finish, Openable = openable };
        }

        /// <summary>Plays the actions named in <paramref name="steps"/>: one, all, finish, open.</summary>
        public void Do(string steps)
        {
            foreach (string step in steps.Split(' '))
            {
                switch (step)
                {
                    // This takes the first object each time, so naming it twice hands over the
                    // same object again; a second one needs "all" or a direct call.
                    case "one": Play.Player.GrabButtonPressed(Play.Record.Objects[0]); break;
                    case "all": Play.CollectAll(); break;
                    case "finish": Play.Player.OnTriggerEnter(Finish); break;
                    case "open": Open(); break;
                    default: throw new ArgumentException(step);
                }
                // A frame after each step separates repeated steps in time, and a collected object
                // is no longer alive once it has passed.
                Play.Run.Step();
            }
        }

        // A press needs the button on screen, as a player's click would.
        private void Open()
        {
            // The button shows only if a key is already in hand, so "open" without an earlier
            // "one" presses nothing. The player is left inside the volume; a test that needs them
            // outside calls OnTriggerExit itself.
            Play.Player.OnTriggerEnter(Openable);
            var button = Play.Record.OpenButton!;
            if (button.ActiveSelf) button.GetComponent<ObjectGrabed>()!.ItemPressed();
        }
    }

    /// <summary>
    /// Each level starts with two collectables, so "one" leaves one behind and "all" empties the
    /// set. Level 14 has two rows because either way wins alone, level 8 needs the set and then the
    /// finish, and level 3 is covered by its scripted run instead.
    /// </summary>
    public static TheoryData<int, string, float, bool> WinningRules => new()
    {
        // level, what the player does, seconds to the completion, whether "LEVEL UP" is logged
        { 1, "one open", 3f, true },
        { 2, "all", 2f, true },
        { 4, "finish", 2f, true },
        { 5, "all", 2f, true },
        { 6, "all", 3f, true },
        { 7, "all", 2f, true },
        { 8, "all finish", 2f, true },
        { 9, "one open", 3f, true },
        { 10, "finish", 2f, true },
        { 11, "finish", 2f, true },
        { 12, "finish", 2f, true },
        { 13, "one open", 3f, true },
        { 14, "all", 2f, true },
        { 14, "finish", 2f, true },
        { 15, "all", 2f, true },
    };

    [Theory]
    [MemberData(nameof(WinningRules))]
    public void Each_level_is_won_by_its_own_rule_after_its_delay(int level, string steps, float delay, bool levelUp)
    {
        var rules = Rules.Start(level);
        rules.Do(steps);
        Assert.Equal(levelUp, rules.Play.Logged("LEVEL UP"));

        // The two runs bracket the delay: for 3 s nothing may be raised by 2.9 s, and exactly one
        // completion by 3.1 s. The frame stepped after the last action also counts towards the
        // delay, so the 0.1 s margin must stay longer than a frame.
        rules.Play.RunFor(delay - 0.1f);
        Assert.Equal(0, rules.Play.CompletedRaised);
        rules.Play.RunFor(0.2f);
        Assert.Equal(1, rules.Play.CompletedRaised);
        // Progress is saved as the number of the next level, so winning level 15 leaves 16.
        Assert.Equal(level + 1, rules.Play.Run.World.Preferences.GetInt(PreferenceKeys.UnlockLevel));
    }

    /// <summary>
    /// These are near misses: level 1 opened without a key, level 2 with one of its two objects,
    /// level 9 with the key but no opening.
    /// </summary>
    public static TheoryData<int, string> NotTheRule => new()
    {
        { 1, "finish" },
        { 1, "open" },
        { 2, "one" },
        { 4, "all" },
        { 7, "open" },
        { 9, "all finish" },
        { 15, "one finish open" },
    };

    [Theory]
    [MemberData(nameof(NotTheRule))]
    public void What_is_not_the_levels_rule_wins_nothing(int level, string steps)
    {
        var rules = Rules.Start(level);
        rules.Do(steps);
        // Ten seconds is well past the longest winning delay of 3 s, so a late completion would
        // still be caught.
        rules.Play.RunFor(10f);
        Assert.Equal(0, rules.Play.CompletedRaised);
        Assert.False(rules.Play.Logged("LEVEL UP"));
    }

    [Fact]
    public void The_open_button_shows_only_at_the_openable_object_with_the_key_in_hand()
    {
        var rules = Rules.Start(9);
        var button = rules.Play.Record.OpenButton!;
        rules.Play.Player.OnTriggerEnter(rules.Openable);
        Assert.False(button.ActiveSelf);
        // Leaving before the key is collected makes the next entry a fresh one, which is when the
        // button is decided.
        rules.Play.Player.OnTriggerExit(rules.Openable);

        rules.Do("one");
        Assert.True(rules.Play.Player.grabed);
        rules.Play.Player.OnTriggerEnter(rules.Openable);
        Assert.True(button.ActiveSelf);
        Assert.Same(rules.Openable.Owner, rules.Play.Player.OpenAbleObject);
        rules.Play.Player.OnTriggerExit(rules.Openable);
        Assert.False(button.ActiveSelf);
        Assert.Null(rules.Play.Player.OpenAbleObject);

        rules.Do("open");
        Assert.False(button.ActiveSelf);
        Assert.True(rules.Openable.Owner.GetComponent<AnimationController>()!.Enabled);
        Assert.True(rules.Openable.Owner.GetComponent<AudioChannel>()!.Enabled);
    }

    [Fact]
    public void A_collection_of_nothing_counts_nothing_and_extra_objects_drive_the_count_below_zero()
    {
        // One collectable starts the count at 1. Null leaves it at 1, the stray takes it to 0 and
        // its repeat changes nothing, then the level's own object takes it to -1.
        var rules = Rules.Start(2, collectables: 1);
        var play = rules.Play;
        play.Player.GrabButtonPressed(null);
        Assert.Equal(1, play.Player.objectstoGrab);
        Assert.Equal(0, play.CompletedRaised);

        var stray = play.Create("Stray", tag: "Usable");
        play.Player.GrabButtonPressed(stray);
        // The same object handed over again in its last frame is not counted twice.
        play.Player.GrabButtonPressed(stray);
        Assert.Equal(0, play.Player.objectstoGrab);
        play.CollectAll();
        Assert.Equal(-1, play.Player.objectstoGrab);
        play.Run.Step();
        Assert.False(stray.IsAlive);
        // The win is logged when the count reaches zero; going on to -1 does not log it again.
        Assert.Single(play.Run.Log.Captured, e => e.Message == "LEVEL UP");
    }

    [Fact]
    public void Two_entries_into_a_finish_zone_complete_twice_but_raise_the_progress_once()
    {
        var rules = Rules.Start(10);
        // Starting from 3 shows that the progress is set from the level won, 10 + 1 = 11; adding
        // one per completion would end at 5.
        rules.Play.Run.World.Preferences.SetInt(PreferenceKeys.UnlockLevel, 3);
        rules.Do("finish finish");
        rules.Play.RunFor(2.1f);
        Assert.Equal(2, rules.Play.CompletedRaised);
        Assert.Equal(11, rules.Play.Run.World.Preferences.GetInt(PreferenceKeys.UnlockLevel));
    }

    [Fact]
    public void Level_six_reveals_the_man_at_his_ghost_with_night_vision_the_moment_the_set_is_complete()
    {
        var rules = Rules.Start(6, collectables: 2);
        var play = rules.Play;
        rules.Do("one");
        Assert.True(play.Ghost.ActiveSelf);
        // Called directly rather than through Do, so no frame passes and the checks see what the
        // call itself changed.
        play.Player.GrabButtonPressed(play.Record.Objects[1]);
        Assert.False(play.Ghost.ActiveSelf);
        Assert.True(play.Man.ActiveSelf);
        Assert.True(play.Ui.NightVisionEffect.ActiveSelf);
    }

    [Fact]
    public void Level_seven_offers_a_press_that_reveals_the_man_without_winning()
    {
        var rules = Rules.Start(7);
        var play = rules.Play;
        var reveal = play.Create("Night vision button").AddComponent<ObjectGrabed>();
        reveal.ItemPressed();
        Assert.True(play.Logged("sfds"));
        Assert.True(play.Man.ActiveSelf);
        Assert.False(play.Ghost.ActiveSelf);
        Assert.True(play.Ui.NightVisionEffect.ActiveSelf);
        Assert.False(reveal.Owner.ActiveSelf);
        // The reveal must not start a delayed completion either, so time is run well past any
        // winning delay.
        play.RunFor(10f);
        Assert.Equal(0, play.CompletedRaised);
    }

    [Fact]
    public void Level_eight_shows_its_hidden_objects_once_all_are_collected()
    {
        SceneObject hidden = null!;
        var rules = Rules.Start(8);
        var play = rules.Play;
        hidden = play.Create("Hidden", active: false);
        play.Player.level4Objects = hidden;
        rules.Do("one");
        Assert.False(hidden.ActiveSelf);
        rules.Do("all");
        Assert.True(hidden.ActiveSelf);
        Assert.True(play.Player.grabed);
        Assert.True(play.Logged("Cone PickedUp = true"));
        // Collecting the set is only half of level 8's rule; the finish zone still has to be
        // entered.
        Assert.False(play.Player.levelCompleteCheck);
    }

    [Fact]
    public void Level_three_opens_the_shop_with_both_keys_and_the_press_frees_the_child_while_the_villain_stands()
    {
        var script = Engine.Hosting.InputScript.Load(GamePlayManagerScriptedRunTests.ScriptFor(3));
        var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = 3, script: script);
        // Runs just past the script's last command, so its press has been handled but the delayed
        // completion is still to come.
        run.RunFor(script.Commands[^1].At + 0.1f);

        Assert.True(OpenIceCreamDoor.instance.CanOpenDoor);
        Assert.Contains(run.Log.Captured, e => e.Message == "magic key");
        Assert.Contains(run.Log.Captured, e => e.Message == "enter ice cream shop");
        var cage = run.World.Find("Cage")!;
        // This relies on child order: a child added to the cage after the current last one would
        // make the check look at the wrong object.
        Assert.False(cage.Children[^1].ActiveSelf);
        Assert.False(cage.GetComponent<AudioChannel>()!.Enabled);
        Assert.True(run.Find<UiManager>().KidDialogue.ActiveSelf);
        Assert.True(ZombieHandlerScript.instance.agent!.IsStopped);
        Assert.False(PlayerManager.instance.levelCompleteCheck);

        // With the 0.1 s already run, this stops 0.1 s short of the delay; the 0.3 s below then
        // carries it 0.2 s past.
        run.RunFor(ObjectGrabed.RescueCompletionDelay - 0.2f);
        Assert.DoesNotContain(run.Log.Captured, e => e.Message == "Level completed: 3");
        // The child's thank-you is typed out whole before the complete screen covers it.
        Assert.Equal(Game.Scenes.Play.PlayHud.KidLine, run.Find<UiManager>().KidDialogueText.Value);
        run.RunFor(0.3f);
        Assert.Contains(run.Log.Captured, e => e.Message == "Level completed: 3");
    }

    [Fact]
    public void A_game_over_fails_the_level_and_clears_the_tally_text()
    {
        var rules = Rules.Start(2);
        var tally = rules.Play.Create("Beans").AddComponent<Engine.UI.Text>();
        tally.Value = "12";
        rules.Play.Player.totalbeans = tally;
        rules.Play.Player.GameOver();
        // No frame is run in between, so the failure must be raised inside the GameOver call
        // itself.
        Assert.Equal(1, rules.Play.FailedRaised);
        Assert.Equal("", tally.Value);
    }
}

/*
 * Checks how ObjectiveHandler types out a level's objective, answers a press and hands over the
 * controls. Panel.Start wires the handler into a bare LevelScene before the scene goes live, and
 * LevelScene.Start then steps one frame, so typing has already begun when a test receives the
 * panel. From there a test moves time with RunFor, or presses Enter or calls the handler directly,
 * and reads the text and the buttons' active state.
 */
using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Level;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Level;

public sealed class ObjectiveTests
{
    private sealed record Panel(LevelScene Play, ObjectiveHandler Objective)
    {
        public string Shown => Objective._text.Value;

        public static Panel Start(int level, params string[] objectives)
        {
            ObjectiveHandler objective = null!;
            var play = LevelScene.Start(level, author: p =>
            {
                var panel = p.Create("Objective panel");
                objective = panel.AddComponent<ObjectiveHandler>();
                objective.ObjectiveDescriptions.AddRange(objectives);
                objective._text = p.Create("Objective text", parent: panel).AddComponent<Text>();
                // No test uses this text as an objective, so an expected empty string also proves
                // that the handler cleared what was there before.
                objective._text.Value = "authored";
                objective.OkButton = p.Create("OK", active: false, parent: panel);
                objective.pauseButton = p.Create("Pause", active: false);
                objective.buttonJump = p.Create("Jump", active: false);
                objective.buttonRun = p.Create("Run", active: false);
            });
            return new Panel(play, objective);
        }

        public void PressFire1() => Play.Run.Host.Tap(Key.Enter);
    }

    [Fact]
    public void The_levels_objective_is_typed_a_letter_an_eighth_of_a_second_without_offering_OK()
    {
        var panel = Panel.Start(2, "First level.", "Find the bag.");
        // The first letter goes in on the first frame.
        Assert.Equal("F", panel.Shown);
        // Four more pauses; each ends on the first frame at or after it is due.
        panel.Play.RunFor(ObjectiveHandler.LetterPause * 4 + 4 * TestRun.Frame);
        // A space takes its own pause like a letter: F on the first frame, then i, n, d and the
        // space.
        Assert.Equal("Find ", panel.Shown);
        panel.Play.RunFor(2f);
        Assert.Equal("Find the bag.", panel.Shown);
        Assert.False(panel.Objective.OkButton.ActiveSelf);
    }

    [Fact]
    public void Fire1_shows_the_whole_objective_with_OK_during_the_typing_and_after_it()
    {
        var panel = Panel.Start(1, "Open the garage.");
        // Sixteen characters need fifteen pauses, nearly two seconds, so the press lands in the
        // middle of the typing.
        panel.Play.RunFor(0.3f);
        panel.PressFire1();
        Assert.Equal("Open the garage.", panel.Shown);
        Assert.True(panel.Objective.OkButton.ActiveSelf);
        // Long enough for the interrupted typing to have finished, so a leftover letter would show
        // up in the text.
        panel.Play.RunFor(3f);
        Assert.Equal("Open the garage.", panel.Shown);

        panel.PressFire1();
        Assert.Equal("Open the garage.", panel.Shown);
    }

    [Fact]
    public void OK_hands_the_controls_to_the_player_and_closes_the_panel()
    {
        var panel = Panel.Start(1, "Go.");
        panel.PressFire1();
        panel.Objective.OkButtonClick();
        var o = panel.Objective;
        Assert.All(new[] { o.buttonJump, o.buttonRun, o.pauseButton }, b => Assert.True(b.ActiveSelf));
        Assert.False(o.Owner.ActiveSelf);
    }

    [Fact]
    public void An_empty_objective_types_nothing_and_still_waits_for_a_press()
    {
        var panel = Panel.Start(1, "");
        panel.Play.RunFor(1f);
        Assert.Equal("", panel.Shown);
        Assert.False(panel.Objective.OkButton.ActiveSelf);
        panel.Objective.ObjText();
        Assert.True(panel.Objective.OkButton.ActiveSelf);
    }

    [Fact]
    public void A_level_without_an_objective_types_nothing_and_says_so()
    {
        // Two objectives reach only as far as level 2, so level 3 has no entry, which is reported
        // as an error while the run carries on.
        var panel = Panel.Start(3, "One", "Two");
        panel.Play.RunFor(1f);
        Assert.Equal("", panel.Shown);
        Assert.Contains(panel.Play.Run.Errors, e => e.Message.Contains("no objective for level 3"));
    }
}

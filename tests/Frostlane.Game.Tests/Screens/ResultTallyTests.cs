/*
 * Drives the result screen's score and cash tally through TallyFixture and checks it by its log
 * lines, texts and button fills. The fixture starts the tally, and RunTo then takes times measured
 * from that start, not from the previous call. Frames stepped by Hold count towards the same
 * clock. A stage's expected time is the sum of the stages before it, with each counting step
 * taking 0.05 s.
 */
using System.Numerics;
using Frostlane.Game.Screens;

namespace Frostlane.Game.Tests.Screens;

public sealed class ResultTallyTests
{
    // Frame, score row and count (3 steps), cash row and count (2 steps), the three fills, and a little over.
    private const float WholeTally = 0.6f + 0.15f + 0.3f + 0.1f + 0.75f + 0.2f;

    [Theory]
    [InlineData(true, "LEVEL COMPLETE SCRIPT ENTRY ", 3)]
    [InlineData(false, "LEVEL Failed SCRIPT ENTRY ", 2)]
    public void Untouched_the_tally_counts_both_numbers_then_fills_each_button(bool complete, string entry, int buttons)
    {
        var screen = TallyFixture.Shown(complete, score: 3, cash: 2);

        // Just before the 0.6 s mark the frame is already full size, but the score number has not
        // begun to appear.
        screen.RunTo(0.55f);
        Assert.Equal(0f, screen.Tally.ScoreText.Owner.Node.LocalScale.X);
        Assert.Equal(Vector3.One, screen.Tally.StatsPannel.Node.LocalScale);
        screen.RunTo(WholeTally);

        // Order matters here: the start writes the entry line and both targets, then each count
        // reports its steps as it ends. Only the complete screen adds the buttons line.
        string[] expected =
        [
            entry, "Temp Coins are 3", "Temp Cash are 2",
            "Times Loop Begun....... 3", "Score Appear", "Times Loop Begun....... 2", "Score Appear",
            .. complete ? ["Buttons Appeared "] : Array.Empty<string>(),
        ];
        Assert.Equal(expected, screen.Lines());
        Assert.Equal("3", screen.Tally.ScoreText.Value);
        Assert.Equal("2", screen.Tally.CashText.Value);
        Assert.Equal(buttons, screen.Buttons.Length);
        Assert.All(screen.Buttons, b => Assert.Equal(1f, b.FillAmount));
    }

    [Fact]
    public void A_zero_target_plays_one_step_and_shows_0()
    {
        var screen = TallyFixture.Shown(complete: true, score: 0, cash: 0);

        // A target of 0 still takes one 0.05 s step after the 0.6 s lead-in; the last 0.02 s is
        // slack.
        screen.RunTo(0.6f + 0.05f + 0.02f);
        Assert.Equal("0", screen.Tally.ScoreText.Value);
        Assert.Contains("Times Loop Begun....... 0", screen.Lines());
        screen.RunTo(0.6f + 0.05f + 0.3f + 0.05f + 0.75f + 0.1f);

        Assert.Equal("0", screen.Tally.CashText.Value);
        Assert.Equal(1, screen.Count("Buttons Appeared "));
    }

    [Theory]
    [InlineData(0.1f)]   // the frame and score row still popping in
    [InlineData(1.5f)]   // the cash counting after an unskipped score
    public void A_touch_outside_the_score_count_changes_nothing(float touchAt)
    {
        var screen = TallyFixture.Shown(complete: true, score: 10, cash: 20);

        screen.RunTo(touchAt);
        screen.Hold(frames: 5);
        // Score 10 counts for 0.5 s and cash 20 for 1 s, so 3.2 s covers the whole tally,
        // including the frames spent holding.
        screen.RunTo(0.6f + 0.5f + 0.3f + 1f + 0.8f);

        Assert.DoesNotContain(screen.Lines(), l => l.StartsWith("Touch", StringComparison.Ordinal));
        Assert.Equal(["Times Loop Begun....... 10", "Times Loop Begun....... 20"], screen.Lines().Where(l => l.StartsWith("Times", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_held_touch_skips_once_finishing_each_frame_it_stays_held_and_the_cash_still_counts_after()
    {
        var screen = TallyFixture.Shown(complete: true, score: 40, cash: 5);
        // A count to 40 would last from 0.6 s to 2.6 s, so a touch at 0.8 s lands well inside it.
        screen.RunTo(0.8f);

        screen.Hold(frames: 3);

        // The first line marks the skip itself and comes once; the second comes for each of the
        // three held frames.
        Assert.Equal(1, screen.Count("Touch 1"));
        Assert.Equal(3, screen.Count("Touch 2"));
        Assert.Equal("40", screen.Tally.ScoreText.Value);
        Assert.Equal("5", screen.Tally.CashText.Value);
        // The steps line belongs to a count that runs to its end, so a skipped score never writes
        // it.
        Assert.DoesNotContain("Times Loop Begun....... 40", screen.Lines());

        // The buttons are filled from the skip; the cash row pops and its count runs again from nothing.
        screen.RunTo(0.8f + 0.8f);
        Assert.All(screen.Buttons, b => Assert.Equal(1f, b.FillAmount));
        screen.RunTo(0.8f + 0.3f + 0.25f + 0.1f);
        Assert.Contains("Times Loop Begun....... 5", screen.Lines());
        Assert.Equal("5", screen.Tally.CashText.Value);
    }

    [Fact]
    public void A_tally_stands_still_while_the_game_is_paused()
    {
        var screen = TallyFixture.Shown(complete: false, score: 3, cash: 2);
        screen.Run.World.Time.TimeScale = 0f;

        // RunTo adds a fixed frame length per step whatever the time scale, so it still ends while
        // the game clock stands still.
        screen.RunTo(WholeTally);

        Assert.Equal(["LEVEL Failed SCRIPT ENTRY ", "Temp Coins are 3", "Temp Cash are 2"], screen.Lines());
        Assert.False(screen.Tally.Score.ActiveSelf);
    }

    [Fact]
    public void A_text_that_is_not_a_number_fails_the_start_after_the_frame_and_score_stage_are_under_way()
    {
        var screen = TallyFixture.Shown(complete: true, score: 1, cash: 1);
        // The first tally runs to its end, so a tween found on the frame afterwards can only come
        // from the second start.
        screen.RunTo(WholeTally);
        screen.Tally.ResetPositions();
        screen.Tally.ScoreText.Value = "lots";

        Assert.Throws<FormatException>(screen.Tally.StartScoreAppearance);
        Assert.Equal(0, screen.Tally.tempScore);
        Assert.True(screen.Run.World.Tweens.IsTweening(screen.Tally.StatsPannel));
    }
}

/*
 * Plays levels 4 and 12 in the GamePlay scene and checks when reaching the finish wins them.
 * Night.Start launches the level, lets scripted input through the opening, and gathers the gate,
 * the child and the player. The tests then place the child and the player, run some time, and read
 * the result from the log lines, the hint label and whether the gate's finish is enabled.
 */
using System.Numerics;
using Frostlane.Engine.Hosting;
using Frostlane.Game.State;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

/// <summary>The walk-the-child-home levels, in the real play scene: the finish counts only with the child close by.</summary>
public sealed class EscortGateTests
{
    private sealed class Night
    {
        public required TestRun Run { get; init; }
        public required EscortGate Gate { get; init; }
        public required Companion Child { get; init; }
        public required PlayerMotor Player { get; init; }

        /// <summary>
        /// Built anew from the log on each read, so a list kept from before a run lacks the lines
        /// that run added.
        /// </summary>
        public List<string> Lines => Run.Log.Captured.Select(e => e.Message).ToList();
        public HudHint Hint => Run.Find<HudHint>();
        // Inside the finish's volume on its west side, clear of a police car standing in it.
        public Vector3 Finish => new(Gate.finish.Bounds.Min.X + 0.5f, Gate.Node.Position.Y, Gate.finish.Bounds.Center.Z);

        public static Night Start(int level)
        {
            var script = InputScript.Parse("0.3 key Enter down\n0.4 key Enter up\n0.6 click OK\n");
            var run = new TestRun("GamePlay", prepare: w => GameLaunch.Of(w).StartingLevel = level, script: script);
            // One second takes the run past the last scripted input, the click at 0.6 s, before
            // anything is looked up or moved.
            run.RunFor(1f);
            // Only the gate active in the hierarchy belongs to the level being played; Single
            // throws if there is none or more than one.
            var gate = run.FindAll<EscortGate>().Single(g => g.Owner.ActiveInHierarchy);
            return new Night { Run = run, Gate = gate, Child = run.Find<Companion>(), Player = run.Find<PlayerMotor>() };
        }

        /// <summary>
        /// Takes a point on the floor and adds the 1.6 m at which the player's node rides. A
        /// position read from that node needs its Y set to 0 first, or the height is added twice.
        /// </summary>
        public void PlayerTo(Vector3 floor) => Player.Teleport(floor + new Vector3(0f, 1.6f, 0f), Quaternion.Identity);

        /// <summary>The child put beside the point, following or still waiting for the player.</summary>
        public void ChildAt(Vector3 floor, bool following)
        {
            Child.Node.Position = floor;
            Child.check = following;
        }
    }

    /// <summary>
    /// Both levels get the same three cases: following and near, following but beyond five metres,
    /// and near but still waiting. Only the first wins, so neither distance nor following is enough
    /// alone.
    /// </summary>
    public static TheoryData<int, bool, float, bool> Arrivals => new()
    {
        // level, the child following, how far from the finish she stands, whether the level is won
        { 4, true, 1.5f, true },
        { 4, true, 12f, false },
        { 4, false, 1.5f, false },
        { 12, true, 2f, true },
        { 12, true, 15f, false },
        { 12, false, 2f, false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void The_finish_counts_only_with_the_child_following_within_five_metres(int level, bool following, float childOff, bool won)
    {
        var night = Night.Start(level);
        // The child is placed and a frame run before the player arrives; the other way round, the
        // player would reach the finish alone and be told so.
        night.ChildAt(night.Finish + new Vector3(childOff, 0f, 0f), following);
        night.Run.Step();
        night.PlayerTo(night.Finish);
        night.Run.RunFor(0.5f);

        Assert.Equal(won, night.Lines.Contains("LEVEL UP"));
        Assert.Equal(!won, night.Hint.label.Owner.ActiveSelf && night.Hint.label.Value == "Mia is not with you");
        // The completion is logged later than "LEVEL UP", so more time is run before looking for
        // it. In the rows that must not win, the same wait shows that no win comes late.
        night.Run.RunFor(3f);
        Assert.Equal(won, night.Lines.Contains("Level completed: " + level));
    }

    [Fact]
    public void Alone_at_the_finish_the_player_is_told_once_and_the_child_catching_up_wins_the_level()
    {
        var night = Night.Start(4);
        var away = night.Finish + new Vector3(20f, 0f, 0f);
        night.PlayerTo(night.Finish);
        night.Run.RunFor(0.5f);
        Assert.Equal("Mia is not with you", night.Hint.label.Value);
        Assert.Contains("Mia is not with you", night.Run.FindAll<Frostlane.Engine.UI.Text>().Select(t => t.Value));

        // Out and back in alone: no second telling.
        night.PlayerTo(away);
        // Waits until the first hint has run out, so a label seen on the return could only be a
        // second telling.
        night.Run.RunFor(HudHint.ShowSeconds + 0.5f);
        Assert.False(night.Hint.label.Owner.ActiveSelf);
        night.PlayerTo(night.Finish);
        night.Run.RunFor(0.5f);
        Assert.False(night.Hint.label.Owner.ActiveSelf);
        Assert.DoesNotContain("LEVEL UP", night.Lines);

        // She follows from behind; the finish wakes round the waiting player when she comes within reach.
        night.ChildAt(night.Finish + new Vector3(0f, 0f, -7f), following: true);
        // Seven metres is beyond the five that count, so half a second must not win yet; the 4 s
        // after it give her time to close the gap.
        night.Run.RunFor(0.5f);
        Assert.DoesNotContain("LEVEL UP", night.Lines);
        night.Run.RunFor(4f);
        Assert.True(night.Gate.finish.Enabled, $"child {night.Child.Node.Position} player {night.Player.Node.Position}");
        Assert.Contains("LEVEL UP", night.Lines);
    }

    [Fact]
    public void The_finish_goes_off_again_when_the_child_falls_behind()
    {
        var night = Night.Start(12);
        // Neither of them is taken to the finish: what switches it is the gap between child and
        // player, 0 m here and 9 m after the teleport below.
        night.ChildAt(night.Player.Node.Position with { Y = 0f }, following: true);
        night.Run.Step(2);
        Assert.True(night.Gate.finish.Enabled);
        night.PlayerTo(night.Player.Node.Position with { Y = 0f } + new Vector3(0f, 0f, 9f));
        // Two frames are enough for the gate to notice the gap and too few for the child to walk
        // back within five metres.
        night.Run.Step(2);
        Assert.False(night.Gate.finish.Enabled);
    }
}

/*
 * Moves the player through four places in turn and reads Dread's fear after each, while a list
 * gathers the cues raised on the way. The order matters: fear carries over from one place to the
 * next, and the last reading is judged against the one taken in the chase.
 */
using System.Numerics;
using Frostlane.Game.Fear;
using Frostlane.Game.Level;
using Frostlane.Game.Tests.Villain;

namespace Frostlane.Game.Tests.Fear;

public sealed class DreadTests
{
    [Fact]
    public void Fear_rises_as_he_nears_holds_through_the_chase_and_eases_off_slowly_after_it()
    {
        Dread dread = null!;
        var cues = new List<(FearCue Cue, Vector3 At)>();
        var stage = VillainStage.Start(2, new Vector3(0f, 0f, 40f), s =>
        {
            dread = s.Player.AddComponent<Dread>();
            dread.threats.Add(s.Handler);
            var fearCues = s.Play.Create("Fear cues").AddComponent<FearCues>();
            fearCues.Raised += (cue, at) => cues.Add((cue, at));
            s.Handler.cues = fearCues;
        });

        stage.MovePlayer(new Vector3(0f, 0f, 40f), seconds: 1f);
        float far = dread.Fear;
        stage.MovePlayer(new Vector3(0f, 0f, 15f), seconds: 1f);
        float nearer = dread.Fear;
        stage.MovePlayer(VillainStage.Near, seconds: 0.5f);
        float chased = dread.Fear;
        stage.MovePlayer(new Vector3(0f, 0f, 60f), seconds: 1f);
        float escaped = dread.Fear;

        Assert.Equal(0f, far);
        Assert.InRange(nearer, 0.4f, 0.6f);
        Assert.True(chased >= 0.7f, $"a chase holds fear high, was {chased}");
        // A second after the escape fear may have dropped by 0.2 at most and must not have risen.
        Assert.InRange(escaped, chased - 0.2f, chased);
        // Compares the whole list, so a cue raised twice or out of order fails too.
        Assert.Equal([FearCue.ChaseStarted, FearCue.ChaseEscaped], cues.Select(c => c.Cue));
        // The chase's cue comes from where he stood when he noticed the player.
        Assert.True(cues[0].At.Length() < 1f, $"the chase cue came from {cues[0].At}");
    }
}

/*
 * Checks when the villain starts and drops a chase, and how the first level, a won level and a
 * change of form alter that. The player's distance is the switch: MovePlayer puts the player at
 * Near (6 m) or Far (20 m) and runs some frames, after which the tests read the agent's speed, the
 * animator's state, the hum and the effects volume. Reading them straight after a bare move would
 * show the state before the physics had reported it.
 */
using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Framework.Paths;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Villain;

public sealed class ChaseTests
{
    [Fact]
    public void Entering_leaving_and_entering_again_runs_walks_and_runs()
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        var speeds = new List<float>();
        var states = new List<string?>();
        var holders = new List<object?>();
        foreach (var at in new[] { VillainStage.Near, VillainStage.Far, VillainStage.Near })
        {
            stage.MovePlayer(at);
            speeds.Add(stage.Villain.Agent.Speed);
            states.Add(stage.Villain.Animator.CurrentState);
            holders.Add(AgentControl.For(stage.Villain.Agent).Holder);
            // The hum stays off at all three stops, so it does not come back while he searches,
            // though his speed is then the walking one again.
            Assert.False(stage.Villain.Hum.Enabled);
        }

        Assert.Equal([3.5f, 2f, 3.5f], speeds);
        Assert.Equal(["Run", "Walk", "Run"], states);
        // Given the slip, he goes looking where he last saw the player.
        Assert.Equal([stage.Handler, stage.Villain.Root.GetComponent<VillainSearch>(), stage.Handler], holders);
        Assert.True(stage.Handler.check);
        Assert.Single(stage.Run.Log.Captured, e => e.Message == "sdfdsdfd");
        Assert.Equal(0.5f, TestRun.SoundChannels(stage.Sound).Effects.Volume);
    }

    [Fact]
    public void He_walks_stooped_and_runs_pitched_forward()
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        var spine = stage.Villain.Root.FindChild(Engine.Animation.HumanJoints.Spine)!.Node;
        // How far the spine's up direction points the way he faces: 0 is upright, and it grows as
        // the sine of the forward lean. The walking range of 0.05 to 0.3 is about 3 to 17 degrees.
        float Lean() => Vector3.Dot(Vector3.Transform(Vector3.UnitY, spine.Rotation), stage.Villain.Root.Node.Forward);
        stage.Villain.Agent.SetDestination(new Vector3(0f, 0f, -20f));
        stage.Run.RunFor(1f);
        float walking = Lean();
        stage.MovePlayer(VillainStage.Near, seconds: 1f);
        float running = Lean();

        Assert.InRange(walking, 0.05f, 0.3f);
        Assert.True(running > walking + 0.08f, $"running lean {running:F2}, walking {walking:F2}");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(15, true)]
    public void The_first_level_never_starts_a_chase(int level, bool chases)
    {
        var stage = VillainStage.Start(level, VillainStage.Far);
        stage.MovePlayer(VillainStage.Near);
        stage.MovePlayer(new Vector3(0f, 0f, 2f), seconds: 3f);

        // Three seconds at 2 m may be enough for a catch, which clears check and sets over, so
        // either flag counts as having chased.
        Assert.Equal(chases, stage.Handler.check || stage.Handler.over);
        Assert.Equal(chases ? 3.5f : 2f, stage.Villain.Agent.Speed);
        Assert.Equal(!chases, stage.Villain.Hum.Enabled);
        Assert.Equal(chases ? 0.5f : 1f, TestRun.SoundChannels(stage.Sound).Effects.Volume);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_suspense_sting_starts_only_over_a_quiet_effects_channel(bool effectPlaying, bool stingHeard)
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        // Set because this test pulls the mix itself, through Loudness.
        stage.Run.World.GetSystem<Engine.Audio.AudioMixer>().PulledByDevice = true;
        // At level 0 each sample of the tone is 0: it keeps the effects channel busy for 2 s but
        // can't itself lift the peak above 0.05.
        if (effectPlaying) stage.Sound.PlayVocal(VillainStage.Tone("hush", 2f, level: 0f));

        stage.MovePlayer(VillainStage.Near);

        Assert.Equal(stingHeard, stage.Loudness() > 0.05f);
        // The effects volume is halved in both rows, so it goes with the chase and not with the
        // sting.
        Assert.Equal(0.5f, TestRun.SoundChannels(stage.Sound).Effects.Volume);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_secondlevel_object_reaching_him_wins_the_level_a_second_later(int level, bool chasing)
    {
        // 7.5 m is near enough to start a chase and far enough to keep a catch out of the test: at
        // 3.5 m/s he covers about 4 m before the win is checked.
        var stage = VillainStage.Start(level, chasing ? new Vector3(0f, 0f, 7.5f) : VillainStage.Far);
        stage.Run.Step(3);
        Assert.Equal(chasing, stage.Handler.check);

        var gift = stage.Play.Create("Cone", tag: ZombieHandlerScript.SecondLevelTag);
        gift.Node.Position = new Vector3(2f, 1f, 2f);
        gift.AddComponent<SphereCollider>().Radius = 0.2f;
        stage.Run.Step(2);
        // Read two frames after the gift is placed, so the contact may be slightly older than
        // this; the win is looked for between 0.9 and 1.1 s to allow for it.
        float arrived = stage.Now;

        stage.RunUntil(arrived + 0.9f);
        Assert.Equal(0, stage.Play.CompletedRaised);
        stage.RunUntil(arrived + 1.1f);
        Assert.Equal(1, stage.Play.CompletedRaised);
    }

    [Fact]
    public void A_won_level_stops_him_wandering_but_not_chasing()
    {
        var stage = VillainStage.Start(2, VillainStage.Far);
        stage.Play.Player.levelCompleteCheck = true;
        stage.Run.Step();
        Assert.False(stage.Villain.Agent.Enabled);

        // Nothing in the test turns the agent back on, so the chase has to do it before it can set
        // a path.
        stage.MovePlayer(VillainStage.Near);
        Assert.True(stage.Villain.Agent.Enabled);
        Assert.True(stage.Villain.Agent.HasPath);
    }

    [Fact]
    public void The_last_form_shown_is_the_one_reached_and_has_no_agent_before_its_first_frame()
    {
        VillainRig man = null!, ghost = null!;
        // The callback runs at the end of the stage's Build: the man is hidden and the ghost built
        // there, but the ghost is shown only later, by the test.
        var stage = VillainStage.Start(13, VillainStage.Far, s =>
        {
            s.Villain.Root.SetActive(false);
            man = s.Villain;
            ghost = VillainRig.Build(s.Play.Scene, ghost: true);
        });

        ghost.Root.SetActive(true);
        Assert.Same(ghost.Handler, ZombieHandlerScript.instance);
        // Showing a form sets instance at once, but agent is filled in only by the first frame.
        // Code that reads instance.agent right after a change of form has to expect null.
        Assert.Null(ZombieHandlerScript.instance.agent);
        stage.Run.Step();
        Assert.Same(ghost.Agent, ZombieHandlerScript.instance.agent);

        // The ghost is still active here, so it is the latest showing that decides, not which form
        // is alone.
        man.Root.SetActive(true);
        Assert.Same(man.Handler, ZombieHandlerScript.instance);
    }
}

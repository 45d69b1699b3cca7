/*
 * Runs DreadDirector in a bare night scene and judges it mostly by its log, where each event
 * leaves a line with its time, kind and place. The nested Night class builds the player, his
 * pursuer and the director; a test then sets the distance or the chase flag and runs the clock.
 * Event times are parsed back out of those lines, so the wording of the log is part of what the
 * tests rely on. Captions and the footsteps behind the player are checked on the caption board and
 * in the mixed audio instead.
 */
using System.Globalization;
using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Captions;
using Frostlane.Game.Fear;
using Frostlane.Game.Scenes;
using Frostlane.Game.Settings;
using Frostlane.Game.Tests.Villain;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Fear;

public sealed class DreadDirectorTests
{
    /// <summary>
    /// Picks out the director's lines and marks where the time begins. EventTimes reads the number
    /// between this prefix and " s in", so "Night event, 42.5 s in" gives 42.5.
    /// </summary>
    private const string EventLine = "Night event, ";

    [Fact]
    public void Events_keep_their_spacing_and_come_more_often_the_nearer_he_is()
    {
        var far = new Night(himAt: new Vector3(0f, 0f, 200f));
        var near = new Night(himAt: new Vector3(0f, 0f, 14f));
        far.Run.RunFor(600f);
        near.Run.RunFor(600f);

        var farTimes = far.EventTimes();
        var nearTimes = near.EventTimes();
        // The times come from log text, so the gap is checked with 0.05 s to spare.
        foreach (var times in new[] { farTimes, nearTimes })
            for (int i = 1; i < times.Count; i++)
                Assert.True(times[i] - times[i - 1] >= DreadDirector.MinSpacing - 0.05f, $"events at {times[i - 1]} s and {times[i]} s");
        Assert.True(farTimes.Count >= 10, $"a calm night heard only {farTimes.Count} events in ten minutes");
        // At 14 m he must bring at least three more events in the ten minutes than at 200 m, so a
        // difference of one or two does not pass.
        Assert.True(nearTimes.Count > farTimes.Count + 2, $"{nearTimes.Count} events with him near, {farTimes.Count} with him far");
    }

    [Fact]
    public void Nothing_is_heard_while_he_chases_and_the_night_comes_back_after()
    {
        var night = new Night(himAt: new Vector3(0f, 0f, 14f));
        // The chase flag is set by hand, so the director sees a chase without him having to notice
        // or follow anyone.
        night.Him.check = true;
        night.Run.RunFor(200f);
        Assert.Empty(night.EventTimes());

        night.Him.check = false;
        night.Run.RunFor(60f);
        var times = night.EventTimes();
        Assert.NotEmpty(times);
        // The chase ends at 200 s, so 212 s asks for at least 12 s of quiet after it. The 60 s run
        // must still bring an event.
        Assert.True(times[0] >= 212f, $"the first event after the chase came {times[0] - 200f} s after it");
    }

    [Fact]
    public void A_seed_hears_the_same_night_and_another_seed_a_different_one()
    {
        // Each call builds a fresh night and returns whole log lines, so two nights are equal only
        // if the times and places agree as well as the kinds.
        string[] Events(int seed)
        {
            var night = new Night(himAt: new Vector3(30f, 0f, 30f), seed);
            night.Run.RunFor(300f);
            return [.. night.Run.Log.Captured.Select(e => e.Message).Where(m => m.StartsWith(EventLine, StringComparison.Ordinal))];
        }

        var first = Events(1);
        // Without a least number of events, two empty nights would count as the same.
        Assert.True(first.Length >= 5, string.Join("\n", first));
        Assert.Equal(first, Events(1));
        Assert.NotEqual(first, Events(2));
    }

    [Fact]
    public void A_level_can_fire_an_event_at_a_place_and_the_director_keeps_its_spacing_from_it()
    {
        var night = new Night(himAt: new Vector3(0f, 0f, 14f));
        night.Run.RunFor(5f);
        night.Director.Fire(AmbientEvent.DoorSlam, new Vector3(12f, 0f, 3f));
        night.Run.RunFor(60f);

        var lines = night.Run.Log.Captured.Select(e => e.Message).Where(m => m.StartsWith(EventLine, StringComparison.Ordinal)).ToList();
        // The place is logged as x and z, and the distance is the square root of 144 + 9, about
        // 12.4, written as 12 m. Being first in the list, it also shows that the director had
        // fired nothing of its own in the first 5 s.
        Assert.Contains("door slam at (12.0, 3.0), 12 m from the player", lines[0]);
        var times = night.EventTimes();
        // A night with no second event passes, as there is then no gap to measure.
        Assert.True(times.Count < 2 || times[1] - times[0] >= DreadDirector.MinSpacing, $"events at {string.Join(", ", times)} s");
    }

    /// <summary>
    /// The player looks along positive z, so positive x is to the right and negative z is behind.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, CaptionBoard.Direction.Right)]
    [InlineData(-12f, 0f, CaptionBoard.Direction.Left)]
    [InlineData(0f, -12f, CaptionBoard.Direction.Behind)]
    public void An_event_is_captioned_with_where_it_is_for_as_long_as_it_sounds(float x, float z, CaptionBoard.Direction side)
    {
        var night = new Night(himAt: new Vector3(0f, 0f, 200f), captions: true);
        night.Run.Step(2);
        night.Director.Fire(AmbientEvent.DogWhimper, new Vector3(x, 0f, z));
        // Stops 0.2 s before the sound is due to end, when the caption must still be up; the 4 s
        // that follow take it well past the end.
        night.Run.RunFor(AmbientEvents.Of(AmbientEvent.DogWhimper).Seconds - 0.2f);

        Assert.NotNull(night.Board!.Showing(SoundCaptions.DogWhimper));
        Assert.Equal(side, night.Board.DirectionOf(SoundCaptions.DogWhimper));
        night.Run.RunFor(4f);
        Assert.Null(night.Board.Showing(SoundCaptions.DogWhimper));
    }

    [Fact]
    public void Steps_behind_the_player_keep_coming_until_the_player_turns_to_face_them()
    {
        var night = new Night(himAt: new Vector3(0f, 0f, 200f));
        var mixer = night.Run.World.GetSystem<AudioMixer>();
        // The test mixes by hand below, one frame's worth at a time, so the mixer is set as if a
        // device were drawing from it.
        mixer.PulledByDevice = true;
        // Indexed by the event's number. Only the steps get a clip, so any sample that is not zero
        // comes from them.
        var clips = new AudioClip?[AmbientEvents.Kinds.Length];
        clips[(int)AmbientEvent.StepsBehind] = VillainStage.Tone("step", 0.1f);
        night.Director.clips = clips;
        // Heard in each stretch of frames: any sound at all.
        bool Heard(float seconds)
        {
            bool heard = false;
            // Two values for each sample of a frame, left and right.
            var block = new float[2 * (int)(AudioMixer.SampleRate * TestRun.Frame)];
            // Runs the full time even after a sound is heard, because the checks that follow count
            // on the seconds having passed.
            for (int i = 0; i < seconds / TestRun.Frame; i++)
            {
                night.Run.Step();
                mixer.Mix(block);
                foreach (float s in block) heard |= s != 0f;
            }
            return heard;
        }

        night.Run.Step();
        night.Director.Fire(AmbientEvent.StepsBehind, new Vector3(0f, 0f, -6f));
        Assert.True(Heard(1.5f), "no steps behind the player");
        Assert.True(Heard(1f), "the steps stopped while the player looked away");
        night.Eye.Node.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        // The result is ignored on purpose: a step already under way may still ring out after the
        // turn. Only the 2 s after this must be silent.
        Heard(0.7f);
        Assert.False(Heard(2f), "the steps went on once the player faced them");
    }

    /// <summary>A player standing at the origin facing north, him somewhere, a few houses and yards round.</summary>
    private sealed class Night
    {
        /// <summary>
        /// The scene is built while TestRun is being constructed at the end, which is when Eye, Him
        /// and Director are filled in. They are therefore ready as soon as a Night exists.
        /// </summary>
        public Night(Vector3 himAt, int seed = TestRun.DefaultSeed, bool captions = false)
        {
            var catalogue = new SceneCatalogue();
            GameScenes.Add(catalogue, "Night", scene =>
            {
                var player = scene.CreateObject("Player");
                // The eye is a child of the player, so a test can turn the view without turning
                // the listener.
                Eye = scene.CreateObject("Eye", player);
                Eye.Tag = Camera.MainCameraTag;
                Eye.AddComponent<Camera>();
                if (captions)
                {
                    // Captions are switched on before the board is built; without them Board stays
                    // null.
                    GameSettings.Of(scene.World).Set(SettingsList.Captions, 1);
                    Board = CaptionBoard.Build(UiBuilder.CreateCanvas(scene, "Captions canvas").Owner);
                }
                Him = scene.CreateObject("Him").AddComponent<ZombieHandlerScript>();
                Him.Node.Position = himAt;
                Director = scene.CreateObject("Director").AddComponent<DreadDirector>();
                Director.listener = player.Node;
                Director.eye = Eye.Node;
                Director.threats.Add(Him);
                Director.doorsteps = [new(15f, 0f, 0f), new(-20f, 0f, 5f), new(0f, 0f, 25f)];
                Director.yards = [new(0f, 0f, -25f), new(30f, 0f, 10f)];
            });
            Run = new TestRun(catalogue, "Night", seed: seed);
        }

        public TestRun Run { get; }
        public DreadDirector Director { get; private set; } = null!;
        public ZombieHandlerScript Him { get; private set; } = null!;
        public SceneObject Eye { get; private set; } = null!;
        public CaptionBoard? Board { get; private set; }

        /// <summary>When each logged event was heard, in seconds since the scene loaded.</summary>
        public List<float> EventTimes() =>
        [
            .. Run.Log.Captured.Select(e => e.Message).Where(m => m.StartsWith(EventLine, StringComparison.Ordinal))
                .Select(m => float.Parse(m[EventLine.Length..m.IndexOf(" s in", StringComparison.Ordinal)], CultureInfo.InvariantCulture)),
        ];
    }
}

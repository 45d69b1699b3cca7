/*
 * Checks how an AudioChannel starts, stops, pauses, loops and resumes by listening to what the
 * mixer puts out. A test takes a channel from AudioScene, drives it, pulls a block with Mix and
 * compares single samples. With a ramp clip a sample gives away the clip frame being played (0.35
 * is frame 700), while a constant clip shows loudness. Every Mix call moves playback on, and so
 * does stepping the world, so the order and size of these calls decide the expected numbers.
 */
using Frostlane.Engine.Audio;
using static Frostlane.Engine.Tests.Audio.AudioScene;

namespace Frostlane.Engine.Tests.Audio;

public sealed class AudioChannelTests
{
    // One step of a 16-bit sample, the finest a stored clip holds.
    private const float Tolerance = 1f / AudioClip.FullScale;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no playback or mixer state carries
    /// over from one test to the next.
    /// </summary>
    private readonly AudioScene _scene = new();

    [Fact]
    public void The_clip_plays_from_its_start_restarts_when_played_again_and_stops_at_its_end()
    {
        var channel = _scene.Channel(Ramp(300));
        channel.Play();

        var first = _scene.Mix(100);
        Assert.Equal(0f, Left(first, 0));
        Assert.Equal(99 / 2000f, Left(first, 99), Tolerance);
        Assert.Equal(99 / 2000f, Right(first, 99), Tolerance);

        // Playback stands at frame 100 here. Had Play gone on instead of restarting, the next
        // block would open at 100 / 2000 and not at 0.
        channel.Play();
        // The block is exactly as long as the clip: its last frame must still be heard, yet the
        // channel must already count as ended when Mix returns.
        var restarted = _scene.Mix(300);
        Assert.Equal(0f, Left(restarted, 0));
        Assert.Equal(299 / 2000f, Left(restarted, 299), Tolerance);

        Assert.False(channel.IsPlaying);
        Assert.All(_scene.Mix(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start()
    {
        var channel = _scene.Channel(Ramp(100), loop: true);
        channel.Play();

        // Two and a half laps of the clip: output frames 100 and 200 land on clip frame 0, and
        // output frame 249 on clip frame 49.
        var block = _scene.Mix(250);

        Assert.Equal(99 / 2000f, Left(block, 99), Tolerance);
        Assert.Equal(0f, Left(block, 100), Tolerance);
        Assert.Equal(0f, Left(block, 200), Tolerance);
        Assert.Equal(49 / 2000f, Left(block, 249), Tolerance);
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_on_time_with_no_output_pulling_even_in_a_paused_game()
    {
        // Headless, the frame clock moves the mix: game code waiting for a sound to end is not stuck.
        var channel = _scene.Channel(Constant(0.1f, AudioMixer.SampleRate / 10));
        // A zero time scale stops game time, so playback has to be moved by something other than
        // scaled time.
        _scene.World.Time.TimeScale = 0f;
        channel.Play();

        // Nothing calls Mix here, so only the world's steps can use up the tenth of a second the
        // clip lasts: five steps leave some of it, seven go past its end.
        _scene.Test.Step(5);
        Assert.True(channel.IsPlaying);
        _scene.Test.Step(2);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Frames_nobody_hears_move_a_looping_clip_on_as_far_as_mixing_would()
    {
        var channel = _scene.Channel(Ramp(1000), loop: true);
        channel.Pitch = 2f;
        channel.Play();

        // Two frames of 735 output frames at double speed: 2940 clip frames, 940 past the third wrap.
        _scene.Test.Step(2);

        Assert.True(channel.IsPlaying);
        // This is the first block pulled by hand, so its first sample shows where the unheard
        // steps left the playback.
        Assert.Equal(940 / 2000f, Left(_scene.Mix(1), 0), Tolerance);
    }

    [Fact]
    public void One_shots_overlap_the_assigned_clip_and_each_other_without_replacing_it()
    {
        var music = Constant(0.25f, 1000);
        var channel = _scene.Channel(music, loop: true);
        channel.Play();
        var click = Constant(0.25f, 100);

        channel.PlayOneShot(click);
        channel.PlayOneShot(click, volumeScale: 0.5f);
        var block = _scene.Mix(200);

        // The three voices add up to 0.625, the second click counting half. The clicks last 100
        // frames, so frame 99 is the last with all three and frame 100 has the music alone.
        Assert.Equal(0.25f + 0.25f + 0.125f, Left(block, 0), Tolerance);
        Assert.Equal(0.25f + 0.25f + 0.125f, Right(block, 99), Tolerance);
        Assert.Equal(0.25f, Left(block, 100), Tolerance);
        Assert.Same(music, channel.Clip);
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void A_disabled_channel_is_silent_and_enabled_again_plays_its_looping_clip_from_the_start()
    {
        var channel = _scene.Channel(Ramp(1000), loop: true);
        channel.Play();
        _scene.Mix(400);

        channel.Enabled = false;
        channel.PlayOneShot(Constant(0.5f, 100));
        // Play on a disabled channel makes no sound but still sends the position back from 400 to
        // 0. Without this call the clip would resume at 400 when enabled, as the test of a clip
        // taken down and back shows.
        channel.Play();
        Assert.False(channel.IsPlaying);
        Assert.All(_scene.Mix(200), s => Assert.Equal(0f, s));

        channel.Enabled = true;
        var block = _scene.Mix(200);
        Assert.True(channel.IsPlaying);
        // A zero here also proves that the one-shot asked for while disabled was dropped and not
        // held back, since it would have added 0.5.
        Assert.Equal(0f, Left(block, 0));
        Assert.Equal(199 / 2000f, Left(block, 199), Tolerance);
    }

    [Fact]
    public void Paused_music_holds_its_sample_and_goes_on_from_it()
    {
        var channel = _scene.Channel(Ramp(3000), loop: true);
        channel.Play();
        _scene.Mix(700);

        channel.Pause();
        Assert.Equal((false, true, 700), (channel.IsPlaying, channel.IsPaused, channel.Position));
        // The silent block must not use up the clip: the position is still 700 after 300 more
        // output frames.
        Assert.All(_scene.Mix(300), s => Assert.Equal(0f, s));
        Assert.Equal(700, channel.Position);

        channel.UnPause();
        var block = _scene.Mix(10);
        Assert.Equal((true, false), (channel.IsPlaying, channel.IsPaused));
        Assert.Equal(700 / 2000f, Left(block, 0), Tolerance);
        Assert.Equal(709 / 2000f, Left(block, 9), Tolerance);
    }

    [Fact]
    public void A_looping_clip_taken_down_and_back_goes_on_where_it_was()
    {
        var channel = _scene.Channel(Ramp(3000), loop: true);
        channel.Play();
        _scene.Mix(400);

        channel.Enabled = false;
        Assert.All(_scene.Mix(200), s => Assert.Equal(0f, s));
        Assert.Equal(400, channel.Position);
        channel.Enabled = true;

        Assert.Equal(400 / 2000f, Left(_scene.Mix(1), 0), Tolerance);
    }

    [Fact]
    public void The_position_moves_the_playback_within_the_clip_and_play_or_stop_sends_it_back_to_the_start()
    {
        var channel = _scene.Channel(Ramp(3000), loop: true);
        channel.Play();
        channel.Position = 1234;
        Assert.Equal(1234 / 2000f, Left(_scene.Mix(1), 0), Tolerance);

        // A position past the end is clamped to the last frame, 2999 of 3000, even on a looping
        // clip; it is not wrapped round.
        channel.Position = 99_999;
        Assert.Equal(2999, channel.Position);
        channel.Play();
        Assert.Equal(0, channel.Position);

        channel.Pause();
        // A position set during a pause is kept, and UnPause starts from it.
        channel.Position = 500;
        channel.UnPause();
        Assert.Equal(500 / 2000f, Left(_scene.Mix(1), 0), Tolerance);

        channel.Stop();
        Assert.Equal((0, false), (channel.Position, channel.IsPaused));
        // UnPause also starts a channel that was stopped and not paused. The ramp's first frame is
        // 0, just like silence, so only the IsPlaying check below tells the two apart.
        channel.UnPause();
        Assert.Equal(0f, Left(_scene.Mix(1), 0));
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void A_paused_channel_does_not_start_by_itself()
    {
        // The channel is set up inside the scene callback, so Pause and PlayOnAwake are both in
        // place before the world's first step. The pause wins over PlayOnAwake, and over being
        // disabled and enabled again.
        var test = new TestWorld(("Built", scene =>
        {
            var held = scene.CreateObject("held").AddComponent<AudioChannel>();
            held.Clip = Constant(0.2f, 10_000);
            held.PlayOnAwake = true;
            held.Pause();
        }));
        test.Step();
        var channel = test.World.Find("held")!.GetComponent<AudioChannel>()!;
        Assert.False(channel.IsPlaying);

        channel.Enabled = false;
        channel.Enabled = true;
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_sound_effect_cut_off_by_disabling_does_not_come_back()
    {
        var channel = _scene.Channel(Ramp(1000));
        channel.Play();
        _scene.Mix(100);

        // Only 100 of the 1000 frames have played, so the clip has not simply run out. Unlike a
        // looping clip, one that plays once is given up when its owner is deactivated.
        channel.Owner.SetActive(false);
        channel.Owner.SetActive(true);

        Assert.False(channel.IsPlaying);
        Assert.All(_scene.Mix(100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_channel_asked_to_play_before_it_is_live_plays_once_it_is()
    {
        // The clip is far longer than one step, so it cannot have ended before IsPlaying is read.
        var clip = Constant(0.2f, 10_000);
        var test = new TestWorld(("Built", scene =>
        {
            var played = scene.CreateObject("played").AddComponent<AudioChannel>();
            played.Clip = clip;
            played.Play();
            var awake = scene.CreateObject("awake").AddComponent<AudioChannel>();
            awake.Clip = clip;
            awake.PlayOnAwake = true;
        }));

        test.Step();

        Assert.True(test.World.Find("played")!.GetComponent<AudioChannel>()!.IsPlaying);
        Assert.True(test.World.Find("awake")!.GetComponent<AudioChannel>()!.IsPlaying);
    }

    /// <summary>
    /// NaN has a row of its own because an ordinary clamp such as Math.Clamp hands it through, and
    /// one NaN volume would turn the mixed samples into NaN.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped_to_zero_through_one(float set, float expected)
    {
        var channel = _scene.Channel(Constant(0.5f, 100));
        channel.Volume = set;
        channel.Play();

        Assert.Equal(expected, channel.Volume);
        Assert.Equal(0.5f * expected, Left(_scene.Mix(1), 0), Tolerance);
    }

    [Fact]
    public void Pitch_and_the_clip_rate_set_the_playback_speed()
    {
        var halfRate = new AudioClip("half rate", Ramp(100).Samples(), AudioMixer.SampleRate / 2);
        var channel = _scene.Channel(halfRate);
        // Pitch 4 times the clip's half rate gives 2 clip frames per output frame, so output frame
        // 9 reads clip frame 18.
        channel.Pitch = 4f;
        channel.Play();

        var block = _scene.Mix(10);

        // Twice as fast as recorded, at half the output's rate: two clip frames per output frame.
        Assert.Equal(18 / 2000f, Left(block, 9), Tolerance);
    }
}

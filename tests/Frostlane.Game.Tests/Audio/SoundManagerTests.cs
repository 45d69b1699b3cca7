/*
 * Drives SoundManager in a small one-scene world and checks the result twice over: in the state of
 * its two channels and in the samples the AudioMixer puts out. Start builds the world, stores any
 * setting and only then asks for the singleton, and the tests act on the pair it returns. Loudness
 * steps that world before mixing, so each call also moves the test on by a frame. The last two
 * tests reach past the manager's own channels to sounds playing elsewhere in the world, which its
 * switches must hold as well.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Audio;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    private static readonly AudioClip Tone = MakeTone("tone");

    /// <summary>
    /// One second of sine at half scale. At 0.05 radians a sample a cycle takes about 126 samples,
    /// so a block of 2048 values holds several cycles and peaks near 0.5, well over the 0.1 the
    /// tests take as heard.
    /// </summary>
    private static AudioClip MakeTone(string name)
    {
        var samples = new float[AudioMixer.SampleRate];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.05f);
        return new AudioClip(name, samples, AudioMixer.SampleRate);
    }

    /// <summary>
    /// Null leaves the key unwritten, the case of a player who never chose. A given value is stored
    /// before this method asks for the manager.
    /// </summary>
    private static (TestRun Run, SoundManager Manager) Start(string? storedSetting = null)
    {
        var run = TestRun.Of(("Menu", static _ => { }));
        if (storedSetting is not null) run.World.Preferences.SetString(PreferenceKeys.SoundsSettings, storedSetting);
        return (run, Singleton<SoundManager>.Instance!);
    }

    /// <summary>The loudest sample the world mixes over the next few frames.</summary>
    private static float Loudness(TestRun run)
    {
        // One step and one block of 2048 values. Absolute values are compared so that negative
        // swings count, and a result of exactly 0 means the whole block was zero.
        var block = new float[2048];
        run.Step();
        run.World.GetSystem<AudioMixer>().Mix(block);
        float peak = 0f;
        foreach (float s in block) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// The stored setting is the master switch, separate from the music and effects switches.
    /// Requests made under it are dropped, not played at no volume: neither channel is playing
    /// afterwards, though both are still enabled.
    /// </summary>
    [Theory]
    [InlineData("False")]
    [InlineData("false")]
    public void A_stored_false_silences_every_request_while_both_channels_stay_enabled(string stored)
    {
        var (run, manager) = Start(stored);
        var (effects, music) = TestRun.SoundChannels(manager);

        manager.PlayBackgroundMusic(Tone);
        manager.PlayEffect(Tone);
        manager.PlayVocal(Tone);

        Assert.False(manager.EnableSounds);
        Assert.True(manager.MusicEnabled);
        Assert.True(manager.EffectsEnabled);
        Assert.True(music.Enabled);
        Assert.True(effects.Enabled);
        Assert.False(music.IsPlaying);
        Assert.False(effects.IsPlaying);
        Assert.Equal(0f, Loudness(run));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("True")]
    [InlineData("yes")]
    [InlineData("")]
    public void Sound_is_on_unless_false_is_stored(string? stored)
    {
        var (run, manager) = Start(stored);

        manager.PlayBackgroundMusic(Tone);

        Assert.True(manager.EnableSounds);
        Assert.True(TestRun.SoundChannels(manager).Music.IsPlaying);
        Assert.True(Loudness(run) > 0.1f);
        // A value that is not a boolean is reported, and the manager works all the same.
        Assert.Equal(stored is "yes" or "", run.Log.Contains("is neither True nor False"));
    }

    /// <summary>
    /// NaN has a row of its own because Math.Clamp would hand it back as NaN; here it must come out
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_held_to_zero_to_one(float asked, float expected)
    {
        var (_, manager) = Start();
        var (effects, music) = TestRun.SoundChannels(manager);

        manager.EffectsVolume = asked;
        manager.MusicVolume = asked;

        Assert.Equal(expected, effects.Volume);
        Assert.Equal(expected, music.Volume);
    }

    [Fact]
    public void Music_switched_off_is_silent_while_effects_still_sound_and_switched_on_goes_on_where_it_was()
    {
        var (run, manager) = Start();
        var (_, music) = TestRun.SoundChannels(manager);
        manager.PlayBackgroundMusic(Tone);
        run.Step(20);

        manager.MusicEnabled = false;
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, Loudness(run));
        manager.PlayEffect(Tone);
        Assert.True(Loudness(run) > 0.1f);
        Assert.False(manager.MusicEnabled);
        Assert.True(manager.EffectsEnabled);

        // Being above zero matters: otherwise music that started again from 0 would pass the check
        // below. No frame is stepped between switching on and comparing, so the two positions must
        // be equal.
        int heldAt = music.Position;
        Assert.True(heldAt > 0);

        manager.MusicEnabled = true;
        Assert.True(music.IsPlaying);
        Assert.Equal(heldAt, music.Position);
    }

    [Fact]
    public void Requests_without_a_clip_do_nothing_and_play_without_a_default_warns()
    {
        var (run, manager) = Start();
        var (effects, music) = TestRun.SoundChannels(manager);

        manager.PlayBackgroundMusic(null);
        manager.PlayEffect(null);
        manager.PlayVocal(null);
        // Play takes no clip and falls back on a default, which this manager was not given, so it
        // warns where the three null requests above return quietly.
        manager.Play();

        Assert.False(music.IsPlaying);
        Assert.False(effects.IsPlaying);
        Assert.True(run.Log.Contains("Default Audio Clip is required for SoundManager "));
        Assert.Equal(0f, Loudness(run));
    }

    [Fact]
    public void Pause_and_resume_switch_the_master_and_both_channels_together()
    {
        var (_, manager) = Start();
        var (effects, music) = TestRun.SoundChannels(manager);
        // The player's own choice is made before the pause to show that Resume leaves it alone:
        // the channel's Enabled flag comes back on while MusicEnabled stays false.
        manager.MusicEnabled = false;

        manager.Pause();
        Assert.False(manager.EnableSounds);
        Assert.False(effects.Enabled);

        manager.Resume();
        Assert.True(manager.EnableSounds);
        Assert.True(music.Enabled);
        Assert.False(manager.MusicEnabled);
    }

    [Fact]
    public void A_vocal_replaces_the_effect_channel_clip_and_stop_effect_stops_it()
    {
        var (_, manager) = Start();
        var other = MakeTone("other");

        manager.PlayVocal(Tone);
        manager.PlayVocal(other);
        Assert.Same(other, TestRun.SoundChannels(manager).Effects.Clip);
        Assert.True(manager.IsEffectsPlaying());

        // The channel holds the other clip by now, and it stops all the same: the clip passed in
        // need not be the one playing.
        manager.StopEffect(Tone);
        Assert.False(manager.IsEffectsPlaying());
    }

    public enum Switch { Master, Music, Effects }

    [Theory]
    // the switch turned off, whether the sound is music: heard or not
    [InlineData(Switch.Master, false, false)]
    [InlineData(Switch.Master, true, false)]
    [InlineData(Switch.Effects, false, false)]
    [InlineData(Switch.Effects, true, true)]
    [InlineData(Switch.Music, false, true)]
    [InlineData(Switch.Music, true, false)]
    public void Each_switch_holds_the_sounds_on_channels_of_their_own_too(Switch off, bool music, bool heard)
    {
        var (run, manager) = Start();
        // A sound playing on a channel of its own, as the night's soundscape and the characters' voices do.
        var channel = run.World.CreateObject("night sound").AddComponent<AudioChannel>();
        // This flag decides which switch governs the channel: music answers to the music switch,
        // anything else to the effects switch, and both to the master.
        channel.IsMusic = music;
        channel.Clip = Tone;
        // The tone lasts a second, so it loops to make sure that silence comes from the switch and
        // not from the clip running out.
        channel.Loop = true;
        channel.Play();

        switch (off)
        {
            case Switch.Master: manager.EnableSounds = false; break;
            case Switch.Music: manager.MusicEnabled = false; break;
            case Switch.Effects: manager.EffectsEnabled = false; break;
        }
        // This block is thrown away, so that only what is mixed after the switch has had a frame
        // to act is judged.
        Loudness(run);

        Assert.Equal(heard, Loudness(run) > 0.1f);
    }

    [Fact]
    public void A_stored_false_keeps_a_level_silent_from_its_first_frame_though_its_night_sounds_play()
    {
        var run = new TestRun("GamePlay", prepare: world =>
        {
            world.Preferences.SetString(PreferenceKeys.SoundsSettings, "False");
            GameLaunch.Of(world).StartingLevel = 4;
        });
        var mixed = new float[2048];
        float peak = 0f;
        for (int frame = 0; frame < 4f / TestRun.Frame; frame++)
        {
            run.Step();
            run.World.GetSystem<AudioMixer>().Mix(mixed);
            foreach (float s in mixed) peak = Math.Max(peak, Math.Abs(s));
        }

        var channels = new List<AudioChannel>();
        run.World.FindObjectsOfType(channels);
        // Guards the silence check below against passing for want of any sound: some channel
        // outside the manager must really be playing.
        Assert.Contains(channels, c => c.IsPlaying && c.Owner.Name != "(singleton) SoundManager");
        Assert.Equal(0f, peak);
    }
}

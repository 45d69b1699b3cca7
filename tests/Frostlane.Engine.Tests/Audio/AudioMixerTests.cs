/*
 * Checks the mixer as a whole: its output limit, its volume and mute groups, the buffer shape it
 * accepts and its freedom from allocation. Channels made through AudioScene feed it, and the tests
 * read the interleaved stereo block it fills, left sample first. The expected levels hold only
 * while the voices' sum stays below full scale, which the limit test alone goes beyond on purpose.
 */
using Frostlane.Engine.Audio;
using static Frostlane.Engine.Tests.Audio.AudioScene;

namespace Frostlane.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private readonly AudioScene _scene = new();

    [Fact]
    public void Many_loud_sounds_at_once_never_go_past_full_scale()
    {
        var square = new float[2000];
        // The sign flips every 50 samples and all the voices start together, so they never cancel
        // out: the loop and 60 one-shots would add up to 61 times full scale.
        for (int i = 0; i < square.Length; i++) square[i] = (i / 50) % 2 == 0 ? 1f : -1f;
        var loud = new AudioClip("square", square, AudioMixer.SampleRate);
        var channel = _scene.Channel(loud, loop: true);
        channel.Play();
        for (int i = 0; i < 60; i++) channel.PlayOneShot(loud);

        // The one-shots end after 2000 frames, so the block also covers the moment the load falls
        // back to the loop alone.
        var block = _scene.Mix(4000);

        Assert.All(block, s => Assert.InRange(s, -1f, 1f));
        // Ducked, not silenced.
        Assert.True(MathF.Abs(Left(block, 10)) > 0.5f);
    }

    [Theory]
    // master, music, effects volumes; what is muted: the music heard, the effect heard
    [InlineData(1f, 1f, 1f, "", 0.2f, 0.2f)]
    [InlineData(0.5f, 1f, 1f, "", 0.1f, 0.1f)]
    [InlineData(1f, 0.25f, 1f, "", 0.05f, 0.2f)]
    [InlineData(1f, 1f, 0f, "", 0.2f, 0f)]
    [InlineData(1f, 1f, 1f, "all", 0f, 0f)]
    [InlineData(1f, 1f, 1f, "music", 0f, 0.2f)]
    [InlineData(0.5f, 1f, 1f, "effects", 0.1f, 0f)]
    public void Music_and_effects_each_follow_their_own_volume_and_mute_under_the_master(float master, float music, float effects, string muted,
        float heardMusic, float heardEffect)
    {
        var steady = new float[4000];
        Array.Fill(steady, 0.2f);
        var clip = new AudioClip("steady", steady, AudioMixer.SampleRate);
        var tune = _scene.Channel(clip, loop: true);
        tune.IsMusic = true;
        tune.Play();
        var mixer = _scene.Mixer;
        (mixer.MasterVolume, mixer.MusicVolume, mixer.EffectsVolume) = (master, music, effects);
        (mixer.Muted, mixer.MusicMuted, mixer.EffectsMuted) = (muted == "all", muted == "music", muted == "effects");
        float musicAlone = Left(_scene.Mix(100), 50);
        // This channel leaves IsMusic unset and so counts as an effect. The clip is constant, so
        // the music adds the same to both blocks and the difference is the effect: with master at
        // 0.5, 0.2 less 0.1 leaves 0.1.
        _scene.Channel(clip, loop: true).Play();
        float both = Left(_scene.Mix(100), 50);

        Assert.Equal(heardMusic, musicAlone, 3);
        Assert.Equal(heardEffect, both - musicAlone, 3);
    }

    [Fact]
    public void A_stereo_buffer_must_hold_whole_frames()
    {
        // Three floats make one and a half stereo frames.
        Assert.Throws<ArgumentException>(() => _scene.Mixer.Mix(new float[3]));
    }

    [Fact]
    public void Mixing_allocates_nothing_once_warmed_up()
    {
        var music = _scene.Channel(Ramp(5000), loop: true);
        music.Play();
        var effects = _scene.Channel();
        var click = Constant(0.1f, 300);
        var block = new float[1024];
        // Forty voices at once are more than the measured loop ever has, so whatever grows with
        // the number of voices has grown before counting starts.
        for (int i = 0; i < 40; i++) effects.PlayOneShot(click);
        _scene.Mixer.Mix(block);
        _scene.Mixer.Mix(block);

        // The counter covers the current thread only, which is enough because Mix is called
        // directly on it. Each click lasts 300 frames and a block 512, so every click ends within
        // the block that starts it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Voices start, end and are recycled all through.
            effects.PlayOneShot(click);
            if (i % 50 == 0) music.Play();
            _scene.Mixer.Mix(block);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

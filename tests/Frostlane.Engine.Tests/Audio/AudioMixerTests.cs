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
        for (int i = 0; i < square.Length; i++) square[i] = (i / 50) % 2 == 0 ? 1f : -1f;
        var loud = new AudioClip("square", square, AudioMixer.SampleRate);
        var channel = _scene.Channel(loud, loop: true);
        channel.Play();
        for (int i = 0; i < 60; i++) channel.PlayOneShot(loud);

        var block = _scene.Mix(4000);

        Assert.All(block, s => Assert.InRange(s, -1f, 1f));
        // Ducked, not silenced.
        Assert.True(MathF.Abs(Left(block, 10)) > 0.5f);
    }

    [Fact]
    public void A_stereo_buffer_must_hold_whole_frames()
    {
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
        for (int i = 0; i < 40; i++) effects.PlayOneShot(click);
        _scene.Mixer.Mix(block);
        _scene.Mixer.Mix(block);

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

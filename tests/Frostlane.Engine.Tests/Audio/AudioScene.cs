using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Audio;

/// <summary>A live test world with channels placed in it, mixed by hand one block at a time.</summary>
internal sealed class AudioScene
{
    public AudioScene() => Test = new TestWorld();

    public TestWorld Test { get; }
    public World World => Test.World;
    public AudioMixer Mixer => World.GetSystem<AudioMixer>();

    public AudioChannel Channel(AudioClip? clip = null, bool loop = false, Vector3 position = default)
    {
        var o = World.CreateObject("channel");
        o.Node.Position = position;
        var channel = o.AddComponent<AudioChannel>();
        channel.Clip = clip;
        channel.Loop = loop;
        return channel;
    }

    public AudioListener Listener(Vector3 position, Quaternion? rotation = null)
    {
        var o = World.CreateObject("listener");
        o.Node.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return o.AddComponent<AudioListener>();
    }

    /// <summary>The next <paramref name="frames"/> stereo frames of the mix.</summary>
    public float[] Mix(int frames)
    {
        var block = new float[frames * 2];
        Mixer.Mix(block);
        return block;
    }

    public static float Left(float[] block, int frame) => block[2 * frame];
    public static float Right(float[] block, int frame) => block[2 * frame + 1];

    /// <summary>A mono clip whose frame i holds i / 2000, so a sample tells where playback is.</summary>
    public static AudioClip Ramp(int frames)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i / 2000f;
        return new AudioClip("ramp", samples, AudioMixer.SampleRate);
    }

    public static AudioClip Constant(float value, int frames)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples, AudioMixer.SampleRate);
    }
}

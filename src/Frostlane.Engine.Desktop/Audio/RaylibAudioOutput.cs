using System.Runtime.InteropServices;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Raylib_cs;

namespace Frostlane.Engine.Desktop.Audio;

/// <summary>
/// Plays the world's mix through the sound device: one float stereo stream that is topped up
/// from the mixer after every frame. On a machine without a sound device the game runs
/// silent, says so once, and the mixer keeps its own time so sounds still end when they should.
/// </summary>
public sealed class RaylibAudioOutput : IHostLayer
{
    // Frames in each of the stream's two buffers: about 35 ms each, so 35-70 ms of sound is
    // queued; frames slower than one buffer (under ~29 fps) would leave gaps.
    private const int BufferFrames = 1536;
    private const int BitsPerSample = 32;
    private const int StereoChannels = 2;
    // The stream has two buffers; a frame never needs to fill more.
    private const int MaxFillsPerFrame = 2;

    private readonly float[] _buffer = new float[BufferFrames * StereoChannels];
    private AudioMixer? _mixer;
    private AudioStream _stream;

    public void Start(World world)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Warning("Audio: no sound device; the game runs silent");
            world.GetSystem<AudioMixer>().NoDevice = true;
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, BitsPerSample, StereoChannels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            world.Log.Warning("Audio: the sound device refused a stream; the game runs silent");
            world.GetSystem<AudioMixer>().NoDevice = true;
            Raylib.CloseAudioDevice();
            return;
        }
        _mixer = world.GetSystem<AudioMixer>();
        _mixer.PulledByDevice = true;
        Fill();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Tops up the device's buffers from what the frame just started playing.</summary>
    public void AfterStep(World world) => Fill();

    public void Draw(World world) { }

    public void Dispose()
    {
        if (_mixer is null) return;
        _mixer.PulledByDevice = false;
        _mixer = null;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private void Fill()
    {
        if (_mixer is null) return;
        for (int i = 0; i < MaxFillsPerFrame && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_buffer);
            UpdateAudioStream(_stream, _buffer, BufferFrames);
        }
    }

    // The binding takes a raw pointer; this entry point lets the marshaller pin the managed buffer instead.
    [DllImport(Raylib.NativeLibName, EntryPoint = "UpdateAudioStream", CallingConvention = CallingConvention.Cdecl)]
    private static extern void UpdateAudioStream(AudioStream stream, float[] data, int frameCount);
}

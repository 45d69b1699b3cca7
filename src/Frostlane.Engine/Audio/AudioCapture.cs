using System.Runtime.InteropServices;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Storage;

namespace Frostlane.Engine.Audio;

/// <summary>
/// Records what a headless run would have played and writes it to a stereo WAV file, so sound
/// can be checked by ear and by measurement. Once started it records by itself at the end of
/// every frame; the file's time 0 is the moment recording started, and what a frame starts
/// playing is heard from that frame's time on.
/// </summary>
public sealed class AudioCapture
{
    // A capture is for checking scripted runs; past this it stops growing rather than eat the machine's memory.
    private const int MaxSeconds = 300;
    private const int MaxSamples = MaxSeconds * AudioMixer.SampleRate * 2;

    private readonly World _world;
    private readonly AudioMixer _mixer;
    private readonly double _startedAt;
    private readonly List<float> _samples = new();
    private bool _finished;

    private AudioCapture(World world, string path)
    {
        _world = world;
        _mixer = AudioMixer.Of(world);
        _startedAt = world.Time.UnscaledTimePrecise;
        Path = path;
    }

    public string Path { get; }

    public float Seconds => _samples.Count / 2f / AudioMixer.SampleRate;

    /// <summary>
    /// Starts recording the world's sound. The file is created at once, so a path that cannot
    /// be written fails here rather than at the end of a long run.
    /// </summary>
    /// <exception cref="IOException">The file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    /// <exception cref="InvalidOperationException">The world is already being recorded, or its sound goes to a device.</exception>
    public static AudioCapture Start(World world, string path)
    {
        var mixer = AudioMixer.Of(world);
        if (mixer.Capture is not null) throw new InvalidOperationException($"the world's sound is already being recorded to {mixer.Capture.Path}");
        if (mixer.PulledByDevice) throw new InvalidOperationException("the world's sound goes to a sound device; only a headless run can record it");
        string full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        // Creating over a named pipe would wait for a reader for ever.
        if (PlatformFiles.NotWritableAsFile(full) is { } kind) throw new IOException($"'{full}' is {kind}, not a file");
        File.Create(full).Dispose();
        var capture = new AudioCapture(world, full);
        mixer.Capture = capture;
        return capture;
    }

    /// <summary>Stops recording and writes the file; false (and an error in the log) if it could not be written.</summary>
    public bool Finish()
    {
        if (_finished) return true;
        _finished = true;
        _mixer.Capture = null;
        try
        {
            WavFile.Write(Path, CollectionsMarshal.AsSpan(_samples), AudioMixer.SampleRate, 2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"Audio: could not write the recorded sound to {Path}: {e.Message}");
            return false;
        }
        _world.Log.Info($"Audio: wrote {Seconds:0.00} s of sound to {Path}");
        return true;
    }

    /// <summary>Takes one mixed block, played from the current frame's time on.</summary>
    internal void Append(ReadOnlySpan<float> block)
    {
        if (_samples.Count == 0) PadToNow();
        int room = MaxSamples - _samples.Count;
        if (room <= 0) return;
        if (block.Length > room)
        {
            block = block[..room];
            _world.Log.Warning($"Audio: the recording to {Path} stops at {MaxSeconds} s; later sound is not kept");
        }
        _samples.AddRange(block);
    }

    // Before the first block: silence from the start of recording to the frame now ending.
    private void PadToNow()
    {
        long frames = (long)Math.Round((_world.Time.UnscaledTimePrecise - _startedAt) * AudioMixer.SampleRate);
        int samples = (int)Math.Min(frames * 2, MaxSamples);
        CollectionsMarshal.SetCount(_samples, samples);
        CollectionsMarshal.AsSpan(_samples).Clear();
    }
}

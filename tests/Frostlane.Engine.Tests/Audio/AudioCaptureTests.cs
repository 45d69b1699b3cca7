/*
 * Checks AudioCapture against real files: one test steps a world in which Clicker plays a single
 * click, then reads the WAV back and compares positions; the other expects Start to throw. Clicker
 * records its own play time, which the test converts to a sample frame.
 */
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Tests.Audio;

public sealed class AudioCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the tests do not share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("frostlane-capture-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_headless_capture_holds_silence_then_the_click_where_it_was_played()
    {
        var test = new TestWorld(("Clicks", scene => scene.CreateObject("clicker").AddComponent<Clicker>()));
        // The 'run' folder is not made here, so the capture has to create it.
        string path = Path.Combine(_folder, "run", "sound.wav");
        var capture = AudioCapture.Start(test.World, path);

        test.Step(60);
        Assert.True(capture.Finish());

        var clicker = test.World.Find("clicker")!.GetComponent<Clicker>()!;
        int clickFrame = (int)Math.Round(clicker.PlayedAt * AudioMixer.SampleRate);
        var sound = WavFile.Read(path);
        Assert.Equal(2, sound.Channels);
        Assert.InRange(clickFrame, 22000, 22100);
        Assert.Equal(clickFrame, FirstSoundingFrame(sound));
        // 61 sixtieths of a second, about 1.0167, which the log line rounds to 1.02.
        Assert.Equal(1f + 1f / 60f, sound.Length, 0.001f);
        Assert.True(test.Log.Contains("wrote 1.02 s of sound"));
    }

    [Fact]
    public void A_capture_that_cannot_create_its_file_fails_at_the_start()
    {
        var test = new TestWorld();
        // A plain file stands where the path needs a folder.
        string blocked = Path.Combine(_folder, "file");
        File.WriteAllText(blocked, "");

        Assert.ThrowsAny<IOException>(() => AudioCapture.Start(test.World, Path.Combine(blocked, "sound.wav")));
    }

    /// <summary>
    /// Samples are interleaved, so 2 * frame is the first channel's. Total silence gives -1, which
    /// cannot match the expected frame.
    /// </summary>
    private static int FirstSoundingFrame(AudioClip stereo)
    {
        for (int frame = 0; frame < stereo.FrameCount; frame++)
            if (stereo.Pcm[2 * frame] != 0) return frame;
        return -1;
    }

    private sealed class Clicker : Behaviour
    {
        /// <summary>
        /// Starts on a non-zero sample, so the click's first frame is already audible to the
        /// search.
        /// </summary>
        private readonly AudioClip _click = new("click", [0.5f, -0.5f, 0.5f, -0.5f], AudioMixer.SampleRate);
        private AudioChannel _channel = null!;

        public double PlayedAt { get; private set; } = -1;

        protected override void OnCreate() => _channel = Owner.AddComponent<AudioChannel>();

        protected override void OnUpdate()
        {
            // The initial -1 doubles as the not-yet-played mark, so the click sounds once.
            if (PlayedAt >= 0 || Time.UnscaledTime < 0.5f) return;
            PlayedAt = Time.UnscaledTimePrecise;
            _channel.PlayOneShot(_click);
        }
    }
}

/*
 * Runs the showcase scene headless with a click scripted at 0.5 s, records the sound to a WAV in a
 * temporary folder, and checks for silence before the click and sound after it.
 */
using Frostlane.Engine.Audio;
using Frostlane.Engine.Hosting;
using Frostlane.Game.Scenes.Showcase;

namespace Frostlane.Game.Tests.Scenes.Showcase;

public sealed class ShowcaseTests
{
    [Fact]
    public void A_scripted_click_on_the_sound_button_is_heard_in_the_headless_capture()
    {
        string folder = Directory.CreateTempSubdirectory("frostlane-showcase-").FullName;
        try
        {
            string wav = Path.Combine(folder, "click.wav");
            var run = new TestRun(ShowcaseScene.Name, script: InputScript.Parse("0.5 click Sound"));
            var capture = AudioCapture.Start(run.World, wav);
            run.RunFor(1.5f);
            Assert.True(capture.Finish());

            var clip = WavFile.Read(wav);
            // Samples of the channels are interleaved, so the frame index is multiplied by their
            // count: at 48000 Hz in stereo, 24000 × 2 = 48000.
            int clickAt = (int)(0.5f * clip.SampleRate) * clip.Channels;
            // Stops 64 frames short of the click, so a sound that starts a hair early does not
            // break the silence.
            Assert.Equal(0f, Peak(clip.Samples().AsSpan(0, clickAt - clip.Channels * 64)));
            // The upper bound also fails a capture that reaches full scale.
            Assert.InRange(Peak(clip.Samples().AsSpan(clickAt)), 0.1f, 0.99f);
            Assert.True(run.Log.Contains("input script: click Sound"));
            Assert.Empty(run.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Takes absolute values so that negative swings count; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}

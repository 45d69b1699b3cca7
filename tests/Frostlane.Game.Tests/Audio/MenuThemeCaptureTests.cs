/*
 * Records ten simulated seconds of the main menu to a WAV file and measures what was heard. The
 * capture starts before the run and must be finished before the file is read back.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Tests.Audio;

public sealed class MenuThemeCaptureTests
{
    [Fact]
    public void The_first_ten_seconds_of_the_menu_hold_the_theme_without_clipping()
    {
        const float seconds = 10f;
        string path = Path.Combine(Directory.CreateTempSubdirectory("frostlane-capture-").FullName, "menu.wav");
        var run = new TestRun(SceneNames.MainMenu);
        var capture = AudioCapture.Start(run.World, path);

        run.RunFor(seconds);
        Assert.True(capture.Finish());

        var heard = WavFile.Read(path);
        Assert.Equal(2, heard.Channels);
        // Allows a tenth of a second either way.
        Assert.InRange(heard.Length, seconds - 0.1f, seconds + 0.1f);
        // Every second holds music, and nothing reaches full scale.
        int perSecond = heard.SampleRate * heard.Channels;
        float peak = 0f;
        var samples = heard.Samples();
        for (int second = 0; second < (int)seconds; second++)
        {
            double squares = 0;
            // Samples of both channels are interleaved, so a second spans SampleRate * 2 entries
            // and its RMS mixes left and right. Checking second by second exposes a gap that an
            // average over the whole recording would hide.
            for (int i = second * perSecond; i < (second + 1) * perSecond; i++)
            {
                float s = samples[i];
                squares += s * s;
                peak = Math.Max(peak, Math.Abs(s));
            }
            Assert.True(Math.Sqrt(squares / perSecond) > 0.01, $"second {second} of the menu is silent");
        }
        Assert.InRange(peak, 0.05f, 0.98f);
    }
}

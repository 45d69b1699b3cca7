/*
 * Records the sound of the splash scene to a temporary WAV file and measures it half a second at a
 * time. HalfSecondLevels runs the scene and returns one level for each window; the tests differ in
 * the stored sound setting and in the level they ask for.
 */
using Frostlane.Engine.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.State;

namespace Frostlane.Game.Tests.Audio;

public sealed class SplashSoundTests
{
    private const float HalfSecond = 0.5f;

    /// <summary>Root-mean-square of each half second of what the world mixed, from a splash start.</summary>
    private static double[] HalfSecondLevels(string? storedSoundSetting)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("frostlane-splash-").FullName, "splash.wav");
        var run = new TestRun(SceneNames.Splash, prepare: world =>
        {
            if (storedSoundSetting is not null) world.Preferences.SetString(PreferenceKeys.SoundsSettings, storedSoundSetting);
        });
        var capture = AudioCapture.Start(run.World, path);
        // The extra second carries the recording past the splash. Finish has to come before the
        // file is read back.
        run.RunFor(SplashController.SplashSeconds + 1f);
        Assert.True(capture.Finish());

        var heard = WavFile.Read(path);
        // Samples of the channels lie interleaved, so a window is counted in values: at 48000 Hz
        // in stereo, 24000 times 2. Division below drops a last part shorter than a window.
        int window = (int)(heard.SampleRate * HalfSecond) * heard.Channels;
        var samples = heard.Samples();
        var levels = new double[samples.Length / window];
        for (int w = 0; w < levels.Length; w++)
        {
            double squares = 0;
            for (int i = w * window; i < (w + 1) * window; i++) squares += samples[i] * samples[i];
            levels[w] = Math.Sqrt(squares / window);
        }
        return levels;
    }

    [Fact]
    public void The_splash_is_heard_from_its_first_half_second_until_the_menu_theme_takes_over()
    {
        var levels = HalfSecondLevels(storedSoundSetting: null);
        for (int w = 0; w < levels.Length; w++)
            Assert.True(levels[w] > 0.005, $"the half second from {w * HalfSecond} s is silent");
    }

    [Fact]
    public void A_player_who_turned_sound_off_hears_nothing_under_the_title()
    {
        var levels = HalfSecondLevels(storedSoundSetting: "False");
        Assert.All(levels, level => Assert.Equal(0, level));
    }
}

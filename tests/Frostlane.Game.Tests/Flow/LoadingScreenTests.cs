/*
 * Checks what the player sees while scenes load, on the paced loading screen, the held one and the
 * splash. ScreenRecorder is attached to the loading handler's own object and notes the text and
 * bar once a frame, which lets a test look back after the scene has gone. MinimumLoadSeconds sets
 * how long a load takes, so each case can choose between an instant and a paced one. The tests
 * advance the run by frames or seconds and then compare the recording or the current scene.
 */
using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Tests.Flow;

public sealed class LoadingScreenTests
{
    /// <summary>What the loading screen shows at the end of every frame, as the player would see it.</summary>
    private sealed class ScreenRecorder : Behaviour
    {
        public Text Percentage = null!;
        public Image Bar = null!;
        public List<string> Shown { get; } = new();
        public List<float> Fills { get; } = new();

        /// <summary>
        /// Late update comes after the ordinary updates of the frame, so the values noted are the
        /// ones that frame ends with.
        /// </summary>
        protected override void OnLateUpdate()
        {
            Shown.Add(Percentage.Value);
            Fills.Add(Bar.FillAmount);
        }
    }

    /// <summary>
    /// Call it while the loading scene is still current and before the first step, or the first
    /// frame is missing from the recording.
    /// </summary>
    private static ScreenRecorder Watch(TestRun run)
    {
        var handler = run.Find<LoadingScriptHandler>();
        var recorder = handler.Owner.AddComponent<ScreenRecorder>();
        recorder.Percentage = handler.LoadingProgress;
        recorder.Bar = handler.LoadingBar;
        return recorder;
    }

    [Fact]
    public void A_load_done_within_one_frame_shows_no_percentage_between_start_and_play()
    {
        var run = new TestRun(SceneNames.Loading, world => world.MinimumLoadSeconds = 0f);
        var screen = Watch(run);

        run.Step();

        Assert.Equal(SceneNames.GamePlay, run.SceneName);
        // A single entry shows that the recorder saw one frame only, and that neither 100% nor a
        // part-way value was put up before play took over.
        Assert.Equal(["0%"], screen.Shown);
        Assert.Equal([0f], screen.Fills);
    }

    [Fact]
    public void A_paced_load_shows_rising_percentages_with_their_decimals()
    {
        const float loadSeconds = 1f;
        var run = new TestRun(SceneNames.Loading, world => world.MinimumLoadSeconds = loadSeconds);
        var screen = Watch(run);

        // The extra 0.1 s lets the scene change happen after the load time is up.
        run.RunFor(loadSeconds + 0.1f);

        Assert.Equal(SceneNames.GamePlay, run.SceneName);
        Assert.Equal("0%", screen.Shown[0]);
        // After one frame the load has had one frame's share of its time: the percentage in general format.
        float progress = 0.9f * (TestRun.Frame / loadSeconds);
        // Dividing by 0.9 turns the load's own scale, which stops at 0.9, into 0 to 1. The same
        // float steps are repeated because the text is compared digit for digit, rounding
        // included.
        float p = Math.Clamp(progress / 0.9f, 0f, 1f);
        Assert.Equal((p * 100f).ToString(CultureInfo.InvariantCulture) + "%", screen.Shown[1]);
        Assert.Contains('.', screen.Shown[1]);
        // Strictly greater: a frame in which the bar stands still fails too.
        for (int i = 1; i < screen.Fills.Count; i++) Assert.True(screen.Fills[i] > screen.Fills[i - 1], $"the bar went back at frame {i}");
    }

    [Fact]
    public void The_held_screen_entered_at_time_scale_zero_still_fills_and_lets_play_in()
    {
        var run = new TestRun(SceneNames.MainMenu, world => world.MinimumLoadSeconds = 0f);
        run.Step();
        // Set before the load, so the held screen starts with scaled time stopped. Fills or pauses
        // that counted scaled time would never end.
        run.World.Time.TimeScale = 0f;
        run.World.LoadScene(SceneNames.HeldLoading);
        run.Step();
        var bar = run.Find<Loading>().fillImag;

        // First look: nothing loaded yet, a 1 s fill to 0, a 0.5 s pause; second look: ready, a 1 s fill to full.
        run.RunFor(2.4f);
        Assert.Equal(SceneNames.HeldLoading, run.SceneName);
        // The steps add up to 1 + 0.5 + 1 = 2.5 s, so at 2.4 s the bar is in its last fill but not
        // yet full.
        Assert.InRange(bar.FillAmount, 0.5f, 0.999f);

        run.RunFor(0.3f);
        Assert.Equal(SceneNames.GamePlay, run.SceneName);
        // The bar was taken from the held scene earlier, and can still be read here after that
        // scene was left.
        Assert.Equal(1f, bar.FillAmount);
        // Play has to start with time running again, although the screen was entered at scale 0.
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void The_splash_gives_way_to_the_main_menu_after_three_seconds()
    {
        var run = new TestRun();

        // Looks 0.05 s before and then 0.05 s after the limit, so a splash that is too short or
        // too long fails.
        run.RunFor(SplashController.SplashSeconds - 0.05f);
        Assert.Equal(SceneNames.Splash, run.SceneName);

        run.RunFor(0.1f);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
    }
}

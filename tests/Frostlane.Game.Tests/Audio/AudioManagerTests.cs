/*
 * Tests how AudioManager handles music, effects and its single instance inside running scenes.
 * Start opens the main menu, takes the manager from the static Instance and adds a button for the
 * toggle methods to redraw. Tests then call the manager, advance the world with Step, and inspect
 * the audio sources it made. The last two build small scenes of their own to check which component
 * is registered as AudioClipsSource.Instance. Instance is static state, so a test must start its
 * run before reading it.
 */
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;

namespace Frostlane.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// A steady sine at 0.4 amplitude, SampleRate samples long, so it is still sounding after the
    /// short runs of steps used below.
    /// </summary>
    private static readonly AudioClip Theme = new("theme", Enumerable.Range(0, AudioMixer.SampleRate).Select(i => 0.4f * MathF.Sin(i * 0.03f)).ToArray(), AudioMixer.SampleRate);

    private static (TestRun Run, AudioManager Manager, Button Toggle) Start()
    {
        var run = new TestRun(SceneNames.MainMenu);
        var holder = run.World.CreateObject("Toggle");
        // The toggles swap the sprite on the button's TargetImage, which the tests dereference, so
        // the holder needs an Image as well as a Button.
        holder.AddComponent<Image>();
        var toggle = holder.AddComponent<Button>();
        return (run, AudioManager.Instance!, toggle);
    }

    [Fact]
    public void Music_switched_off_leaves_the_source_prepared_looping_and_silent_until_switched_on()
    {
        var (run, manager, toggle) = Start();

        manager.MusicToggling(toggle);
        // Asks for no looping while music is off. The checks below expect the source to be set up
        // in full anyway, with Loop true despite the argument, so that switching music on can
        // start it without another play call.
        manager.PlaySingleBg(Theme, 0.6f, loop: false);
        run.Step(3);

        var source = manager.SoundSource!;
        Assert.False(manager.MusicOn);
        Assert.Same(manager.MusicBtnDisabledImage, toggle.TargetImage!.Sprite);
        Assert.Same(Theme, source.Clip);
        Assert.True(source.Loop);
        Assert.Equal(0.6f, source.Volume);
        Assert.Equal("theme", source.Owner.Name);
        Assert.False(source.IsPlaying);

        manager.MusicToggling(toggle);
        Assert.True(source.IsPlaying);
        Assert.Same(manager.MusicBtnEnabledImage, toggle.TargetImage!.Sprite);
    }

    [Fact]
    public void Music_stopped_or_switched_off_partway_goes_on_from_the_same_sample()
    {
        var (run, manager, toggle) = Start();
        manager.PlaySingleBg(Theme, 1f, loop: true);
        var source = manager.SoundSource!;
        Assert.True(source.PlayOnAwake);
        run.Step(30);

        manager.StopSingle();
        int pausedAt = source.Position;
        // Without this, a source that had not advanced would make the later position checks pass
        // at zero.
        Assert.True(pausedAt > 0);
        run.Step(30);
        // Playing the clip the source already holds must continue it; a restart would put the
        // position back to 0.
        manager.PlaySingleBg(Theme, 1f, loop: true);
        Assert.Equal(pausedAt, source.Position);
        Assert.True(source.IsPlaying);

        run.Step(30);
        manager.MusicToggling(toggle);
        pausedAt = source.Position;
        run.Step(30);
        manager.MusicToggling(toggle);
        Assert.Equal(pausedAt, source.Position);

        manager.StopSingle();
        manager.ResumeBgSound();
        // No step has run since the music was switched back on, so the position saved at that
        // pause is still the expected one.
        Assert.Equal(pausedAt, source.Position);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Sound_switched_off_keeps_a_sounding_effect_but_starts_no_new_one()
    {
        var (_, manager, toggle) = Start();
        manager.PlaySingleSfx(Theme, 1f);
        var effects = manager.SfxSource!;

        manager.SoundToggling(toggle);

        Assert.False(manager.SoundOn);
        // Switching sound off does not cut the effect in progress. It has to be stopped by hand
        // below before the next play call can show that nothing new starts.
        Assert.True(effects.IsPlaying);
        Assert.Same(manager.SoundBtnDisabledImage, toggle.TargetImage!.Sprite);
        manager.StopSFx();
        manager.PlaySingleSfx(Theme, 1f);
        manager.ResumeBgSound();
        Assert.False(effects.IsPlaying);
        // Resuming when no music was ever played must not create a source.
        Assert.Null(manager.SoundSource);
    }

    [Fact]
    public void A_one_shot_without_a_source_reuses_the_effects_source()
    {
        var (_, manager, _) = Start();

        manager.PlayOnShot(Theme, 0.5f, null);
        manager.PlayOnShot(Theme, 0.5f, null);

        Assert.NotNull(manager.SfxSource);
        // Two calls without a source leave one child object under the manager, so the second call
        // found the first one's source instead of adding its own.
        Assert.Single(manager.Owner.Children);
    }

    [Fact]
    public void The_first_audio_manager_stays_and_a_later_one_removes_its_object_at_once()
    {
        var (run, first, _) = Start();
        run.World.LoadScene(SceneNames.Shop);
        run.Step();
        // Going back to the menu is what could bring in a second manager. The surviving one must
        // be the same object as before, still registered and a root of the persistent scene.
        run.World.LoadScene(SceneNames.MainMenu);
        run.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.Same(first, Assert.Single(run.FindAll<AudioManager>()));
        run.Step();
        Assert.Same(first, Assert.Single(run.World.PersistentScene.Roots, r => r.GetComponent<AudioManager>() is not null).GetComponent<AudioManager>());
    }

    [Fact]
    public void An_audio_manager_never_becomes_the_clip_catalogue()
    {
        // The run is discarded because creating it is enough: building the scene sets the static
        // instances checked below.
        _ = TestRun.Of(("Only manager", scene => scene.CreateObject("Audio").AddComponent<AudioManager>()));

        Assert.NotNull(AudioManager.Instance);
        Assert.Null(AudioClipsSource.Instance);
    }

    [Fact]
    public void Two_catalogues_in_a_scene_leave_the_first_registered_until_its_scene_ends()
    {
        // Assigned inside the scene's build callback, so it is null until the run has built that
        // scene.
        SceneObject? first = null;
        var run = TestRun.Of(
            ("Two", scene =>
            {
                first = scene.CreateObject("First");
                first.AddComponent<AudioClipsSource>();
                scene.CreateObject("Second").AddComponent<AudioClipsSource>();
            }),
            ("None", static _ => { }));

        Assert.Same(first!.GetComponent<AudioClipsSource>(), AudioClipsSource.Instance);
        run.World.LoadScene("None");
        run.Step();
        // The second catalogue must not take over when the first goes, since its scene has ended
        // as well.
        Assert.Null(AudioClipsSource.Instance);
    }
}

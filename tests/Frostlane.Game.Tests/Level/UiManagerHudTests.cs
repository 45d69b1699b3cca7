/*
 * Checks where the HUD's pieces lie, when the pointer is free and when a button answers its key.
 * Each test takes a built and once-stepped play scene from UiManagerTests.StartPlay, switches HUD
 * objects on or off directly or goes through UiManager.Instance, then reads the result from the
 * canvas, the input or the objects. Pointer and key changes are read after at least one further
 * step, because they take effect during a frame.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.Play;

namespace Frostlane.Game.Tests.Level;

public sealed class UiManagerHudTests
{
    // Smallest letters, in window pixels, that still read comfortably.
    private const float ReadableLetters = 16f;
    // Long enough for the pop-ins and for both tallies of a level with nothing collected.
    private const float ShownInFull = 8f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_piece_of_the_hud_and_its_screens_lies_on_screen_with_readable_text(int width, int height)
    {
        var (run, hud) = UiManagerTests.StartPlay(3);
        ShowEverything(hud);
        // The screens' pieces pop, count and fill in before they are all there to see.
        run.RunFor(ShownInFull);
        run.World.Screen.Resize(width, height);
        // No frame runs between the resize and the checks, so the layouts are brought up to the
        // new window size by hand.
        run.World.GetSystem<UiSystem>().UpdateLayouts(run.World);

        var canvas = hud.Canvas.GetComponent<Canvas>()!;
        // Without this an empty canvas would pass, since the loop below would check nothing.
        Assert.NotEmpty(canvas.Graphics);
        foreach (var graphic in canvas.Graphics)
        {
            var r = graphic.ScreenRect;
            string name = graphic.Owner.Name;
            // Half a pixel of rounding is allowed at each edge, so in a 1280 wide window a right
            // edge of 1280.5 passes and 1281 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{name} at {r} is off a {width}×{height} window");
            // Font size times the vertical screen scale gives the height in window pixels: a size
            // of 24 passes at scale 0.75 (18) and fails at 0.5 (12).
            if (graphic is Text text) Assert.True(text.FontSize * text.ScreenScale.Y >= ReadableLetters, $"{name} is too small to read");
        }
    }

    [Fact]
    public void The_villain_hiding_the_hud_leaves_the_failed_screen_to_show()
    {
        var (_, hud) = UiManagerTests.StartPlay(5);

        hud.Hud.SetActive(false);
        UiManager.Instance.OnLevelFailed.Invoke();

        // ActiveInHierarchy takes the parents into account, so this holds only while the failed
        // screen is not a descendant of the object switched off above.
        Assert.True(hud.LevelFailed.Screen.ActiveInHierarchy);
        Assert.False(hud.ObjectivePanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_pointer_is_free_while_a_screen_is_up_and_locked_again_for_play_once_they_are_gone()
    {
        var (run, hud) = UiManagerTests.StartPlay(2);
        var input = run.World.Input;
        // The objective panel is up when play starts and counts as a screen, so it goes first and
        // leaves the pause screen as the one that frees the pointer.
        hud.ObjectivePanel.SetActive(false);
        input.CursorLocked = true;

        UiManager.Instance.OnPauseButtonPressed();
        run.Step();
        Assert.False(input.CursorLocked);

        UiManager.Instance.OnResumeButtonClick();
        run.Step();
        Assert.True(input.CursorLocked);
    }

    [Fact]
    public void A_pointer_freed_by_something_else_stays_free_after_the_screens_go()
    {
        var (run, hud) = UiManagerTests.StartPlay(2);
        var input = run.World.Input;
        // Freed before the panel goes, so a lock applied blindly whenever the last screen closes
        // would fail here.
        input.CursorLocked = false;

        hud.ObjectivePanel.SetActive(false);
        run.Step();

        Assert.False(input.CursorLocked);
    }

    [Fact]
    public void The_open_button_answers_its_key_only_while_shown()
    {
        var (run, hud) = UiManagerTests.StartPlay(1);
        int presses = 0;
        hud.OpenButton.OnClick.Add(() => presses++);

        // This press comes while the button is still hidden and must not count, so the total below
        // is 1 and not 2.
        PressUse(run);
        hud.OpenButton.Owner.SetActive(true);
        PressUse(run);

        Assert.Equal(1, presses);
    }

    private static void PressUse(TestRun run)
    {
        run.World.InputDevices.SetKey(Engine.Input.Key.E, true);
        // Held for two frames, so a button that answered on each frame of a held key would count
        // twice.
        run.Step(2);
        run.World.InputDevices.SetKey(Engine.Input.Key.E, false);
        run.Step();
    }

    private static void ShowEverything(PlayHud hud)
    {
        foreach (var o in (ReadOnlySpan<SceneObject>)[
                     hud.OkButton.Owner, hud.PauseButton.Owner, hud.JumpButton.Owner, hud.RunButton.Owner, hud.OpenButton.Owner,
                     hud.GrabPrompt, hud.KidDialogue, hud.NightVision, hud.Pause.Screen, hud.LevelComplete.Screen, hud.LevelFailed.Screen])
            o.SetActive(true);
    }
}

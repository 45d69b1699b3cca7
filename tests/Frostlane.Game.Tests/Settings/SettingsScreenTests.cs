/*
 * Drives the settings screen by clicks, keys and gamepad, opened from the pause screen in play and
 * from the main menu. Controls are found by their object names, and frames are stepped between
 * actions so that the screen can change before the next lookup. In play the screen lies over a
 * halted game, and closing it must lead back to the pause screen with time still stopped. From the
 * menu it is a scene of its own.
 */
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Input;
using Frostlane.Engine.UI;
using Frostlane.Framework.Player;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.Settings;
using Frostlane.Game.State;
using Frostlane.Game.Tests.Level;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Settings;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Single throws unless exactly one button has the name, so each lookup also checks that the
    /// button is there and not doubled.
    /// </summary>
    private static Button Named(TestRun run, string name) => run.FindAll<Button>().Single(b => b.Owner.Name == name);

    [Fact]
    public void From_the_pause_screen_a_step_applies_at_once_and_back_brings_the_pause_screen_again()
    {
        var (run, hud) = UiManagerTests.StartPlay(2);
        // Locked beforehand, so that finding it unlocked later shows the pointer was freed on the
        // way to the settings.
        run.World.Input.CursorLocked = true;
        hud.ObjectivePanel.SetActive(false);
        run.Host.Tap(Key.P);
        Assert.Equal(0f, run.World.Time.TimeScale);
        hud.Pause.Settings.Click();
        run.Step(2);
        Assert.False(hud.Pause.Screen.ActiveSelf);
        Assert.False(run.World.Input.CursorLocked);

        Named(run, "Game tab").Click();
        run.Step();
        // One step up from Normal, the value a fresh run starts with, is Nightmare.
        Named(run, "Difficulty up").Click();
        run.Step();
        Assert.Equal(Difficulty.Nightmare, GameSettings.Of(run.World).Difficulty);
        Assert.Equal("Nightmare", run.FindAll<Text>().Single(t => t.Owner.Name == "Difficulty value").Value);

        // Escape puts the screen away and is not also a press of play's pause.
        run.Host.Tap(Key.Escape);
        Assert.True(hud.Pause.Screen.ActiveSelf);
        // Had the same Escape also reached play's pause, the game would have resumed and the scale
        // would no longer be 0.
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.DoesNotContain(run.FindAll<Button>(), b => b.Owner.Name == "Back");
    }

    [Fact]
    public void The_gamepads_east_button_puts_away_the_brightness_screen_then_the_settings_screen_one_at_a_time()
    {
        var (run, hud) = UiManagerTests.StartPlay(2);
        hud.ObjectivePanel.SetActive(false);
        run.Host.Tap(Key.P);
        hud.Pause.Settings.Click();
        run.Step(2);
        Named(run, "View tab").Click();
        run.Step();
        Named(run, "Brightness screen").Click();
        run.Step();
        Assert.Contains(run.FindAll<Button>(), b => b.Owner.Name == "Done");

        // The Done button stands for the brightness screen and Back for the settings under it: the
        // first press may remove only Done, the second removes Back.
        PressPad(run, GamepadButton.East);
        Assert.DoesNotContain(run.FindAll<Button>(), b => b.Owner.Name == "Done");
        Assert.Contains(run.FindAll<Button>(), b => b.Owner.Name == "Back");

        PressPad(run, GamepadButton.East);
        Assert.DoesNotContain(run.FindAll<Button>(), b => b.Owner.Name == "Back");
        Assert.True(hud.Pause.Screen.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that a second call counts as a new press
    /// and not as the button still held.
    /// </summary>
    private static void PressPad(TestRun run, GamepadButton button)
    {
        run.World.InputDevices.SetGamepadButton(button, true);
        run.Step();
        run.World.InputDevices.SetGamepadButton(button, false);
        run.Step();
    }

    [Fact]
    public void Keys_alone_rebind_an_action_and_a_used_key_swaps_on_the_second_press()
    {
        var (run, hud) = UiManagerTests.StartPlay(2);
        hud.Pause.Screen.SetActive(true);
        hud.Pause.Settings.Click();
        run.Step();
        // Fetched once and read again after each rebind, so the changes must show in this same
        // table.
        var table = run.World.Input.Bindings.Buttons;

        // Focus starts on the first tab; the key list is the last one, to the right.
        for (int i = 0; i < 6; i++) run.Host.Tap(Key.Right);
        run.Host.Tap(Key.Enter);
        // Back along the tabs (the key list stays) and down into its first column.
        for (int i = 0; i < 6; i++) run.Host.Tap(Key.Left);
        run.Host.Tap(Key.Down);
        Assert.Equal("Move forward keys", run.World.GetSystem<UiSystem>().Events!.FocusedButton!.Owner.Name);
        // Five rows further down the same column, from moving forward to jumping.
        for (int i = 0; i < 5; i++) run.Host.Tap(Key.Down);
        Assert.Equal("Jump keys", run.World.GetSystem<UiSystem>().Events!.FocusedButton!.Owner.Name);

        // Enter makes the row wait for a key, and the next key pressed becomes the binding. J is
        // not in use, so one press is enough.
        run.Host.Tap(Key.Enter);
        run.Host.Tap(Key.J);
        Assert.Equal(Key.J, table[PlayerActions.Jump].Primary.Key);

        // E belongs to Use, so its first press changes nothing and Jump keeps J. The second press
        // swaps the two: Jump takes E and Use gets J, which leaves neither action without a key.
        run.Host.Tap(Key.Enter);
        run.Host.Tap(Key.E);
        Assert.Equal(Key.J, table[PlayerActions.Jump].Primary.Key);
        run.Host.Tap(Key.E);
        Assert.Equal((Key.E, Key.J), (table[PlayerActions.Jump].Primary.Key, table[PlayerActions.Use].Primary.Key));
        Assert.Equal("E", Named(run, "Jump keys").ClickLabel);
    }

    [Fact]
    public void The_menus_more_settings_opens_a_whole_screen_showing_every_value_and_back_returns_to_the_menu()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step();
        run.Find<MainMenuHandler>().MoreSettingsButtonClick();
        // The change of scene needs a few frames before the settings scene is the active one.
        run.Step(3);

        Assert.Equal(SceneNames.Settings, run.World.ActiveScene.Name);
        // Nothing has been set in this run, so this and the difficulty below are the starting
        // values.
        Assert.Equal("1.0×", run.FindAll<Text>().Single(t => t.Owner.Name == "Mouse sensitivity value").Value);
        Named(run, "Game tab").Click();
        run.Step();
        Assert.Equal("Normal", run.FindAll<Text>().Single(t => t.Owner.Name == "Difficulty value").Value);
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == LogLevel.Error);

        Named(run, "Back").Click();
        run.Step(3);
        Assert.Equal(SceneNames.MainMenu, run.World.ActiveScene.Name);
    }
}

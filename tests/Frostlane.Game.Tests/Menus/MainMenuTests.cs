/*
 * Runs the main menu and level selection scenes in a TestRun and checks what their handlers leave
 * behind: active panels, sprites, scales, stored preferences and log messages. Menu builds a run
 * on the main menu; the tests let at least one frame pass before they look up MainMenuHandler,
 * since the scene has to be loaded first. They then call the handlers directly, tap keys, or let a
 * parsed script click buttons by name while Step and RunFor move time on. PlayerName.Clean is
 * tested without a run, and the level tests store the unlock in the prepare callback so that the
 * scene finds it on entry.
 */
using System.Numerics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.Screens;
using Frostlane.Game.State;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// A null script gives a run without scripted input. Script lines read as a time in seconds, an
    /// action and its argument, such as "0.5 click Options".
    /// </summary>
    private static TestRun Menu(string? script = null) =>
        new(SceneNames.MainMenu, script: script is null ? null : InputScript.Parse(script));

    /// <summary>
    /// The pattern gives false both for a name that is not found and for an object that is inactive
    /// in its hierarchy, so the two cannot be told apart here.
    /// </summary>
    private static bool Shown(TestRun run, string name) => run.World.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void Entering_with_music_off_shows_the_off_look_and_one_press_turns_it_on()
    {
        var run = Menu();
        run.Step();
        // The flag is changed after the first load and the scene is then loaded again, because the
        // look under test is the one chosen on entry. The handler is looked up only after the
        // reload, so it belongs to the new scene.
        Singleton<SoundManager>.Instance!.MusicEnabled = false;
        run.World.LoadScene(SceneNames.MainMenu);
        run.Step(2);
        var menu = run.Find<MainMenuHandler>();
        Assert.Same(menu.MusicButtonDisable, menu.MusicButton.TargetImage!.Sprite);

        menu.MusicEnable();
        Assert.Same(menu.MusicButtonEnable, menu.MusicButton.TargetImage!.Sprite);
        Assert.True(Singleton<SoundManager>.Instance!.MusicEnabled);
        Assert.Contains(run.Log.Captured, e => e.Message == "Music StatusTrue");
    }

    [Fact]
    public void A_cascade_walks_its_items_a_twentieth_of_a_second_apart_and_its_button_waits_for_the_end()
    {
        var run = Menu();
        run.Step();
        var menu = run.Find<MainMenuHandler>();
        var group = menu.SettingButton;
        // The button sits on the group's own object while the items are its children, so hiding
        // the items leaves the button in place to be locked and unlocked.
        var button = group.GetComponent<Button>()!;
        int items = group.Children.Count;

        menu.ToggleSettingGroup();
        Assert.False(button.CanClick);
        // One wait before the walk and one after each item.
        run.RunFor(0.05f * (items + 1) - 0.02f);
        Assert.False(button.CanClick);
        // The two checks straddle the end of the cascade. With four items it lasts 0.05 * 5 = 0.25
        // s, so the button is still locked at 0.23 s and free at 0.27 s.
        run.RunFor(0.04f);
        Assert.True(button.CanClick);
        Assert.All(group.Children, item => Assert.True(item.ActiveSelf));

        // The social group closes with no first wait.
        menu.Socialmediabutton.Children[0].SetActive(true);
        // With its items active the group counts as open, so the toggle below takes the closing
        // path.
        foreach (var item in menu.Socialmediabutton.Children) item.SetActive(true);
        menu.ToggleSocialGroup();
        // Closing takes 0.05 s an item and nothing before them: four items would end at 0.2 s and
        // are checked at 0.22 s.
        run.RunFor(0.05f * menu.Socialmediabutton.Children.Count + 0.02f);
        Assert.True(menu.Socialmediabutton.GetComponent<Button>()!.CanClick);
        Assert.All(menu.Socialmediabutton.Children, item => Assert.False(item.ActiveSelf));
    }

    [Theory]
    [InlineData("Tutorial")]
    [InlineData("Leaderboard")]
    public void A_panel_opened_from_the_options_group_puts_the_group_away(string item)
    {
        // The half second between the clicks gives the options cascade time to bring up the item
        // that the second click needs.
        var run = Menu($"""
            0.5 click Options
            1 click {item}
            """);
        run.RunFor(1.2f);
        var menu = run.Find<MainMenuHandler>();
        // The tutorial is shown by activating the panel itself, the leaderboard by activating its
        // panel's parent, so each case reads a different object.
        Assert.True(item == "Tutorial" ? menu.TutorialPannel.ActiveSelf : menu.LeaderBoardPannel.Parent!.ActiveSelf);
        Assert.All(menu.SettingButton.Children, child => Assert.False(child.ActiveSelf));
    }

    [Fact]
    public void Escape_shows_the_exit_dialog_then_hides_it_closes_an_open_panel_first_and_agrees_with_No()
    {
        var run = Menu();
        run.Step();
        var menu = run.Find<MainMenuHandler>();

        // No Step follows the taps, so Tap has to carry the key through to the menu before it
        // returns.
        run.Host.Tap(Key.Escape);
        Assert.True(menu.ExitDialog.ActiveSelf);
        Assert.False(menu.Logo.ActiveSelf);
        run.Host.Tap(Key.Escape);
        Assert.False(menu.ExitDialog.ActiveSelf);
        Assert.True(menu.Logo.ActiveSelf);

        // Opening by the button and closing by No must leave Escape's idea of the dialog in step.
        // If it still took the dialog for open, the next Escape would hide it instead of showing
        // it.
        menu.ExitButtonClick();
        menu.No();
        run.Host.Tap(Key.Escape);
        Assert.True(menu.ExitDialog.ActiveSelf);
        menu.No();

        menu.SettingBtn();
        run.Step();
        // One Escape does one thing: it closes the open settings panel and must not go on to raise
        // the exit dialog in the same press.
        run.Host.Tap(Key.Escape);
        Assert.False(menu.SettingPanel.ActiveSelf);
        Assert.False(menu.ExitDialog.ActiveSelf);
        Assert.True(menu.Logo.ActiveSelf);
    }

    [Fact]
    public void The_settings_panel_pops_its_buttons_in_turn_and_a_reopening_pops_only_music_and_sound_again()
    {
        var run = Menu();
        run.Step();
        var menu = run.Find<MainMenuHandler>();
        var panel = menu.SettingPanel.GetComponent<SettingPannelHandler>()!;

        menu.SettingBtn();
        // The frame grows for 0.25 s, then each button takes 0.25 s.
        run.RunFor(0.25f + 0.25f + 0.05f);
        // At 0.55 s the frame (0 to 0.25 s) and music (to 0.5 s) are done, and sound is only 0.05
        // s into its own growth.
        Assert.Equal(1f, panel.music.Node.LocalScale.X, 3);
        Assert.True(panel.sound.Node.LocalScale.X < 1f);
        // Four buttons end at 0.25 + 4 * 0.25 = 1.25 s, and the clock now stands at 1.35 s.
        run.RunFor(0.8f);
        Assert.All(new[] { panel.music, panel.sound, panel.info, panel.back }, b => Assert.Equal(Vector3.One, b.Node.LocalScale));
        Assert.Contains(run.Log.Captured, e => e.Message == "HELLOOO");

        panel.OnSettingPannelClose();
        run.RunFor(0.2f);
        Assert.True(menu.Logo.ActiveSelf);
        Assert.False(menu.SettingPanel.ActiveSelf);
        // Closing takes the music button back to zero scale but leaves info at full size, so info
        // has nothing to grow when the panel opens again.
        Assert.Equal(Vector3.Zero, panel.music.Node.LocalScale);
        Assert.Equal(Vector3.One, panel.info.Node.LocalScale);
    }

    [Fact]
    public void The_tutorial_walks_its_five_screens_as_a_ring_and_reopens_on_the_first()
    {
        var run = Menu();
        run.Step();
        var menu = run.Find<MainMenuHandler>();
        var tutorial = menu.TutorialPannel.GetComponent<TutorialPannelHandler>()!;
        menu.TutorialButtonClick();
        run.Step();

        // Four presses go from screen 0 to screen 4, the last; the fifth wraps to 0.
        for (int i = 0; i < 4; i++) tutorial.TutorialScreenRightBtnClick();
        Assert.Equal(4, tutorial.TutorialCheck);
        tutorial.TutorialScreenRightBtnClick();
        Assert.Equal(0, tutorial.TutorialCheck);
        Assert.Contains(run.Log.Captured, e => e.Message == "ksdgfjksdfgsjkfgk");

        // Going left from 0 gives 4, 3, 2, 1 and, with the fifth press below, 0 again.
        for (int i = 0; i < 4; i++) tutorial.TutorialScreenLeftBtnClick();
        tutorial.TutorialScreenLeftBtnClick();
        Assert.Equal(0, tutorial.TutorialCheck);
        // Only the first screen is active after ten moves, so each move also switched off the
        // screen it left.
        Assert.Equal([true, false, false, false, false], tutorial.TutorialScreens.Children.Select(s => s.ActiveSelf));

        // Moving to screen 1 before closing makes the return to 0 a real reset and not a value
        // that was never changed.
        tutorial.TutorialScreenRightBtnClick();
        tutorial.TutorialCloseBtnClick();
        run.RunFor(0.4f);
        Assert.False(menu.TutorialPannel.ActiveSelf);
        Assert.Equal(0, tutorial.TutorialCheck);
        Assert.True(tutorial.TutorialScreens.Children[0].ActiveSelf);
    }

    [Fact]
    public void A_typed_name_is_shown_and_stored_with_its_show_mark_and_shown_again_when_the_menu_reopens()
    {
        var run = Menu("""
            0.2 click Change name
            0.5 type Zoë 名前
            0.6 key Enter down
            0.7 key Enter up
            """);
        run.Step();
        var menu = run.Find<MainMenuHandler>();
        // The items are activated by hand so that the scripted click at 0.2 s finds its button
        // without the group being opened first.
        foreach (var item in menu.SettingButton.Children) item.SetActive(true);
        run.RunFor(1f);
        Assert.Equal("Zoë 名前", menu.NameText.Value);
        Assert.Equal("Zoë 名前", run.World.Preferences.GetString(PreferenceKeys.PlayerName));
        Assert.Equal("yes", run.World.Preferences.GetString(PreferenceKeys.SetPlayerName));
        Assert.False(menu.ChangeNamePannel.ActiveSelf);

        // The reload makes a new handler whose text can only come from the stored preference, so
        // the handler is looked up again instead of reusing the old one.
        run.World.LoadScene(SceneNames.MainMenu);
        run.Step(2);
        Assert.Equal("Zoë 名前", run.Find<MainMenuHandler>().NameText.Value);
    }

    /// <summary>
    /// The cases trim outer blanks, drop a bell and a newline from inside a name, and keep the
    /// first twenty of 26 letters. The last has 21 foxes of two UTF-16 units each and keeps twenty,
    /// which is 40 units, so the limit counts whole characters and not units.
    /// </summary>
    [Theory]
    [InlineData("Sam", "Sam")]
    [InlineData("  Sam \t", "Sam")]
    [InlineData("Ro\u0007b\nin", "Robin")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrst")]
    [InlineData("🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊", "🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊🦊")]
    public void A_name_is_kept_to_twenty_characters_without_control_characters(string typed, string kept) =>
        Assert.Equal(kept, PlayerName.Clean(typed));

    [Fact]
    public void A_stored_name_of_one_letter_and_thousands_of_marks_is_cut_to_what_a_name_may_hold()
    {
        // The marks all join the Z into one visible character, so a limit of twenty characters
        // alone would let the 20,000 through. They are cut for each base letter, and the letters
        // after them survive.
        string hostile = "Z" + new string('\u0308', 20_000) + "oë";
        Assert.Equal("Z" + new string('\u0308', TextLimit.MarksPerBase) + "oë", PlayerName.Clean(hostile));
        // Twenty letters with four marks each fit the character limit but take 100 UTF-16 units.
        // The result stops at exactly MaxUnits, so the total length is capped as well.
        string stacked = string.Concat(Enumerable.Repeat("e\u0300\u0301\u0302\u0303", 20));
        Assert.Equal(PlayerName.MaxUnits, PlayerName.Clean(stacked).Length);
    }

    /// <summary>
    /// Nothing stored and a stored 0 both open level 1, so the first level is playable on a fresh
    /// run. A stored 16 is held to the fifteen levels there are.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(16, 15)]
    public void Levels_open_up_to_the_stored_unlock_capped_at_fifteen(int? stored, int open)
    {
        var run = new TestRun(SceneNames.LevelSelection, prepare: world =>
        {
            // A null case writes nothing, so the key stays absent, which is a different start from
            // a stored 0.
            if (stored is { } value) world.Preferences.SetInt(PreferenceKeys.UnlockLevel, value);
        });
        run.Step(2);
        var selection = run.Find<LevelSelectionHandler>();
        Assert.Equal(Enumerable.Range(1, 15).Select(level => level <= open), selection.LevelObjs.Select(b => b.Interactable));
        // Level 1 has no padlock, so the list runs over levels 2 to 15. With 2 levels open, the
        // first entry is off and the other thirteen are on.
        Assert.Equal(Enumerable.Range(2, 14).Select(level => level > open), selection.LockObjs.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void A_locked_level_cannot_be_started_from_the_list()
    {
        // Nothing is stored, so only level 1 is open and the click on level 4 is refused with a
        // log line instead of loading a scene.
        var run = new TestRun(SceneNames.LevelSelection, script: InputScript.Parse("0.2 click Level 4"));
        run.RunFor(0.5f);
        Assert.Equal(SceneNames.LevelSelection, run.SceneName);
        Assert.Contains(run.Log.Captured, e => e.Message.Contains("'Level 4' cannot be clicked now"));
    }

    /// <summary>
    /// Panel names must match the keys of the dictionary in the test below. A name that is not a
    /// key there is passed over silently and checks nothing.
    /// </summary>
    public static TheoryData<string, string[], string[]> PanelButtons => new()
    {
        // the button's operation, the panels it shows, the panels it hides; the others stay as they are
        { nameof(MainMenuHandler.SettingsButtonClick), ["SettingPanel"], ["Socialmediabutton", "InfoPannel", "Logo", "ChangeNamePannel"] },
        { nameof(MainMenuHandler.ShareButtonClick), ["Socialmediabutton"], ["SettingButton", "InfoPannel", "ChangeNamePannel"] },
        { nameof(MainMenuHandler.SoundOnOffButtonClick), [], [] },
        { nameof(MainMenuHandler.MusicOnOffButtonClick), [], [] },
        { nameof(MainMenuHandler.YouTube), [], [] },
    };

    [Theory]
    [MemberData(nameof(PanelButtons))]
    public void A_menu_button_shows_and_hides_its_panels_and_leaves_the_others(string operation, string[] shows, string[] hides)
    {
        var run = Menu();
        run.Step();
        var menu = run.Find<MainMenuHandler>();
        var panels = new Dictionary<string, Engine.Scenes.SceneObject>
        {
            ["SettingPanel"] = menu.SettingPanel, ["Socialmediabutton"] = menu.Socialmediabutton, ["InfoPannel"] = menu.InfoPannel,
            ["Logo"] = menu.Logo, ["ChangeNamePannel"] = menu.ChangeNamePannel, ["SettingButton"] = menu.SettingButton,
        };
        // Panels that should be shown start hidden and the rest start active, so an operation that
        // does nothing fails wherever it had something to show or hide.
        foreach (var (name, panel) in panels) panel.SetActive(!shows.Contains(name));

        // The operation is found by name, so it has to stay public and take no arguments;
        // otherwise the lookup or the call fails.
        typeof(MainMenuHandler).GetMethod(operation)!.Invoke(menu, null);

        // Shown and untouched panels both end active, so only the hidden ones are expected off.
        // For ShareButtonClick, Socialmediabutton goes from off to on while Logo simply stays on.
        Assert.All(panels, p => Assert.Equal(!hides.Contains(p.Key), p.Value.ActiveSelf));
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
    }
}

/*
 * Checks that settings and key bindings stored in a data folder come back in a later world opened
 * on the same folder, and that a damaged entry costs only itself. A restart is played by calling a
 * helper twice: Open gives a world with no scenes for the stored values, while MainMenu starts the
 * real menu for the first-run screen. The worlds of one test share nothing but the folder, so
 * whatever the second one knows was read from there. No test calls a save, so setting a value has
 * to be enough to store it.
 */
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Input;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Storage;
using Frostlane.Engine.UI;
using Frostlane.Framework.Player;
using Frostlane.Game.Flow;
using Frostlane.Game.Menus;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with an empty
    /// folder and cannot see what another one stored.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("frostlane-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The log is new on each call, so warnings counted on the returned world come from that
    /// opening and not from an earlier one.
    /// </summary>
    private (GameSettings Settings, World World) Open()
    {
        var log = new Log(capture: true);
        var world = new World(new SceneCatalogue(), new WorldServices { Log = log, Preferences = Preferences.Open(_folder, log), DataFolder = _folder, InputBindings = GameInput.Default() });
        return (GameSettings.Of(world), world);
    }

    /// <summary>
    /// The offer is set before Start, so it is in place when the menu scene is built; the half
    /// second then gives the screen time to come up.
    /// </summary>
    private World MainMenu(bool offer)
    {
        var log = new Log(capture: true);
        var world = new World(GameScenes.Catalogue(), new WorldServices { Log = log, Preferences = Preferences.Open(_folder, log), DataFolder = _folder, InputBindings = GameInput.Default() });
        GameSettings.Of(world).OfferFirstRun = offer;
        world.Start(SceneNames.MainMenu);
        new HeadlessHost(world).RunFor(0.5f);
        return world;
    }

    /// <summary>
    /// The parent's name is compared as well as the label, so a button with the same label
    /// elsewhere in the menu does not count. Null is what the tests read as the screen not being
    /// there.
    /// </summary>
    private static Button? FirstRunButton(World world, string label)
    {
        var buttons = new List<Button>();
        world.FindObjectsOfType(buttons);
        return buttons.Find(b => b.ClickLabel == label && b.Owner.Parent?.Name == "First run screen");
    }

    [Fact]
    public void The_first_run_screen_shows_once_and_only_where_the_run_asks_for_it()
    {
        // This run shares the folder with the two below, so it also shows that a start without the
        // offer does not use up the single showing.
        Assert.Null(FirstRunButton(MainMenu(offer: false), "Skip"));

        var first = MainMenu(offer: true);
        var skip = FirstRunButton(first, "Skip");
        Assert.NotNull(skip);
        skip.Click();
        new HeadlessHost(first).RunFor(0.2f);
        Assert.Null(FirstRunButton(first, "Skip"));

        // The offer is made again in a third world, so it is the skip remembered in the folder
        // that keeps the screen away.
        Assert.Null(FirstRunButton(MainMenu(offer: true), "Skip"));
    }

    [Fact]
    public void Escape_on_the_first_run_screen_skips_it_without_also_asking_to_quit()
    {
        var first = MainMenu(offer: true);
        Assert.NotNull(FirstRunButton(first, "Skip"));
        // Escape is held for some frames and then released for some more, so a quit dialog opened
        // by either the press or the release would be noticed.
        first.InputDevices.SetKey(Key.Escape, true);
        new HeadlessHost(first).RunFor(0.1f);
        first.InputDevices.SetKey(Key.Escape, false);
        new HeadlessHost(first).RunFor(0.1f);

        Assert.Null(FirstRunButton(first, "Skip"));
        var exit = new List<ExitPanel>();
        first.FindObjectsOfType(exit);
        Assert.False(Assert.Single(exit).exitDialog.ActiveSelf);
        // Skipping has to leave something in the store, or the next start would look like a first
        // one.
        Assert.False(GameSettings.Of(first).NothingStored);
    }

    private static int Warnings(World world) => world.Log.Captured.Count(e => e.Level == LogLevel.Warning);

    [Fact]
    public void Changes_survive_a_restart_and_a_first_start_has_nothing_stored()
    {
        var (first, firstWorld) = Open();
        Assert.True(first.NothingStored);
        first.Set(SettingsList.FieldOfView, 90);
        first.Set(SettingsList.Difficulty, (int)Difficulty.Nightmare);
        // The first entry of RebindableAction.All is the positive side of the Vertical axis, which
        // is where the key is looked for after the restart; reordering that list breaks this test.
        first.Bindings.BindKey(RebindableAction.All[0], Key.I);

        var (again, world) = Open();
        Assert.Equal(90f, again.FieldOfView);
        Assert.Equal(Difficulty.Nightmare, again.Difficulty);
        Assert.Equal(Key.I, world.Input.Bindings.Axes[PlayerActions.Vertical].Positive.Primary.Key);
        // Both openings count: neither an empty folder nor a sound one may cause a warning.
        Assert.Equal(0, Warnings(firstWorld) + Warnings(world));
    }

    /// <summary>
    /// Each row overwrites the stored field of view with one kind of bad value: 300 lies outside
    /// the range, 63 falls between two steps, and the last two have the wrong type. The text names
    /// the damage in a failure message.
    /// </summary>
    public static TheoryData<string, Action<Preferences>> Damaged => new()
    {
        { "out of range", p => p.SetInt(SettingsList.FieldOfView.Key, 300) },
        { "off its step", p => p.SetInt(SettingsList.FieldOfView.Key, 63) },
        { "a string", p => p.SetString(SettingsList.FieldOfView.Key, "wide") },
        { "a float", p => p.SetFloat(SettingsList.FieldOfView.Key, 90.5f) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_falls_back_alone_with_one_warning(string damage, Action<Preferences> spoil)
    {
        var (settings, world) = Open();
        // Sensitivity is stored in hundredths, so 250 is read back as 2.5 below.
        settings.Set(SettingsList.MouseSensitivity, 250);
        settings.Set(SettingsList.Captions, 1);
        // The damage is done after the sound values are set and in the same store, which lets the
        // test see whether they are lost along with the bad one.
        spoil(world.Preferences);

        var (again, reopened) = Open();
        Assert.Equal(SettingsList.DefaultFieldOfView, again.FieldOfView);
        Assert.Equal(2.5f, again.MouseSensitivity);
        Assert.True(again.IsOn(SettingsList.Captions));
        // Assert.True is used for the count because it takes a message, which lists the warnings
        // that were really logged.
        Assert.True(Warnings(reopened) == 1, $"{damage}: {string.Join(" | ", reopened.Log.Captured.Select(e => e.Message))}");
    }

    [Fact]
    public void A_damaged_binding_keeps_its_default_and_the_others_keep_theirs()
    {
        var (settings, world) = Open();
        var jump = RebindableAction.All.Single(a => a.Id == PlayerActions.Jump);
        settings.Bindings.BindKey(jump, Key.J);
        // The entry is written past the bindings under its literal key, the prefix plus the
        // action's id. Its text cannot be read as a binding, so Sprint must fall back to left
        // Shift while the J stored for Jump holds.
        world.Preferences.SetString("frostlane.keys." + PlayerActions.Sprint, "Shift|Banana");

        var (_, reopened) = Open();
        var table = reopened.Input.Bindings.Buttons;
        Assert.Equal(Key.J, table[PlayerActions.Jump].Primary.Key);
        Assert.Equal(Key.LeftShift, table[PlayerActions.Sprint].Primary.Key);
        Assert.Equal(1, Warnings(reopened));
    }

    [Fact]
    public void A_key_already_used_changes_places_and_reset_brings_back_the_defaults()
    {
        var (settings, world) = Open();
        // The table is fetched once and read after every change, so binding and resetting must
        // show in this same object.
        var table = world.Input.Bindings.Buttons;
        var jump = RebindableAction.All.Single(a => a.Id == PlayerActions.Jump);
        var use = RebindableAction.All.Single(a => a.Id == PlayerActions.Use);

        // Jump starts on Space and Use on E. Giving E to Jump hands Space to Use, and the pad
        // buttons South and West trade places in the same way.
        settings.Bindings.BindKey(jump, Key.E);
        settings.Bindings.BindPad(jump, GamepadButton.West);
        Assert.Equal((Key.E, Key.Space), (table[PlayerActions.Jump].Primary.Key, table[PlayerActions.Use].Primary.Key));
        Assert.Equal((GamepadButton.West, GamepadButton.South), (table[PlayerActions.Jump].Gamepad, table[PlayerActions.Use].Gamepad));

        // Crouch's second key, C, goes to Jump; Crouch takes Jump's E in that slot.
        settings.Bindings.BindKey(jump, Key.C);
        Assert.Equal(Key.E, table[PlayerActions.Crouch].Secondary.Key);
        // Jump holds C by now, yet the answer is null: the action passed in is left out of the
        // search, and no other one uses the key.
        Assert.Null(settings.Bindings.UserOf((KeyOrMouse)Key.C, jump));

        settings.Bindings.ResetAll();
        Assert.Equal((Key.Space, Key.E, Key.C), (table[PlayerActions.Jump].Primary.Key, table[PlayerActions.Use].Primary.Key, table[PlayerActions.Crouch].Secondary.Key));
        Assert.Equal(GamepadButton.South, table[PlayerActions.Jump].Gamepad);
    }
}

/*
 * Checks what the start-up options do to a player's stored settings and progress. Each test fills
 * a data folder with known values, runs the program headless for zero seconds on that folder, then
 * opens the preferences again and compares.
 */
using Frostlane.Engine.Desktop.Platform;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;
using Frostlane.Game.Settings;
using Frostlane.Game.State;

namespace Frostlane.Executable.Tests;

public sealed class StartSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"frostlane-start-{Guid.NewGuid():N}");

    /// <summary>
    /// The test framework makes a new instance for each test, so each has its own folder and
    /// removes it here.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Opens the folder anew on each call, so checks read what the program left on disk and not
    /// values held from before the run.
    /// </summary>
    private Preferences Stored() => Preferences.Open(_folder, new Log());

    // A player who won a few nights, then chose fullscreen and a placement that no longer works here.
    private void StoreAPlayersData()
    {
        var preferences = Stored();
        // The batch ends with this block, before the program is started on the same folder.
        using (preferences.Batch())
        {
            preferences.SetInt(PreferenceKeys.UnlockLevel, 6);
            preferences.SetInt(PreferenceKeys.Score, 1234);
            preferences.SetInt(PreferenceKeys.M4, 1);
            preferences.SetString(PreferenceKeys.PlayerName, "Zoë");
            preferences.SetInt(SettingsList.WindowMode.Key, 2);
            preferences.SetInt(SettingsList.MouseSensitivity.Key, 300);
            new WindowPlacement(5000, 4000, 800, 600).Save(preferences);
        }
    }

    [Fact]
    public void Reset_settings_puts_every_setting_back_and_keeps_the_progress()
    {
        StoreAPlayersData();

        Assert.Equal(0, Program.Main(["--headless", "--seconds", "0", "--reset-settings", "--data-dir", _folder]));

        var after = Stored();
        Assert.Equal((6, 1234, 1, "Zoë"), (after.GetInt(PreferenceKeys.UnlockLevel), after.GetInt(PreferenceKeys.Score), after.GetInt(PreferenceKeys.M4), after.GetString(PreferenceKeys.PlayerName)));
        Assert.Equal(SettingsList.WindowMode.Default, after.GetInt(SettingsList.WindowMode.Key));
        Assert.Equal(SettingsList.MouseSensitivity.Default, after.GetInt(SettingsList.MouseSensitivity.Key));
        // The placement counts as a setting, so the reset leaves none to load.
        Assert.Null(WindowPlacement.Load(after));
    }

    [Fact]
    public void Windowed_starts_in_a_window_of_the_default_size_and_changes_nothing_else()
    {
        StoreAPlayersData();

        Assert.Equal(0, Program.Main(["--headless", "--seconds", "0", "--windowed", "--data-dir", _folder]));

        var after = Stored();
        // The stored mode was 2; 0 is the windowed one.
        Assert.Equal(0, after.GetInt(SettingsList.WindowMode.Key));
        Assert.Null(WindowPlacement.Load(after));
        // A full reset would have put the sensitivity back to its default, so 300 shows that this
        // option is narrower.
        Assert.Equal((300, 6), (after.GetInt(SettingsList.MouseSensitivity.Key), after.GetInt(PreferenceKeys.UnlockLevel)));
    }
}

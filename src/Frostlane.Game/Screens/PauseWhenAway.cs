using Frostlane.Engine.Scenes;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Screens;

/// <summary>Pauses play when the window loses the keyboard (another window, a tab away), if the player wants that.</summary>
public sealed class PauseWhenAway : Behaviour
{
    public BackPressPause pause = null!;

    private GameSettings _settings = null!;
    private bool _wasFocused = true;

    protected override void OnCreate() => _settings = GameSettings.Of(World);

    protected override void OnUpdate()
    {
        bool focused = World.Screen.Focused;
        if (_wasFocused && !focused && _settings.IsOn(SettingsList.PauseUnfocused) && !pause.pauseMenu.ActiveSelf && !_settings.ScreenOpen) pause.PauseMenu();
        _wasFocused = focused;
    }
}

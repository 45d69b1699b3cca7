using Frostlane.Engine.Rendering;

namespace Frostlane.Game.Settings;

/// <summary>Every setting the game has, with its stored key, range and default; the screen lists them in this order.</summary>
public static class SettingsList
{
    // Our own keys, apart from the progress keys the game has always kept.
    private const string Prefix = "frostlane.settings.";

    // Today's lens, the one the player rig was tuned with.
    public const int DefaultFieldOfView = 65;
    // Caption text height at 1080p; readable from a sofa.
    public const int DefaultCaptionSize = 48;

    public static readonly Setting MouseSensitivity = Number("mouse_sensitivity", "Mouse sensitivity", SettingGroup.Controls, 10, 500, 100, 10, Times);
    public static readonly Setting PadSensitivity = Number("pad_sensitivity", "Gamepad look sensitivity", SettingGroup.Controls, 10, 500, 100, 10, Times);
    public static readonly Setting InvertMouseY = Switch("invert_mouse_y", "Invert mouse Y", SettingGroup.Controls, false);
    public static readonly Setting InvertPadY = Switch("invert_pad_y", "Invert gamepad Y", SettingGroup.Controls, false);
    public static readonly Setting SprintMode = HoldOrToggle("sprint_mode", "Sprint", toggle: false);
    public static readonly Setting CrouchMode = HoldOrToggle("crouch_mode", "Crouch", toggle: true);
    public static readonly Setting AimMode = HoldOrToggle("aim_mode", "Aim", toggle: false);
    // Off on the desktop: the keys do their work, and the buttons hid him coming up in the corners of the view.
    public static readonly Setting TouchButtons = Switch("touch_buttons", "On-screen pause, run and jump", SettingGroup.Controls, false);

    public static readonly Setting FieldOfView = Number("field_of_view", "Field of view", SettingGroup.View, 60, 110, DefaultFieldOfView, 5, v => $"{v}°");
    public static readonly Setting HeadBob = Choice("head_bob", "Head bob and tilt", SettingGroup.View, 0, "On", "Reduced", "Off");
    public static readonly Setting Brightness = Number("brightness", "Brightness", SettingGroup.View, -50, 50, 0, 5, v => v == 0 ? "Neutral" : $"{v:+0;-0}");
    public static readonly Setting ReduceFlashing = Switch("reduce_flashing", "Reduce flashing", SettingGroup.View, false);

    public static readonly Setting WindowMode = Choice("window_mode", "Window mode", SettingGroup.Display, 0, "Windowed", "Borderless", "Fullscreen");
    public static readonly Setting RenderScale = Number("render_scale", "Render scale", SettingGroup.Display, 50, 100, 100, 5, Percent);
    public static readonly Setting FrameCap = Choice("frame_cap", "Frame cap", SettingGroup.Display, 1, "30", "60", "120", "None");
    public static readonly Setting VSync = Switch("vsync", "Vsync", SettingGroup.Display, true);
    // Auto leaves it to the machine: on with a graphics card, off under a software renderer, where it costs too much.
    public static readonly Setting TorchShadows = Choice("torch_shadows", "Torch shadows", SettingGroup.Display, 0, "Auto", "On", "Off");

    // Every screen's text and controls grow by it, each as far as it still fits the window.
    public static readonly Setting UiScale = Number("ui_scale", "UI scale", SettingGroup.Display, 100, 200, 100, 10, Percent);

    public static readonly Setting MasterVolume = Number("master_volume", "Master volume", SettingGroup.Audio, 0, 100, 100, 5, Percent);
    public static readonly Setting MusicVolume = Number("music_volume", "Music volume", SettingGroup.Audio, 0, 100, 100, 5, Percent);
    public static readonly Setting EffectsVolume = Number("effects_volume", "Effects volume", SettingGroup.Audio, 0, 100, 100, 5, Percent);
    public static readonly Setting MuteUnfocused = Switch("mute_unfocused", "Mute when the window is away", SettingGroup.Audio, true);

    public static readonly Setting Captions = Switch("captions", "Captions", SettingGroup.Captions, false);
    public static readonly Setting CaptionSize = Number("caption_size", "Caption size", SettingGroup.Captions, 32, 80, DefaultCaptionSize, 2, v => $"{v} px");
    public static readonly Setting CaptionBackground = Number("caption_background", "Caption background", SettingGroup.Captions, 0, 100, 60, 10, Percent);

    public static readonly Setting Difficulty = Choice("difficulty", "Difficulty", SettingGroup.Game, (int)Settings.Difficulty.Normal, "Story", "Normal", "Nightmare");
    public static readonly Setting PauseUnfocused = Switch("pause_unfocused", "Pause when the window is away", SettingGroup.Game, true);
    public static readonly Setting Language = Choice("language", "Language", SettingGroup.Game, 0, Languages.Language.All.Select(l => l.Name).ToArray());

    /// <summary>Kept once the first-run screen has been seen or skipped.</summary>
    public const string FirstRunDoneKey = Prefix + "first_run_done";

    public static readonly IReadOnlyList<Setting> All = Numbered(
    [
        MouseSensitivity, PadSensitivity, InvertMouseY, InvertPadY, SprintMode, CrouchMode, AimMode, TouchButtons,
        FieldOfView, HeadBob, Brightness, ReduceFlashing,
        WindowMode, RenderScale, FrameCap, VSync, TorchShadows, UiScale,
        MasterVolume, MusicVolume, EffectsVolume, MuteUnfocused,
        Captions, CaptionSize, CaptionBackground,
        Difficulty, PauseUnfocused, Language,
    ]);

    /// <summary>Frames a second for each <see cref="FrameCap"/> choice; 0 is no cap.</summary>
    public static int FramesPerSecond(int choice) => choice switch { 0 => 30, 1 => 60, 2 => 120, _ => 0 };

    public static WindowMode ModeOf(int choice) => (WindowMode)choice;

    /// <summary>The screen's shadow switch for a <see cref="TorchShadows"/> choice; null leaves it to the machine.</summary>
    public static bool? ShadowsOf(int choice) => choice switch { 1 => true, 2 => false, _ => null };

    // Each setting learns its place, so a world reads its value straight from that slot.
    private static IReadOnlyList<Setting> Numbered(Setting[] settings)
    {
        for (int i = 0; i < settings.Length; i++) settings[i].Index = i;
        return Array.AsReadOnly(settings);
    }

    private static Setting Number(string key, string label, SettingGroup group, int min, int max, int defaultValue, int step, Func<int, string> format) =>
        Setting.Number(Prefix + key, label, group, min, max, defaultValue, step, format);

    private static Setting Switch(string key, string label, SettingGroup group, bool on) => Setting.Switch(Prefix + key, label, group, on);

    private static Setting HoldOrToggle(string key, string label, bool toggle) =>
        Choice(key, label, SettingGroup.Controls, toggle ? 1 : 0, "Hold", "Toggle");

    private static Setting Choice(string key, string label, SettingGroup group, int defaultValue, params string[] choices) =>
        Setting.Choice(Prefix + key, label, group, defaultValue, choices);

    private static string Percent(int value) => $"{value} %";

    private static string Times(int hundredths) => $"{hundredths / 100f:0.0#}×";
}

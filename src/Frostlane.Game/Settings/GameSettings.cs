using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Settings;

/// <summary>
/// The player's settings for one world, read by every part of the game that follows one. Loaded
/// from the stored preferences when the world makes it: a value of the wrong kind, out of range or off its
/// step falls back to its default with one warning line, and the others keep what was stored.
/// Every change is stored and applied at once: the look's scales in the binding table, how the
/// window is shown, the mixer's volumes (silent while the window is away, when asked); the rest
/// is read where it is used, every frame, through this type.
/// </summary>
public sealed class GameSettings : IWorldSystem
{
    private readonly int[] _values = new int[SettingsList.All.Count];
    private World _world = null!;

    /// <summary>Called after any setting changed, with the one that did.</summary>
    public event Action<Setting>? Changed;

    /// <summary>True on a first start, until the first-run screen has been seen or skipped.</summary>
    public bool NothingStored { get; private set; }

    /// <summary>
    /// Whether a first start shows the first-run screen. Only a player's own window run asks for it:
    /// tests, headless runs and scripted runs start straight in.
    /// </summary>
    public bool OfferFirstRun { get; set; }

    /// <summary>
    /// True while a settings screen is up, to the end of the frame it closes in: the keys pressed
    /// there (Escape, a key being bound) are not also play's pause.
    /// </summary>
    public bool ScreenOpen { get; set; }

    /// <summary>The first-run screen was seen or skipped; it is not shown again.</summary>
    public void FirstRunDone()
    {
        NothingStored = false;
        _world.Preferences.SetInt(SettingsList.FirstRunDoneKey, 1);
    }

    /// <summary>The settings of <paramref name="world"/>.</summary>
    public static GameSettings Of(World world) => world.GetSystem<GameSettings>();

    /// <summary>The player's keys and gamepad buttons.</summary>
    public BindingSettings Bindings { get; private set; } = null!;

    public int this[Setting setting] => _values[IndexOf(setting)];

    public bool IsOn(Setting setting) => this[setting] != 0;

    public float MouseSensitivity => this[SettingsList.MouseSensitivity] / 100f;
    public float PadSensitivity => this[SettingsList.PadSensitivity] / 100f;
    public float FieldOfView => this[SettingsList.FieldOfView];
    public Difficulty Difficulty => (Difficulty)this[SettingsList.Difficulty];

    /// <summary>How much of the head bob, tilt and landing dip is kept: 1, a third, or none.</summary>
    public float HeadBobAmount => this[SettingsList.HeadBob] switch { 0 => 1f, 1 => ReducedHeadBob, _ => 0f };

    // What "reduced" keeps of the view's motion.
    private const float ReducedHeadBob = 0.35f;

    /// <summary>Stores <paramref name="value"/>, held to the setting's range, and tells the listeners.</summary>
    public void Set(Setting setting, int value)
    {
        int index = IndexOf(setting);
        value = Math.Clamp(value, setting.Min, setting.Max);
        if (_values[index] == value) return;
        _values[index] = value;
        _world.Preferences.SetInt(setting.Key, value);
        Apply();
        Changed?.Invoke(setting);
    }

    /// <summary>Every setting as the screen would show it, for the log.</summary>
    public string Summary() => string.Join(", ", SettingsList.All.Select(s => $"{s.Label.ToLowerInvariant()} {s.Describe(this[s])}"));

    /// <summary>What the settings set outside this type, read back from where it was set, for the log.</summary>
    public string Applied()
    {
        var world = _world;
        var axes = world.Input.Bindings.Axes;
        var screen = world.Screen;
        var mixer = world.GetSystem<AudioMixer>();
        var look = axes[Framework.Player.PlayerActions.LookY];
        return $"look per pixel {axes[Framework.Player.PlayerActions.LookX].PointerScale:0.###} across, {look.PointerScale:0.###} up, stick {look.StickScale:0.##} up; "
            + $"window {screen.Mode}, frame cap {(screen.FrameCap == 0 ? "none" : screen.FrameCap)}, vsync {(screen.VSync ? "on" : "off")}, render scale {screen.RenderScale:0.##}, shadows {screen.Shadows switch { null => "by machine", true => "on", false => "off" }}; "
            + $"master {mixer.MasterVolume:0.##}, music {mixer.MusicVolume:0.##}, effects {mixer.EffectsVolume:0.##}; "
            + $"keys changed: {Bindings.ChangedFromDefaults()}";
    }

    /// <summary>Puts every setting of <paramref name="group"/> back to its default.</summary>
    public void ResetGroup(SettingGroup group)
    {
        foreach (var setting in SettingsList.All)
            if (setting.Group == group) Set(setting, setting.Default);
    }

    /// <summary>Puts every setting and key back to its default, in one save; progress is not a setting and stays.</summary>
    public void ResetAll()
    {
        using var batch = _world.Preferences.Batch();
        foreach (var setting in SettingsList.All) Set(setting, setting.Default);
        Bindings.ResetAll();
    }

    /// <summary>Keeps the mixer silent while the window is away, when the player asked for that.</summary>
    public void EndFrame()
    {
        var screen = _world.Screen;
        // F11 switches the window outside the settings; remember it like a choice made there.
        if ((int)screen.Mode != this[SettingsList.WindowMode]) Set(SettingsList.WindowMode, (int)screen.Mode);
        bool away = IsOn(SettingsList.MuteUnfocused) && !screen.Focused;
        _world.GetSystem<AudioMixer>().MasterVolume = away ? 0f : this[SettingsList.MasterVolume] / 100f;
    }

    private void Apply()
    {
        var world = _world;
        GameInput.ApplyLook(world.Input.Bindings, MouseSensitivity, IsOn(SettingsList.InvertMouseY), PadSensitivity, IsOn(SettingsList.InvertPadY));
        var screen = world.Screen;
        screen.Mode = SettingsList.ModeOf(this[SettingsList.WindowMode]);
        screen.FrameCap = SettingsList.FramesPerSecond(this[SettingsList.FrameCap]);
        screen.VSync = IsOn(SettingsList.VSync);
        screen.RenderScale = this[SettingsList.RenderScale] / 100f;
        screen.Shadows = SettingsList.ShadowsOf(this[SettingsList.TorchShadows]);
        world.GetSystem<UiSystem>().Scale = this[SettingsList.UiScale] / 100f;
        var mixer = world.GetSystem<AudioMixer>();
        mixer.MusicVolume = this[SettingsList.MusicVolume] / 100f;
        mixer.EffectsVolume = this[SettingsList.EffectsVolume] / 100f;
        EndFrame();
    }

    // Read from the stored preferences, and applied, as the world makes the settings.
    void IWorldSystem.Attach(World world)
    {
        var store = world.Preferences;
        var log = world.Log;
        NothingStored = store.GetInt(SettingsList.FirstRunDoneKey, -1) == -1;
        var all = SettingsList.All;
        for (int i = 0; i < all.Count; i++)
        {
            var setting = all[i];
            // A float or a string here reads as the sentinel, and the store itself says so once.
            int stored = store.GetInt(setting.Key, int.MinValue);
            if (stored == int.MinValue) _values[i] = setting.Default;
            else if (setting.Allows(stored)) _values[i] = stored;
            else
            {
                _values[i] = setting.Default;
                log.Warning($"Setting \"{setting.Key}\" holds {stored}, which is not a value it takes ({setting.Min} to {setting.Max}); using {setting.Describe(setting.Default)}.");
            }
        }
        Bindings = new BindingSettings(world.Input.Bindings, store, log);
        _world = world;
        Apply();
    }

    private static int IndexOf(Setting setting) =>
        setting.Index >= 0 ? setting.Index : throw new ArgumentException($"'{setting.Key}' is not one of the game's settings", nameof(setting));
}

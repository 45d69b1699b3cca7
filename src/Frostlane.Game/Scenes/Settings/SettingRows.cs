using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Languages;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Settings;

/// <summary>A column of setting rows on a page, each a step down, its value and a step up, kept current as settings change.</summary>
internal sealed class SettingRows : Behaviour
{
    private readonly List<(Setting Setting, Text Value)> _rows = new();
    private GameSettings? _settings;

    // Looked up on first use: a screen built as a scene of its own is filled in before that scene loads and creates it.
    private GameSettings Settings => _settings ??= GameSettings.Of(World);

    /// <summary>Rows for <paramref name="settings"/> on <paramref name="page"/>, from the first row down; returns the next free row.</summary>
    public static int Add(SceneObject page, IEnumerable<Setting> settings, int firstRow = 0)
    {
        var rows = page.AddComponent<SettingRows>();
        int row = firstRow;
        foreach (var setting in settings)
            rows._rows.Add((setting, SettingsLayout.Row(page, row++, setting.Label, setting.TextKey, () => rows.Step(setting, -1), () => rows.Step(setting, 1))));
        rows.Refresh(null);
        return row;
    }

    protected override void OnCreate() => Settings.Changed += Refresh;

    protected override void OnDestroy() => Settings.Changed -= Refresh;

    private void Step(Setting setting, int steps)
    {
        Settings.Set(setting, setting.Moved(Settings[setting], steps));
        CatalogueSound.Play(static clips => clips.GenericButtonClip);
    }

    private void Refresh(Setting? changed)
    {
        // A new language rewrites every value, since its choices are named in it.
        bool all = changed is null || ReferenceEquals(changed, SettingsList.Language);
        var strings = Strings.Of(World);
        foreach (var (setting, value) in _rows)
            if (all || ReferenceEquals(setting, changed)) value.Value = setting.Describe(Settings[setting], strings);
    }
}

namespace Frostlane.Game.Settings;

/// <summary>The pages of the settings screen, in the order their tabs show.</summary>
public enum SettingGroup
{
    Controls,
    View,
    Display,
    Audio,
    Captions,
    Game,
}

/// <summary>
/// One setting a player can change: an integer between <see cref="Min"/> and <see cref="Max"/>
/// moved in steps of <see cref="Step"/>, stored under <see cref="Key"/>. A choice (on/off, a mode)
/// is the index of its name in <see cref="Choices"/>.
/// </summary>
public sealed class Setting
{
    private readonly Func<int, string>? _format;

    private Setting(string key, string label, SettingGroup group, int min, int max, int defaultValue, int step, string[]? choices, Func<int, string>? format)
    {
        Key = key;
        Label = label;
        Group = group;
        Min = min;
        Max = max;
        Default = defaultValue;
        Step = step;
        Choices = choices;
        _format = format;
    }

    public string Key { get; }
    public string Label { get; }
    public SettingGroup Group { get; }
    public int Min { get; }
    public int Max { get; }
    public int Default { get; }
    public int Step { get; }
    public IReadOnlyList<string>? Choices { get; }

    /// <summary>Its place in <see cref="SettingsList.All"/>, where each world keeps its value; -1 for one not listed there.</summary>
    public int Index { get; internal set; } = -1;

    public static Setting Number(string key, string label, SettingGroup group, int min, int max, int defaultValue, int step, Func<int, string> format) =>
        new(key, label, group, min, max, defaultValue, step, null, format);

    public static Setting Choice(string key, string label, SettingGroup group, int defaultValue, params string[] choices) =>
        new(key, label, group, 0, choices.Length - 1, defaultValue, 1, choices, null);

    public static Setting Switch(string key, string label, SettingGroup group, bool on) => Choice(key, label, group, on ? 1 : 0, "Off", "On");

    public bool Allows(int value) => value >= Min && value <= Max && (value - Min) % Step == 0;

    /// <summary>The key of its name in the string tables: "setting." and the last part of its stored key.</summary>
    public string TextKey => "setting." + Key[(Key.LastIndexOf('.') + 1)..];

    /// <summary>The value as the screen shows it in <paramref name="strings"/>' language: a named choice translated, a figure as it is.</summary>
    public string Describe(int value, Languages.StringTable strings)
    {
        string english = Describe(value);
        return strings.Find("choice." + english.ToLowerInvariant()) ?? english;
    }

    /// <summary>The value as the log and the English screen show it ("120 %", "On").</summary>
    public string Describe(int value) => Choices is { } names ? names[Math.Clamp(value - Min, 0, names.Count - 1)] : _format!(value);

    /// <summary>The next value <paramref name="steps"/> steps on, held to the range (choices wrap round).</summary>
    public int Moved(int value, int steps)
    {
        int moved = value + steps * Step;
        if (Choices is not null) return Min + (((moved - Min) % (Max - Min + 1)) + Max - Min + 1) % (Max - Min + 1);
        return Math.Clamp(moved, Min, Max);
    }
}

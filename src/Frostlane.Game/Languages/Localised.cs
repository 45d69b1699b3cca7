using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Languages;

/// <summary>Keeps a text in the player's language: written when it first shows and again whenever the language changes.</summary>
public sealed class Localised : Behaviour
{
    private Text? _text;
    private string _key = "";
    private GameSettings? _settings;

    /// <summary>Shows <paramref name="text"/> as the string keyed <paramref name="key"/>, in the player's language.</summary>
    public static Text On(Text text, string key)
    {
        var localised = text.Owner.AddComponent<Localised>();
        localised._text = text;
        localised._key = key;
        // On an object already showing, it was created as it was added, before it knew its text.
        if (localised._settings is not null) localised.Write();
        return text;
    }

    /// <summary>Shows <paramref name="button"/>'s label as the string keyed <paramref name="key"/>.</summary>
    public static Button On(Button button, string key)
    {
        On(button.Owner.GetComponentInChildren<Text>(includeInactive: true)!, key);
        return button;
    }

    protected override void OnCreate()
    {
        _settings = GameSettings.Of(World);
        _settings.Changed += Refresh;
        if (_text is not null) Write();
    }

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.Changed -= Refresh;
    }

    private void Refresh(Setting changed)
    {
        if (ReferenceEquals(changed, SettingsList.Language)) Write();
    }

    /// <summary>The key of the string shown; setting it shows the new string at once.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value;
            if (_settings is not null && _text is not null) Write();
        }
    }

    private void Write() => _text!.Value = Strings.Of(World)[_key];
}

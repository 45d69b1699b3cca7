/*
 * Checks the text tables of the other languages against the English one, and the English one
 * against the keys the game asks for. The key lists come from the live settings, bindings, level
 * plans and caption constants, so a new entry there fails here until its text is written. Two more
 * tests cover the fallbacks for unknown keys and language indexes, and a language change made
 * while the main menu is open.
 */
using System.Text.RegularExpressions;
using Frostlane.Engine.UI;
using Frostlane.Game.Captions;
using Frostlane.Game.Flow;
using Frostlane.Game.Languages;
using Frostlane.Game.Menus;
using Frostlane.Game.Settings;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Languages;

public sealed partial class StringTableTests
{
    /// <summary>
    /// Index 0 is left out, so the theory runs once for each later entry in the list.
    /// </summary>
    public static TheoryData<string> Codes() => new(Language.All.Skip(1).Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_language_has_every_english_key_with_the_same_blanks_and_nothing_else(string code)
    {
        var english = StringTable.English;
        // Tables are picked by position in the list, not by code. A code not found would give -1,
        // which reads English, and the next assert would stop the test there.
        var table = StringTable.For(Language.All.ToList().FindIndex(l => l.Code == code));
        Assert.Equal(code, table.Language.Code);
        // Listed, so a failure names every key missing or left over.
        Assert.Equal([], english.Keys.Where(k => !table.Has(k)).Order().ToArray());
        Assert.Equal([], table.Keys.Where(k => !english.Has(k)).Order().ToArray());
        foreach (string key in english.Keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{code} {key} is blank");
            // Blanks are compared sorted, so a translation may reorder them: "{0} of {1}" matches
            // "{1}: {0}". Dropping or repeating one fails.
            Assert.Equal(Blanks(english[key]), Blanks(table[key]));
        }
    }

    [Fact]
    public void Every_setting_action_named_choice_and_caption_has_its_text()
    {
        var english = StringTable.English;
        // Choices that parse as whole numbers need no text, and the language setting's own choices
        // are left out. A choice "High" would need the key "choice.high".
        string[] keys =
        [
            .. SettingsList.All.Select(s => s.TextKey),
            .. RebindableAction.All.Select(a => a.TextKey),
            .. SettingsList.All.Where(s => !ReferenceEquals(s, SettingsList.Language) && s.Choices is not null)
                .SelectMany(s => s.Choices!).Where(c => !int.TryParse(c, out _)).Select(c => "choice." + c.ToLowerInvariant()),
            .. Enum.GetNames<SettingGroup>().Select(g => "settings.tab." + g.ToLowerInvariant()),
            .. Enumerable.Range(1, Game.Scenes.LevelDesigns.LevelPlans.Count).Select(n => $"level.title.{n}"),
            .. typeof(SoundCaptions).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => (string)f.GetRawConstantValue()!).Concat(SoundCaptions.Voices.Values).Select(SoundCaptions.TextKeyOf),
        ];
        Assert.Equal([], keys.Where(k => !english.Has(k)).Distinct().ToArray());
    }

    [Fact]
    public void A_key_no_table_holds_reads_as_itself_and_one_out_of_range_reads_english()
    {
        Assert.Equal("no.such.key", StringTable.For(2)["no.such.key"]);
        Assert.Same(StringTable.English, StringTable.For(99));
        Assert.Same(StringTable.English, StringTable.For(-1));
    }

    [Fact]
    public void Changing_the_language_rewrites_the_menu_at_once_and_is_kept()
    {
        var run = new TestRun(SceneNames.MainMenu);
        run.Step(2);
        var play = run.Find<MainMenuHandler>().PlayButton.GetComponentInChildren<Text>()!;
        Assert.Equal("Play", play.Value);

        // No frame is stepped between this call and the next assert, so the label must change
        // within the call itself.
        GameSettings.Of(run.World).Set(SettingsList.Language, Language.All.ToList().FindIndex(l => l.Code == "pl"));
        Assert.Equal("Graj", play.Value);
        Assert.Equal(5, run.World.Preferences.GetInt(SettingsList.Language.Key));
        // Scripts still click it by its English name.
        Assert.Equal("Play button", play.Owner.Parent!.Name);
    }

    private static string[] Blanks(string text) => Blank().Matches(text).Select(m => m.Value).Order().ToArray();

    /// <summary>
    /// Takes in the format as well as the number, so "{0:F1}" and "{0}" count as different blanks.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Blank();
}

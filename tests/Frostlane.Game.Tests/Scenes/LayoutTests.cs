/*
 * Opens each screen by a named recipe and then takes that one running world through the
 * combinations of interface scale, language, settings page and window size. Recipes go through
 * Opened, which lets the scene start, performs the opening action and waits for animations to
 * finish. After every resize a frame is run and Faults lays out the canvases and describes what is
 * wrong. Faults are gathered instead of stopping at the first, so one failure shows how far a
 * problem spreads.
 */
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Flow;
using Frostlane.Game.Languages;
using Frostlane.Game.Level;
using Frostlane.Game.Menus;
using Frostlane.Game.Scenes.Settings;
using Frostlane.Game.Settings;
using Frostlane.Game.Sharing;

namespace Frostlane.Game.Tests.Scenes;

/// <summary>
/// Every screen, laid out at every window size the game is played at and in every language: no
/// button leaves the window or lies on another, every button's label fits on it and no wrapped text runs out of its box.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Shapes run from 4:3 at 1024×768 to about 2.37:1 at 2560×1080, so both narrow and very wide
    /// layouts are tried.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1280, 800), (1920, 1080), (2560, 1080), (1024, 768)];
    private static readonly int[] UiScales = [100, 200];
    // Panels pop in and group items cascade: long enough for every one to settle.
    private const float Settle = 2f;

    /// <summary>
    /// Hands out the names only; the test looks up the recipe itself, so a new entry in Opening
    /// becomes a test case without further work.
    /// </summary>
    public static TheoryData<string> Screens() => new(Opening.Keys);

    /// <summary>
    /// The values are functions, so a world is built only when its case runs and no two cases share
    /// one. A recipe may wrap another: the brightness screen first opens and settles the settings
    /// screen, because it needs that screen's owner.
    /// </summary>
    private static readonly Dictionary<string, Func<TestRun>> Opening = new()
    {
        ["main menu"] = () => Menu(_ => { }),
        ["options group"] = () => Menu(m => m.ToggleSettingGroup()),
        ["social group"] = () => Menu(m => m.ToggleSocialGroup()),
        ["level list"] = () => Menu(m => m.PlayButtonClick()),
        ["level list, second page"] = () => Menu(m => { m.PlayButtonClick(); m.NextLevelp(); }),
        ["settings panel"] = () => Menu(m => m.SettingBtn()),
        ["info panel"] = () => Menu(m => { m.SettingBtn(); m.InfoButtonClick(); }),
        ["tutorial"] = () => Menu(m => m.TutorialButtonClick()),
        ["change name"] = () => Menu(m => m.ChangeNameButtonClick()),
        ["leaderboard"] = () => Menu(m => m.LeaderBoardButtonClick()),
        ["share panel"] = () => Menu(m => m.World.FindObjectOfType<Share>()!.ShareSimpleText()),
        ["exit dialog"] = () => Menu(m => m.ExitButtonClick()),
        ["settings screen"] = () => Menu(m => m.MoreSettingsButtonClick()),
        ["brightness screen"] = () => Opened(Menu(m => m.MoreSettingsButtonClick()), r => BrightnessScreen.Open(r.World, r.Find<SettingsScreen>().Owner)),
        ["first start"] = () => Opened(new TestRun(SceneNames.MainMenu, prepare: w => GameSettings.Of(w).OfferFirstRun = true)),
        ["shop"] = () => Opened(new TestRun(SceneNames.Shop)),
        ["shop, not enough coins"] = () => Opened(new TestRun(SceneNames.Shop), r => r.Find<WeaponSelectionHandler>().UnlockButtonClick()),
        ["level selection"] = () => Opened(new TestRun(SceneNames.LevelSelection)),
        ["play"] = () => Play(_ => { }),
        ["level complete"] = () => Play(ui => ui.OnLevelCompleted.Invoke()),
        ["level failed"] = () => Play(ui => ui.OnLevelFailed.Invoke()),
        ["pause"] = () => Play(ui => ui.OnGamePause.Invoke()),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_is_on_screen_and_clear_of_the_others_at_every_size_ui_scale_and_language(string screen)
    {
        var run = Opening[screen]();
        var world = run.World;
        var problems = new List<string>();
        var settingsPages = world.FindObjectOfType<SettingsScreen>();
        // A screen without settings pages gets one pass. Otherwise there is one page more than
        // there are groups, counted from 0: three groups would give pages 0 to 3.
        int pages = settingsPages is null ? 1 : Enum.GetValues<SettingGroup>().Length + 1;
        // Both loops share the one body below. Scale and language are set before ShowPage, so each
        // page is shown with the new values already in place.
        foreach (int uiScale in UiScales)
        for (int language = 0; language < Language.All.Count; language++)
        {
            GameSettings.Of(world).Set(SettingsList.UiScale, uiScale);
            GameSettings.Of(world).Set(SettingsList.Language, language);
            for (int page = 0; page < pages; page++)
            {
                settingsPages?.ShowPage(page);
                foreach (var (width, height) in Sizes)
                {
                    world.Screen.Resize(width, height);
                    // One frame after the resize, so that whatever follows the window size has
                    // caught up before anything is measured.
                    run.Step();
                    string where = $"{Language.All[language].Code} {width}×{height} at {uiScale} %{(settingsPages is null ? "" : $" page {page}")}";
                    // Faults is a lazy iterator; AddRange runs it to the end here, while the world
                    // still has this size, language and page.
                    problems.AddRange(Faults(world).Select(f => $"{where}: {f}"));
                }
            }
        }
        // Only the message is shortened, to 40 distinct lines; the verdict rests on the full
        // count.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    private static IEnumerable<string> Faults(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        // Rectangles and text boxes are read from here on, so the layout must be brought up to
        // date first.
        ui.UpdateLayouts(world);
        var window = new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height);
        foreach (var text in ui.Canvases.SelectMany(c => c.Graphics).OfType<Text>())
            if (text.Value.Length > 0 && text.WordWrap && TooTall(text, ui.TextMeasurer)) yield return $"text '{text.Owner.Name}' (\"{text.Value[..Math.Min(30, text.Value.Length)]}…\") runs out of its box";
        // Leaves out buttons without width and those with something over their centre, such as a
        // menu behind an open dialog; these would otherwise be reported as overlapping the
        // dialog's buttons. Only the centre is tested, so a button covered just at its edge is
        // still checked.
        var shown = ui.Canvases.SelectMany(c => c.Buttons).Where(b => b.ScreenRect.Width > 0f && !ui.IsCovered(b, b.ScreenRect.Center)).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var a = shown[i];
            if (!Within(a.ScreenRect, window)) yield return $"{Name(a)} at {a.ScreenRect} leaves the window";
            if (Overflows(a, ui.TextMeasurer) is { } label) yield return $"{Name(a)}'s label \"{label}\" does not fit on it";
            // Starts after i, so each pair is compared once and no button with itself.
            for (int j = i + 1; j < shown.Count; j++)
            {
                var b = shown[j];
                // A button nested in another lies on it by design. Both directions are asked, as
                // either may come first in the list.
                if (a.Owner.IsPartOf(b.Owner) || b.Owner.IsPartOf(a.Owner)) continue;
                if (Overlap(a.ScreenRect, b.ScreenRect)) yield return $"{Name(a)} and {Name(b)} overlap";
            }
        }
    }

    private static string Name(Button b) => $"'{b.Owner.Name}'";

    // Wrapped onto more lines than its box holds, measured in reference pixels.
    private static bool TooTall(Text text, ITextMeasurer measurer) =>
        text.GetLines(measurer).Count * text.FontSize * Text.LineHeightFactor > text.LocalSize.Y + 1f;

    // Measured in reference pixels, in the label's own box: wider than it, or wrapped onto more lines than it holds.
    private static string? Overflows(Button button, ITextMeasurer measurer)
    {
        // No label, or an empty one, cannot overflow, so null here means the same as a label that
        // fits.
        if (button.Owner.GetComponentInChildren<Text>() is not { Value.Length: > 0 } label) return null;
        var lines = label.GetLines(measurer);
        // Max throws on an empty sequence, so this relies on GetLines giving at least one line for
        // a label that is not empty.
        float widest = lines.Max(l => measurer.Measure(label.Value.AsSpan(l.Start, l.Length), label.FontSize));
        // Both directions must fit, with one unit of slack: two lines at font size 20 need 40
        // times the line height factor, and that may exceed the box height by at most 1.
        bool fits = widest <= label.LocalSize.X + 1f && lines.Count * label.FontSize * Text.LineHeightFactor <= label.LocalSize.Y + 1f;
        return fits ? null : label.Value;
    }

    // A pixel's slack for rounding at odd window sizes.
    private static bool Within(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.Right <= outer.Right + 1f && inner.Bottom <= outer.Bottom + 1f;

    /// <summary>
    /// Shared edges and up to one pixel of overlap are let through: with a ending at 100, a b
    /// starting at 99 passes and one starting at 98 overlaps, if they also meet vertically.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right - 1f && b.X < a.Right - 1f && a.Y < b.Bottom - 1f && b.Y < a.Bottom - 1f;

    /// <summary>
    /// The handler is looked up inside the callback, which Opened calls only after the scene has
    /// had its first frames.
    /// </summary>
    private static TestRun Menu(Action<MainMenuHandler> open) =>
        Opened(new TestRun(SceneNames.MainMenu), r => open(r.Find<MainMenuHandler>()));

    private static TestRun Play(Action<UiManager> open)
    {
        var (run, _) = Level.UiManagerTests.StartPlay(4);
        // Instance is read when the callback runs, not when it is made, so it is the manager
        // present after those frames.
        return Opened(run, _ => open(UiManager.Instance));
    }

    /// <summary>
    /// The order matters: two steps let the scene's components start, then the action opens the
    /// screen, then the settling time lets its animations end, since measuring halfway would report
    /// positions that do not last. Without an action, the screen is the one the scene starts with.
    /// </summary>
    private static TestRun Opened(TestRun run, Action<TestRun>? open = null)
    {
        run.Step(2);
        open?.Invoke(run);
        run.RunFor(Settle);
        return run;
    }
}

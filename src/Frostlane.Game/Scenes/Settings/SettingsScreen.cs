using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Languages;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Platform;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Settings;

/// <summary>
/// The settings screen, laid over whatever is showing (the main menu, the pause screen): a tab
/// for each group, each change applied and stored at once, usable with the pointer or with
/// keyboard or gamepad focus alone. Back, Escape or the gamepad's east button puts away the screen and brings back what it covered.
/// </summary>
internal sealed class SettingsScreen : Behaviour
{
    // Above every other canvas, so nothing under it takes the pointer or shows through.
    private const int SortOrder = 100;
    public const string KeysTab = "Keys";

    private readonly List<SceneObject> _pages = new();
    private readonly List<Button> _tabs = new();
    private readonly List<SceneObject> _tabMarkers = new();
    private GameSettings _settings = null!;
    private Action _closed = null!;
    private int _page;
    private int _shownInFrame = -1;

    public KeyList Keys { get; private set; } = null!;
    public Text Hint { get; private set; } = null!;

    /// <summary>Shows the screen over the active scene, hiding <paramref name="behind"/> until it closes.</summary>
    public static SettingsScreen Open(World world, SceneObject behind)
    {
        behind.SetActive(false);
        return Build(world.ActiveScene, () => behind.SetActive(true));
    }

    /// <summary>Builds the screen into <paramref name="scene"/>; Back puts it away and then calls <paramref name="closed"/>.</summary>
    public static SettingsScreen Build(Scene scene, Action closed)
    {
        var canvas = SettingsLayout.Overlay(scene, "Settings screen", SortOrder);
        var screen = canvas.AddComponent<SettingsScreen>();
        screen._closed = closed;
        screen.Build(canvas);
        return screen;
    }

    public void Close()
    {
        CatalogueSound.Play(static clips => clips.CloseButtonClip);
        Owner.Destroy();
        _closed();
    }

    /// <summary>Shows the page of the tab at <paramref name="index"/> (0 the first group, the key list last).</summary>
    public void ShowPage(int index)
    {
        _page = index;
        for (int i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == index);
            _tabMarkers[i].SetActive(i == index);
            _tabs[i].TargetImage!.Color = i == index ? SettingsLayout.ActiveTabFace : FlowLook.ButtonFace;
        }
        Hint.Value = index == _pages.Count - 1 ? Strings.Of(World)["keys.explanation"] : "";
        FocusTab();
    }

    protected override void OnEnable() => _shownInFrame = Time.FrameCount;

    protected override void OnUpdate()
    {
        // The Back that put away the brightness screen over it is not its own.
        if (World.Input.GetButtonDown(GameInput.Back) && !Keys.Waiting && Time.FrameCount != _shownInFrame) Close();
    }

    // At the end of the frame it closed in, so that frame's Escape is not play's or the menu's too.
    protected override void OnDestroy() => _settings.ScreenOpen = false;

    private void Build(SceneObject canvas)
    {
        _settings = GameSettings.Of(World);
        _settings.ScreenOpen = true;
        SettingsLayout.Title(canvas, "Settings", "menu.settings");
        Hint = SettingsLayout.Hint(canvas);
        var groups = Enum.GetValues<SettingGroup>();
        int tabs = groups.Length + 1;
        foreach (var group in groups)
        {
            int index = _pages.Count;
            AddTab(SettingsLayout.Tab(canvas, index, tabs, group.ToString(), "settings.tab." + group.ToString().ToLowerInvariant(), () => ShowPage(index)));
            _pages.Add(GroupPage(canvas, group));
        }
        AddTab(SettingsLayout.Tab(canvas, _pages.Count, tabs, KeysTab, "settings.tab.keys", () => ShowPage(tabs - 1)));
        var keys = UiBuilder.CreatePanel(canvas, "Keys page").Stretched().Owner;
        Keys = keys.AddComponent<KeyList>();
        Keys.Build(this, _settings.Bindings);
        _pages.Add(keys);
        SettingsLayout.Bottom(canvas, left: true, "Reset page", "settings.reset_page", ResetPage);
        SettingsLayout.Bottom(canvas, left: false, "Back", "menu.back", Close);
        ShowPage(0);
    }

    private void AddTab((Button Tab, SceneObject Marker) tab)
    {
        _tabs.Add(tab.Tab);
        _tabMarkers.Add(tab.Marker);
    }

    private SceneObject GroupPage(SceneObject canvas, SettingGroup group)
    {
        var page = UiBuilder.CreatePanel(canvas, group + " page").Stretched().Owner;
        int row = SettingRows.Add(page, SettingsList.All.Where(s => s.Group == group));
        if (group == SettingGroup.View) SettingsLayout.WideRow(page, row, BrightnessScreen.Title, "brightness.open", () => BrightnessScreen.Open(World, Owner));
        return page;
    }

    private void ResetPage()
    {
        if (_page < _pages.Count - 1) _settings.ResetGroup((SettingGroup)_page);
        else Keys.ResetAll();
    }

    private void FocusTab()
    {
        if (World.GetSystem<UiSystem>().Events is { } events) events.Focus(_tabs[_page]);
    }
}

using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Languages;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Settings;

/// <summary>
/// The first start's few questions over the main menu: brightness, captions and difficulty.
/// Skipping keeps the defaults; either way it is not shown again. Shown only when the run asks
/// for it (<see cref="GameSettings.OfferFirstRun"/>), so tests and scripted runs start straight in.
/// </summary>
internal sealed class FirstRunScreen : Behaviour
{
    public const string Welcome = "Before the first night";
    public const string Note = "Everything here, and more, is in Settings at any time.";
    // Over the menu and its panels.
    private const int SortOrder = 120;

    private bool _open;

    /// <summary>Shows the screen once the menu is up, on a first start that asks for it.</summary>
    public static void OfferIn(Scene scene) => scene.CreateObject("First run").AddComponent<FirstRunScreen>();

    protected override void OnStart()
    {
        var settings = GameSettings.Of(World);
        if (settings.OfferFirstRun && settings.NothingStored) Open(Owner.Scene, settings);
    }

    // At the end of the frame it closed in, so that frame's Escape does not also ask to quit.
    protected override void OnDestroy()
    {
        if (_open) GameSettings.Of(World).ScreenOpen = false;
    }

    private void Open(Scene scene, GameSettings settings)
    {
        _open = true;
        settings.ScreenOpen = true;
        var canvas = SettingsLayout.Overlay(scene, "First run screen", SortOrder, opaque: true);
        SettingsLayout.Title(canvas, Welcome, "firstrun.welcome");
        BrightnessScreen.Calibration(canvas, rowBelow: 4);
        SettingRows.Add(canvas, [SettingsList.Captions, SettingsList.Difficulty], firstRow: 5);
        Localised.On(UiFactory.Text(canvas, "Note", Note, SettingsLayout.SmallTextSize, FlowLook.PaleIce, UiAnchors.Centre, new(0f, 400f), new(1600f, 56f)), "firstrun.note");
        void Close()
        {
            CatalogueSound.Play(static clips => clips.GenericButtonClip);
            settings.FirstRunDone();
            canvas.Destroy();
            Owner.Destroy();
        }
        SettingsLayout.Bottom(canvas, left: true, "Skip", "firstrun.skip", Close);
        SettingsLayout.Bottom(canvas, left: false, "Start", "firstrun.start", Close);
        BackCloses.On(canvas, Close);
    }
}

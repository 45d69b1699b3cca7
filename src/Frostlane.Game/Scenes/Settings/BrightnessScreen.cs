using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.Languages;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Scenes.Settings;

/// <summary>
/// Brightness calibration: three moons on black, shown through the same curve the picture gets.
/// The player turns brightness until the faintest is barely visible and the middle one plain.
/// </summary>
internal static class BrightnessScreen
{
    public const string Title = "Brightness screen";
    public const string Instruction = "Set the brightness so the left moon is barely visible.";
    // Over the settings screen.
    private const int SortOrder = 110;

    // The moons' tones before the curve: at the edge of what a dark room shows, a shadow, a dim light.
    private static readonly float[] Tones = [0.035f, 0.12f, 0.35f];
    private static readonly Vector2 MoonSize = new(220f, 220f);
    private const float MoonStep = 360f, MoonsY = -170f;

    public static void Open(World world, SceneObject behind)
    {
        behind.SetActive(false);
        var canvas = SettingsLayout.Overlay(world.ActiveScene, Title, SortOrder, opaque: true);
        SettingsLayout.Title(canvas, "Brightness", "setting.brightness");
        Calibration(canvas, rowBelow: 4);
        void Close()
        {
            CatalogueSound.Play(static clips => clips.CloseButtonClip);
            canvas.Destroy();
            behind.SetActive(true);
        }
        SettingsLayout.Bottom(canvas, left: false, "Done", "brightness.done", Close);
        BackCloses.On(canvas, Close);
    }

    /// <summary>The moons, the instruction and the brightness row, its row at <paramref name="rowBelow"/>.</summary>
    public static void Calibration(SceneObject parent, int rowBelow)
    {
        for (int i = 0; i < Tones.Length; i++)
        {
            var moon = UiBuilder.CreateImage(parent, $"Moon {i + 1}", Color.Black, FlowArt.Moon).Placed(UiAnchors.Centre, new((i - 1) * MoonStep, MoonsY), MoonSize);
            moon.Owner.AddComponent<CalibrationTone>().tone = Tones[i];
        }
        Localised.On(UiFactory.Text(parent, "Instruction", Instruction, SettingsLayout.TextSize, FlowLook.PaleIce, UiAnchors.Centre, new(0f, -10f), new(1600f, 70f)), "brightness.instruction");
        SettingRows.Add(parent, [SettingsList.Brightness], rowBelow);
    }

    /// <summary>Shows its grey as the picture's brightness curve would, each frame.</summary>
    private sealed class CalibrationTone : Behaviour
    {
        public float tone;
        private GameSettings _settings = null!;
        private Image _image = null!;

        protected override void OnCreate()
        {
            _settings = GameSettings.Of(World);
            _image = Owner.GetComponent<Image>()!;
        }

        protected override void OnUpdate()
        {
            float shown = MathF.Pow(tone, BrightnessPass.Exponent(_settings[SettingsList.Brightness]));
            _image.Color = new Color(shown, shown, shown);
        }
    }
}

using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Settings;

/// <summary>
/// The player's brightness over the 3D picture, on the main camera: a curve that lifts or sinks
/// the dark tones, followed each frame so the calibration screen shows its change at once.
/// At neutral there is no pass at all, so the picture costs nothing more.
/// </summary>
public sealed class BrightnessPass : Behaviour
{
    // After the frost and night vision, so their look is brightened too.
    private const int PassOrder = 1000;

    private readonly ScreenMaterial _material = new(ScreenShaders.Brightness);
    private ScreenPass _pass = null!;
    private GameSettings _settings = null!;
    // The setting the pass shows now; none yet, so the first frame sets it.
    private int? _shown;

    public static BrightnessPass AddTo(SceneObject camera) => camera.AddComponent<BrightnessPass>();

    /// <summary>The curve's power for a brightness setting of −50 to 50: 1 at neutral, about 0.5 at the brightest.</summary>
    public static float Exponent(int brightness) => MathF.Pow(2f, -brightness / 50f);

    protected override void OnCreate()
    {
        _settings = GameSettings.Of(World);
        _pass = Owner.AddComponent<ScreenPass>();
        _pass.Order = PassOrder;
    }

    protected override void OnUpdate()
    {
        int brightness = _settings[SettingsList.Brightness];
        if (brightness == _shown) return;
        _shown = brightness;
        _pass.Material = brightness == 0 ? null : _material;
        _material.SetFloat(ScreenShaders.BrightnessExponent, Exponent(brightness));
    }
}

using Frostlane.Engine.Audio;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Game.Audio;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Level;

/// <summary>
/// Lightning over the neighbourhood: after a pause of 1 to 20 s the light flashes once with one
/// thunderclap, or (4 times in 9) twice with the other, and the next pause begins. It runs while
/// its object is active; once deactivated it stays dark for good. A player who asked for less
/// flashing gets one dim, slower flash each time.
/// </summary>
public sealed class Lightning : Behaviour
{
    // The draw that picks the flash: 1 to 9; above the threshold, the double flash.
    private const int DrawMin = 1;
    private const int DrawMaxExclusive = 10;
    private const int DoubleFlashAbove = 5;
    private const float PauseMin = 1f, PauseMax = 20f;
    private const float FlashMin = 0.1f, FlashMax = 0.3f;
    private const float SecondFlashGap = 1f;
    // With flashing reduced: a third as bright, held long enough not to flicker, and never twice.
    private const float ReducedBrightness = 0.35f, ReducedFlashSeconds = 0.8f;

    private GameSettings _settings = null!;
    private Light? _light;
    private float _intensity;

    /// <summary>The lightning light, shown only while it flashes.</summary>
    public SceneObject Light = null!;

    /// <summary>Picks the next flash and starts it.</summary>
    public void LightningManager()
    {
        if (World.Random.Range(DrawMin, DrawMaxExclusive) > DoubleFlashAbove) StartSequence(LightningSystemDoubleLight());
        else StartSequence(LightningSystem());
    }

    public IEnumerator<Wait> LightningSystem() => Strike(static clips => clips.Thunder2, doubleFlash: false);

    public IEnumerator<Wait> LightningSystemDoubleLight() => Strike(static clips => clips.Thunder, doubleFlash: true);

    // A pause, then a flash with its thunder (and the flash again a second later), then the next pick.
    private IEnumerator<Wait> Strike(Func<AudioClipsSource, AudioClip?> thunder, bool doubleFlash)
    {
        float pause = World.Random.Range(PauseMin, PauseMax);
        float flash = World.Random.Range(FlashMin, FlashMax);
        yield return Wait.Seconds(pause);
        bool reduced = _settings.IsOn(SettingsList.ReduceFlashing);
        if (_light is not null) _light.Intensity = reduced ? _intensity * ReducedBrightness : _intensity;
        if (reduced)
        {
            flash = ReducedFlashSeconds;
            doubleFlash = false;
        }
        Light.SetActive(true);
        CatalogueSound.Play(thunder);
        yield return Wait.Seconds(flash);
        Light.SetActive(false);
        if (doubleFlash)
        {
            yield return Wait.Seconds(SecondFlashGap);
            Light.SetActive(true);
            yield return Wait.Seconds(flash);
            Light.SetActive(false);
        }
        LightningManager();
    }

    protected override void OnCreate() => _settings = GameSettings.Of(World);

    protected override void OnStart()
    {
        _light = Light.GetComponentInChildren<Light>(includeInactive: true);
        _intensity = _light?.Intensity ?? 0f;
        LightningManager();
    }
}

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
/// its object is active; once deactivated it stays dark for good. Each flash flares and dies away
/// while it is on, a blink rather than a lit moment. A player who asked for less flashing gets one
/// dim, slower flash each time, held steady.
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
    // A strike flares and dies away at once, a tenth of it left a tenth of a second in, so even the
    // longest flash reads as a blink of moonlight rather than a moment of day.
    private const float AfterglowSeconds = 0.045f;

    private GameSettings _settings = null!;
    private Light? _light;
    private float _intensity;
    private float _peak;
    private float _litAt;
    private bool _fades;
    private readonly Strike[] _strikes;

    /// <summary>The lightning light, shown only while it flashes.</summary>
    public SceneObject Light = null!;

    public Lightning() => _strikes = [new Strike(this), new Strike(this)];

    /// <summary>Picks the next flash and starts it.</summary>
    public void LightningManager()
    {
        if (World.Random.Range(DrawMin, DrawMaxExclusive) > DoubleFlashAbove) StartSequence(LightningSystemDoubleLight());
        else StartSequence(LightningSystem());
    }

    public IEnumerator<Wait> LightningSystem() => NextStrike(doubleFlash: false);

    public IEnumerator<Wait> LightningSystemDoubleLight() => NextStrike(doubleFlash: true);

    // The strike that ends picks the next while it is still under way, so two take turns.
    private Strike NextStrike(bool doubleFlash)
    {
        var strike = _strikes[0].IsUnderWay ? _strikes[1].IsUnderWay ? new Strike(this) : _strikes[1] : _strikes[0];
        return strike.Begin(doubleFlash);
    }

    protected override void OnCreate() => _settings = GameSettings.Of(World);

    protected override void OnStart()
    {
        _light = Light.GetComponentInChildren<Light>(includeInactive: true);
        _intensity = _light?.Intensity ?? 0f;
        LightningManager();
    }

    protected override void OnUpdate()
    {
        if (!_fades || _light is null || !Light.ActiveSelf) return;
        _light.Intensity = _peak * MathF.Exp(-(Time.Time - _litAt) / AfterglowSeconds);
    }

    // The light comes on at its peak; an unreduced flash then dies away while it is on.
    private void Flare(bool on)
    {
        if (on && _light is not null) _light.Intensity = _peak;
        _litAt = Time.Time;
        Light.SetActive(on);
    }

    // A pause, then a flash with its thunder (and the flash again a second later), then the next pick.
    private sealed class Strike(Lightning lightning) : Routine
    {
        private Func<AudioClipsSource, AudioClip?> _thunder = null!;
        private bool _doubleFlash;
        private float _flash;
        private int _step;

        public Strike Begin(bool doubleFlash)
        {
            _thunder = doubleFlash ? static clips => clips.Thunder : static clips => clips.Thunder2;
            _doubleFlash = doubleFlash;
            _step = 0;
            MarkUnderWay();
            return this;
        }

        protected override bool Step()
        {
            switch (_step++)
            {
                case 0:
                    float pause = lightning.World.Random.Range(PauseMin, PauseMax);
                    _flash = lightning.World.Random.Range(FlashMin, FlashMax);
                    Current = Wait.Seconds(pause);
                    return true;
                case 1:
                    bool reduced = lightning._settings.IsOn(SettingsList.ReduceFlashing);
                    lightning._peak = reduced ? lightning._intensity * ReducedBrightness : lightning._intensity;
                    lightning._fades = !reduced;
                    if (reduced)
                    {
                        _flash = ReducedFlashSeconds;
                        _doubleFlash = false;
                    }
                    lightning.Flare(on: true);
                    CatalogueSound.Play(_thunder);
                    Current = Wait.Seconds(_flash);
                    return true;
                case 2:
                    lightning.Flare(on: false);
                    if (!_doubleFlash) break;
                    Current = Wait.Seconds(SecondFlashGap);
                    return true;
                case 3:
                    lightning.Flare(on: true);
                    Current = Wait.Seconds(_flash);
                    return true;
                default:
                    lightning.Flare(on: false);
                    break;
            }
            lightning.LightningManager();
            return false;
        }
    }
}

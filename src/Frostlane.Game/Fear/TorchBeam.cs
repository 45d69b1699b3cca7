using Frostlane.Engine.Audio;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Level;

namespace Frostlane.Game.Fear;

/// <summary>
/// The torch runs on the level's battery: the beam dims and narrows as the gauge falls, below
/// 15 % it flickers (dropping out with a click, a buzz growing under it), and below 5 % or in the
/// last seconds of charge it gutters. On the torch's light, which it reads its full strength from.
/// </summary>
public sealed class TorchBeam : Behaviour
{
    /// <summary>Below this share of charge the beam stutters.</summary>
    public const float StutterBelow = 0.15f;

    /// <summary>Below this share of charge the beam gutters, however long the level's clock has left.</summary>
    public const float GutterBelow = 0.05f;

    /// <summary>With this many seconds of charge left the beam gutters.</summary>
    public const float GutterSeconds = 5f;

    // An empty battery still gives this share of brightness, spread and reach.
    private const float DimmestLight = 0.35f, NarrowestSpread = 0.55f, ShortestReach = 0.5f;
    // A stutter drops the beam to this share for a moment, every so often: gaps of up to two
    // seconds read as a steady fade, under a second as a torch that is going.
    private const float StutterLevel = 0.12f;
    private const float StutterMinGap = 0.25f, StutterMaxGap = 1.1f;
    private const float StutterMinLength = 0.05f, StutterMaxLength = 0.18f;
    // Guttering wavers this often between a glow and near dark.
    private const float GutterStep = 0.06f, GutterLow = 0.05f, GutterHigh = 0.55f;
    private const float BuzzVolume = 0.35f, ClickVolume = 0.5f;

    private Light _light = null!;
    private float _fullIntensity, _fullAngle, _fullRange;
    private AudioChannel _buzz = null!;
    private float _untilChange;
    private float _flicker = 1f;
    private bool _out;
    private bool _failingSignalled;

    public TimerScript? timer;
    public AudioClip? buzz;
    public AudioClip? click;
    public FearCues? cues;

    /// <summary>The share of full brightness the beam gives this frame.</summary>
    public float Brightness { get; private set; } = 1f;

    protected override void OnCreate()
    {
        _light = Owner.GetComponent<Light>() ?? throw new InvalidOperationException($"{Owner.Name} has no light for the torch beam");
        _fullIntensity = _light.Intensity;
        _fullAngle = _light.SpotAngle;
        _fullRange = _light.Range;
        _buzz = Owner.AddComponent<AudioChannel>();
    }

    protected override void OnStart()
    {
        _buzz.Clip = buzz;
        _buzz.Loop = true;
        _buzz.Volume = 0f;
        _buzz.Play();
    }

    protected override void OnUpdate()
    {
        float charge = timer is { BatteryImg: { } gauge } ? Math.Clamp(gauge.FillAmount, 0f, 1f) : 1f;
        // The gauge loses one step a second, so the steps left are the seconds of light left.
        bool guttering = charge < GutterBelow || timer is { decrementImgVal: > 0f } && charge / timer.decrementImgVal <= GutterSeconds;
        Flicker(charge, guttering);
        Brightness = (DimmestLight + (1f - DimmestLight) * charge) * _flicker;
        _light.Intensity = _fullIntensity * Brightness;
        _light.SpotAngle = _fullAngle * (NarrowestSpread + (1f - NarrowestSpread) * charge);
        _light.Range = _fullRange * (ShortestReach + (1f - ShortestReach) * charge);
        _buzz.Volume = charge < StutterBelow ? BuzzVolume * (1f - charge / StutterBelow) : 0f;
        if (charge < StutterBelow && !_failingSignalled)
        {
            _failingSignalled = true;
            cues?.TorchFailing(Node.Position);
        }
    }

    private void Flicker(float charge, bool guttering)
    {
        _untilChange -= Time.DeltaTime;
        if (_untilChange > 0f) return;
        var random = World.Random;
        if (guttering)
        {
            _untilChange = GutterStep;
            _flicker = random.Range(GutterLow, GutterHigh);
            return;
        }
        if (charge >= StutterBelow)
        {
            _untilChange = StutterMinGap;
            _flicker = 1f;
            return;
        }
        // Alternate: on for a while, then a short drop-out with the switch's click.
        _out = !_out;
        _flicker = _out ? StutterLevel : 1f;
        _untilChange = _out ? random.Range(StutterMinLength, StutterMaxLength) : random.Range(StutterMinGap, StutterMaxGap);
        if (_out && click is not null) _buzz.PlayOneShot(click, ClickVolume);
    }
}

using Frostlane.Engine.Input;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Scenes.Showcase;

/// <summary>
/// Lets the showcase show off its screen effects and lights: F lets frost creep over the view
/// (and thaws it again), N puts the night-vision goggles on and off, and <see cref="Flash"/>
/// lights the street with a burst of moonlight like lightning.
/// </summary>
public sealed class ShowcaseEffects : Behaviour
{
    public const Key FrostKey = Key.F;
    public const Key NightVisionKey = Key.N;

    private const float FrostPerSecond = 0.7f;      // of the full coverage, growing or thawing
    private const float FlashIntensity = 4f;
    private const float FlashSeconds = 0.5f;

    private float _frostTarget;
    private float _frostAmount;
    private float _flashLeft;

    public ScreenPass? Frost { get; set; }
    public SceneObject? NightVision { get; set; }
    public Light? Moon { get; set; }

    /// <summary>The moon's own intensity, returned to after a flash.</summary>
    public float MoonIntensity { get; set; } = 0.3f;

    public void Flash() => _flashLeft = FlashSeconds;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.GetKeyDown(FrostKey)) _frostTarget = 1f - _frostTarget;
        if (input.GetKeyDown(NightVisionKey) && NightVision is { } goggles) goggles.SetActive(!goggles.ActiveSelf);
        UpdateFrost();
        UpdateFlash();
    }

    private void UpdateFrost()
    {
        if (Frost?.Material is not { } material) return;
        float step = FrostPerSecond * Time.DeltaTime;
        _frostAmount = _frostAmount < _frostTarget ? MathF.Min(_frostTarget, _frostAmount + step) : MathF.Max(_frostTarget, _frostAmount - step);
        material.SetFloat(ScreenShaders.FrostAmount, _frostAmount);
        // A pass with nothing to show costs a full-screen copy, so it is off while the view is clear.
        Frost.Enabled = _frostAmount > 0f;
    }

    private void UpdateFlash()
    {
        if (Moon is null) return;
        _flashLeft = MathF.Max(0f, _flashLeft - Time.DeltaTime);
        float share = _flashLeft / FlashSeconds;
        Moon.Intensity = MoonIntensity + (FlashIntensity - MoonIntensity) * share * share;
    }
}

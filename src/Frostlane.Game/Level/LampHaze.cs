using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>
/// The mist a street lamp's light hangs in: shown while the lamp beside it shines, as faint as the
/// lamp is dim, and gone when it goes out. On the lamp's light; the haze is a child of it.
/// </summary>
public sealed class LampHaze : Behaviour
{
    private Light _light = null!;
    private float _shownIntensity = -1f;

    /// <summary>The lamp's intensity at full strength, for the haze at its thickest.</summary>
    public float fullIntensity = 1f;
    public SceneObject haze = null!;
    public Material material = new();
    /// <summary>The haze's alpha in front of a lamp at full strength.</summary>
    public float thickest;

    protected override void OnCreate() => _light = Owner.GetComponent<Light>() ?? throw new InvalidOperationException($"{Owner.Name} has no light for its haze");

    protected override void OnUpdate()
    {
        float intensity = _light.Enabled ? _light.Intensity : 0f;
        if (intensity == _shownIntensity) return;
        _shownIntensity = intensity;
        haze.SetActive(intensity > 0f);
        material.BaseColor = material.BaseColor.WithAlpha(thickest * Math.Clamp(intensity / fullIntensity, 0f, 1f));
    }
}

using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// The air of a scene: the light that reaches everywhere, the colour behind everything, and
/// distance fog. The first enabled one counts; a scene without one is drawn with these defaults.
/// </summary>
public sealed class Atmosphere : Behaviour
{
    private float _fogStart = 10f;
    private float _fogEnd = 60f;

    /// <summary>Light that reaches every surface from all sides, so unlit sides are not black.</summary>
    public Color AmbientColor { get; set; } = new(0.2f, 0.2f, 0.22f);

    /// <summary>What shows where nothing is drawn.</summary>
    public Color SkyColor { get; set; } = Color.Black;

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.05f, 0.06f, 0.09f);

    /// <summary>Metres from the camera where fog begins.</summary>
    public float FogStart
    {
        get => _fogStart;
        set => _fogStart = NotNegative(value, nameof(FogStart));
    }

    /// <summary>Metres from the camera where fog hides everything; clamped to just past the start when drawn.</summary>
    public float FogEnd
    {
        get => _fogEnd;
        set => _fogEnd = NotNegative(value, nameof(FogEnd));
    }

    protected override void OnEnable() => World.GetSystem<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.GetSystem<RenderRegistry>().Remove(this);

    private static float NotNegative(float value, string what) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite value of at least 0");
}

using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// A light at its object's node. Point and spot lights fade to nothing at <see cref="Range"/>;
/// a spot shines along the node's forward (+Z) in a cone <see cref="SpotAngle"/> degrees wide.
/// Only the lights nearest and brightest to the camera are drawn when there are many.
/// </summary>
public sealed class Light : Behaviour
{
    private float _intensity = 1f;
    private float _range = 10f;
    private float _spotAngle = 60f;

    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>A spot light that throws shadows from its place when the screen has them on; the renderer keeps one such light a frame.</summary>
    public bool CastsShadows { get; set; }

    /// <summary>Multiplies the colour; 0 puts the light out without disabling it.</summary>
    public float Intensity
    {
        get => _intensity;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "intensity must be a finite value of at least 0");
            _intensity = value;
        }
    }

    /// <summary>Metres from the light at which a point or spot light has faded out.</summary>
    public float Range
    {
        get => _range;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "range must be a finite value above 0");
            _range = value;
        }
    }

    /// <summary>Full width of a spot light's cone in degrees, 1 to 179.</summary>
    public float SpotAngle
    {
        get => _spotAngle;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "spot angle must be finite");
            _spotAngle = Math.Clamp(value, 1f, 179f);
        }
    }

    protected override void OnEnable() => World.GetSystem<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.GetSystem<RenderRegistry>().Remove(this);
}

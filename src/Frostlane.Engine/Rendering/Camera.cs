using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Rendering;

/// <summary>
/// A perspective eye at its object's node, looking along the node's forward (+Z) with +Y up.
/// The picture is drawn from the main camera (<see cref="GetMain"/>); other enabled cameras
/// wait their turn, so switching views is enabling one camera and disabling another.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    // Past these the projection degenerates; a setter clamps instead of failing mid-tween.
    private const float MinimumFieldOfView = 1f;
    private const float MaximumFieldOfView = 179f;

    private float _fieldOfView = 60f;
    private float _nearPlane = 0.1f;
    private float _farPlane = 500f;

    /// <summary>Vertical field of view in degrees, clamped to 1–179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "field of view must be finite");
            _fieldOfView = Math.Clamp(value, MinimumFieldOfView, MaximumFieldOfView);
        }
    }

    /// <summary>Metres to the nearest thing drawn; above 0.</summary>
    public float NearPlane
    {
        get => _nearPlane;
        set => _nearPlane = Positive(value, nameof(NearPlane));
    }

    /// <summary>Metres to the farthest thing drawn. A far plane at or before the near one draws as a sliver just past it.</summary>
    public float FarPlane
    {
        get => _farPlane;
        set => _farPlane = Positive(value, nameof(FarPlane));
    }

    /// <summary>The far plane as drawn: always a little beyond the near plane.</summary>
    public float EffectiveFarPlane => Math.Max(_farPlane, _nearPlane * 1.01f);

    /// <summary>Among several enabled cameras of equal standing, the one with the highest depth is drawn, as if it were drawn last over the others.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// The enabled camera drawn: of those tagged <see cref="MainCameraTag"/>, else of all, the one
    /// with the highest <see cref="Depth"/>, the earliest enabled on a tie; null without any.
    /// </summary>
    public static Camera? GetMain(World world) => world.GetSystem<RenderRegistry>().MainCamera;

    protected override void OnEnable() => World.GetSystem<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.GetSystem<RenderRegistry>().Remove(this);

    private static float Positive(float value, string what) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite value above 0");
}

using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Maths;

namespace Frostlane.Framework.Player;

/// <summary>
/// Places the weapon rig in front of the eyes: it trails the look a little sideways and up,
/// dips when the player lands, and comes to the centre of the view while aiming. It also holds
/// the roll rates the camera tilts the view with.
/// </summary>
[ExecutionOrder(PlayerOrder.Hands)]
public sealed class SightsController : Behaviour
{
    // Metres the rig trails per degree of look turned in a frame, and the most it trails.
    private const float TrailPerDegree = 0.004f;
    private const float MaximumTrail = 0.03f;
    // How fast the trail settles (share per second) and how fast aiming comes and goes (per second).
    private const float TrailSettleRate = 10f;
    private const float AimSpeed = 6f;

    // Roll rates the camera reads.
    public float rollReturnRate = 4f;
    public float swimRollReturnRate = 2f;
    public float sprintStrafeRollRate = 3f;
    public float walkStrafeRollRate = 2f;
    public float lookRollRate = 1f;
    public float slowMotionLookRollRate = 0.5f;
    public float swimLookRollRate = 0.5f;

    // Offsets of this frame, in metres.
    public float sideOffset;
    public float raiseOffset;
    /// <summary>Written by the camera: the weapon's dip after a landing.</summary>
    public float landingOffset;

    public SceneObject? weaponRig;
    public LookController? lookController;
    public PlayerController? playerController;
    /// <summary>Where the rig moves, relative to where it rests, while aiming.</summary>
    public Vector3 aimOffset = new(-0.2f, 0.06f, 0f);

    private Vector3 _restPosition;
    private float _aimBlend;

    protected override void OnStart()
    {
        if (weaponRig is not null) _restPosition = weaponRig.Node.LocalPosition;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || weaponRig is null) return;
        float settle = 1f - MathF.Exp(-TrailSettleRate * dt);
        if (lookController is { } look)
        {
            sideOffset = Damping.Lerp(sideOffset, Math.Clamp(-look.yawDelta * TrailPerDegree, -MaximumTrail, MaximumTrail), settle);
            raiseOffset = Damping.Lerp(raiseOffset, Math.Clamp(-look.pitchDelta * TrailPerDegree, -MaximumTrail, MaximumTrail), settle);
        }
        bool aiming = playerController is { isAiming: true };
        _aimBlend = Numeric.MoveTowards(_aimBlend, aiming ? 1f : 0f, AimSpeed * dt);
        weaponRig.Node.LocalPosition = _restPosition + aimOffset * _aimBlend + new Vector3(sideOffset, raiseOffset + landingOffset, 0f);
    }
}

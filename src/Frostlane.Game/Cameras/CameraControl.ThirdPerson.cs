using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Maths;
using Frostlane.Framework.Player;
using Frostlane.Game.Platform;

namespace Frostlane.Game.Cameras;

/// <summary>The orbiting view behind the player: the toggle, the orbit, the zoom, the pull-in and the way back.</summary>
public sealed partial class CameraControl
{
    // A press shorter than this is a tap (switch view); held longer, the toggle orbits.
    private const float TapSeconds = 0.2f;
    // The pivot sits this many times the shoulder height above the eyes.
    private const float PivotHeightFactor = 1.25f;
    // Rates of the distance and shoulder easing, and of the orbit turn (per 60th of a second).
    private const float DistanceEaseRate = 9f;
    private const float ShoulderEaseRate = 6f;
    private const float OrbitTurnRate = 0.35f * 60f;
    // Sprinting starts the view this far short of the switch distance, walking this far.
    private const float SprintEntryShortfall = 1f;
    private const float WalkEntryShortfall = 0.2f;
    // The switch back ends this far beyond the switch distance.
    private const float SwitchEndMargin = 0.2f;
    // Smoothing times of the distance while switching back and while orbiting.
    private const float SwitchSmoothing = 0.075f;
    private const float OrbitSmoothing = 0.15f;
    // The distance may lag the obstacle by at most this much.
    private const float PullInSlack = 0.5f;
    // Closer than this the figure no longer fits the frame; the view rises this much a metre short.
    private const float FramingDistance = 1.6f;
    private const float LiftPerMetre = 0.9f;
    private const float NearestReach = 0.3f;
    // Metres of zoom per notch of the scroll wheel.
    private const float ZoomPerNotch = 5f;

    // Configuration.
    public Vector2 offset;
    public float minZoom = 1.45f;
    public float maxZoom = 10f;
    public float verticalMin = -25f;
    public float verticalMax = 85f;
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    public LayerMask clipMask = LayerMask.Nothing;

    // State.
    public bool thirdPersonActive;
    public bool tpState;
    public bool tpSwitching;
    public float tpPressTime;
    public bool tpPressState = true;
    public bool rotating;
    public bool idleRotating;
    public bool rotated;
    public bool angleState;
    public float vertical;
    public float horizontal;
    public Vector3 targetPos2;
    public Vector2 offsetAmt;
    public float zoomDistance;
    public float smoothedDistance;
    public float targetDistance;
    public float currentDistance;
    public float distanceVelocity;
    public Vector3 direction;
    public Quaternion camRotation = Quaternion.Identity;

    /// <summary>
    /// How much an obstacle shortens the orbit distance: a sphere of <see cref="sphereSizeTpCol"/>
    /// cast from <paramref name="target"/> along <paramref name="castDirection"/> as far as the zoom,
    /// against <see cref="clipMask"/>. 0 when nothing is in the way, negative otherwise.
    /// </summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 castDirection)
    {
        if (castDirection.LengthSquared() < 1e-12f) return 0f;
        var physics = World.GetSystem<PhysicsWorld>();
        if (!physics.SphereCast(target, sphereSizeTpCol, Vector3.Normalize(castDirection), out var hit, zoomDistance, clipMask)) return 0f;
        return hit.Distance - zoomDistance + rayTestPadding;
    }

    private void ToggleInput(float now)
    {
        var input = InputComponent!;
        if (input.cameraTogglePressed)
        {
            tpPressTime = now;
            tpPressState = false;
            if (!thirdPersonActive)
            {
                tpPressState = true;
                thirdPersonActive = true;
            }
        }
        if (input.cameraToggleHeld && now > tpPressTime + TapSeconds) rotating = true;
        if (input.cameraToggleHeld) return;
        if (now < tpPressTime + TapSeconds && !tpPressState)
        {
            if (thirdPersonActive) tpSwitching = true;
            else thirdPersonActive = true;
        }
        rotating = false;
        if (idleRotating) rotated = false;
        tpPressState = true;
    }

    private void ThirdPersonFrame(float now, float dt, float sdt, float timeScale)
    {
        var look = lookController!;
        var motor = playerMotor!;
        if (!tpState) EnterThirdPerson(now, look, motor);
        weaponObj!.Node.Rotation = Node.Rotation;
        look.thirdPersonMode = true;

        horizontal = look.yaw;
        vertical = ClampAngle(look.pitch + look.pitchRecoil, verticalMin, verticalMax);
        horizontal = ClampAngle(horizontal, -360f, 360f);
        smoothedDistance = Damping.Lerp(smoothedDistance, zoomDistance, sdt * DistanceEaseRate);
        targetPos2 = camPos + _playerNode.Up * (offsetAmt.Y * PivotHeightFactor);
        camRotation = Damping.Slerp(camRotation, Rotations.FromEuler(-vertical, horizontal, 0f), sdt * OrbitTurnRate / timeScale);
        if (smoothedDistance != 0f) direction = Vector3.Transform(-Vector3.UnitZ - Vector3.UnitX * (offsetAmt.X / smoothedDistance), camRotation);

        if (tpSwitching) SwitchBack(dt, sdt, motor);
        else Orbit(dt, sdt);
        Place(now, look);
        if (!motor.isMoving)
        {
            sightsController!.sideOffset = 0f;
            sightsController.raiseOffset = 0f;
        }
    }

    private void EnterThirdPerson(float now, LookController look, PlayerMotor motor)
    {
        look.lastMoveTime = now;
        look.yaw = _parentNode.EulerAngles.Y;
        camRotation = _parentNode.Rotation;
        currentDistance = 0f;
        zoomDistance = maxZoom * 0.5f;
        smoothedDistance = tpModeSwitchZoomDist - (motor.isSprinting ? SprintEntryShortfall : WalkEntryShortfall);
        weaponSway!.Enabled = false;
        tpState = true;
    }

    private void SwitchBack(float dt, float sdt, PlayerMotor motor)
    {
        offsetAmt.X = Damping.Lerp(offsetAmt.X, 0f, sdt * ShoulderEaseRate);
        offsetAmt.Y = Damping.Lerp(offsetAmt.Y, fpZoomHeadHeight, sdt * ShoulderEaseRate);
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = Damping.SmoothDamp(currentDistance, 0f, ref distanceVelocity, SwitchSmoothing, dt);
        if (smoothedDistance >= tpModeSwitchZoomDist + SwitchEndMargin) return;
        smoothedDistance = targetDistance = currentDistance = zoomDistance = 0f;
        targetPos2 = camPos + _playerNode.Up * (offsetAmt.Y * motor.bodyCapsule.Height * 0.5f);
        thirdPersonActive = false;
        tpSwitching = false;
    }

    private void Orbit(float dt, float sdt)
    {
        targetDistance = AdjustLineOfSight(targetPos2, direction);
        currentDistance = MathF.Min(targetDistance + PullInSlack, Damping.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, OrbitSmoothing, dt));
        offsetAmt.X = Damping.Lerp(offsetAmt.X, offset.X, sdt * ShoulderEaseRate);
        offsetAmt.Y = Damping.Lerp(offsetAmt.Y, offset.Y, sdt * ShoulderEaseRate);
        zoomDistance = Math.Clamp(zoomDistance - ZoomPerNotch * World.Input.GetAxis(GameInput.ScrollWheel), minZoom, maxZoom);
    }

    private void Place(float now, LookController look)
    {
        var input = InputComponent!;
        bool steering = input.moveAxisX != 0f || input.moveAxisY != 0f;
        bool acting = !rotating && (steering || input.fireHeld || input.grenadeHeld
            || playerController!.arsenal is { isThrowingOffhand: true } || playerController.isAiming);
        Node placed;
        if (acting)
        {
            if (!angleState)
            {
                if (rotated)
                {
                    look.yaw = _parentNode.EulerAngles.Y;
                    rotated = false;
                }
                Node.SetPositionAndRotation(_parentNode.Position, _parentNode.Rotation);
                bodyModel!.viewSwitchTime = now;
                angleState = true;
            }
            idleRotating = false;
            look.orbitWhileIdle = false;
            _parentNode.Rotation = camRotation;
            placed = _parentNode;
        }
        else
        {
            if (angleState)
            {
                _parentNode.Rotation = Node.Rotation;
                angleState = false;
            }
            if (rotating && steering)
            {
                rotated = true;
                idleRotating = false;
            }
            else idleRotating = true;
            look.orbitWhileIdle = true;
            Node.Rotation = camRotation;
            placed = Node;
        }
        float reach = currentDistance + smoothedDistance;
        // Squeezed against a wall, or backed into one, the view would sit in the head: it rises and
        // looks down over the shoulder instead, so the whole figure stays in frame.
        float lift = tpSwitching ? 0f : MathF.Max(FramingDistance - reach, 0f) * LiftPerMetre;
        placed.Position = camPos + direction * reach + _playerNode.Up * (offsetAmt.Y + lift);
        if (lift > 0f) placed.Rotation *= Rotations.FromEuler(MathF.Atan2(lift, MathF.Max(reach, NearestReach)) * 180f / MathF.PI, 0f, 0f);
    }

    /// <summary>The first first-person frame after the orbit: the look takes over the orbit's angles.</summary>
    private void ReturnReset(float now)
    {
        var look = lookController!;
        look.lastMoveTime = now;
        look.Enabled = false;
        _parentNode.Rotation = Rotations.FromEuler(-vertical, horizontal, 0f);
        Node.Rotation = _parentNode.Rotation;
        look.Enabled = true;
        look.yaw = horizontal;
        look.pitch = vertical;
        look.yawDelta = look.pitchRecoil = look.yawRecoil = 0f;
        look.yawRotation = look.pitchRotation = look.baseRotation = Quaternion.Identity;
        weaponSway!.Enabled = true;
        weaponSway.swayRaise = weaponSway.swaySide = 0f;
        var body = bodyModel!;
        if (body.firstPersonMesh is not null) body.firstPersonMesh.Mode = MeshMode.Drawn;
        if (body.shadowMesh is not null) body.shadowMesh.Mode = MeshMode.ShadowsOnly;
        if (body.weaponShadowMesh is not null) body.weaponShadowMesh.Mode = MeshMode.ShadowsOnly;
        tpState = false;
    }
}

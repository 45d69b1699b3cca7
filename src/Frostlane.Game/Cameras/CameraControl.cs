using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Maths;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Cameras;

/// <summary>
/// The play camera. It sits on the main camera, whose parent carries the look controller. It
/// follows the player's eyes with smoothing, tilts the view for leaning, strafing, looking and
/// kicks, dips the weapon after a landing, and can leave the eyes for an orbiting view behind the
/// player (the other half of this type).
/// </summary>
[ExecutionOrder(PlayerOrder.Camera)]
public sealed partial class CameraControl : Behaviour, IHeadBobView
{
    // The follow snaps for this long after the player was moved directly.
    private const float MovedSnapSeconds = 0.75f;
    // ... and right after a world shift, for this long times the time scale.
    private const float ShiftSnapSeconds = 0.1f;
    // Follow smoothing while the player hangs under a moving object.
    private const float CarriedSmoothing = 0.01f;
    // Right after a scene load any tilt levels out fast.
    private const float LoadSettleSeconds = 1f;
    private const float LoadReturnSpeed = 32f;
    // Degrees of tilt per unit of kick per second, and per unit of lean.
    private const float KickRate = 75f;
    private const float LeanRoll = 3f;
    // Look-roll factors per unit of each rate.
    private const float LookRollScale = -100f;
    private const float SlowMotionSprintRollScale = -1000f;
    private const float SlowMotionWalkRollScale = -500f;
    // The player counts as on the ground below this fall distance.
    private const float GroundedFallDistance = 1.25f;
    // The landing dip's value over these is the weapon's offset, in metres.
    private const float HipDipDivisor = 96f;
    private const float AimDipDivisor = 192f;

    /// <summary>The controller created last.</summary>
    public static CameraControl? instance => OneOfAKinds.Current<CameraControl>();

    // Configuration.
    public SceneObject? playerObj;
    public bool allowThirdPerson = true;
    public float camSmoothSpeed = 0.075f;
    public float landTime = 0.35f;
    public float landAmt = 20f;
    /// <summary>Share kept of the tilt for leaning, strafing and looking and of the landing dip, 0 to 1.</summary>
    public float viewMotion = 1f;

    // Written by others.
    public float CameraYawAmt;
    public float CameraPitchAmt;
    public float CameraRollAmt;
    /// <summary>True while the camera's own animation plays; it drives the kick amounts then.</summary>
    public bool cameraAnimationPlaying;
    public Vector3 bobAngles;
    public float dampOriginX;
    public float dampOriginY;
    public float movingTime;
    public bool viewUnderwater;

    // References, found at set-up.
    public SceneObject? weaponObj;
    public PlayerMotor? playerMotor;
    public PlayerController? playerController;
    public InputState? InputComponent;
    public SightsController? sightsController;
    public LookController? lookController;
    public WeaponSway? weaponSway;
    public BodyModel? bodyModel;
    public OriginShifter? originShifter;

    // State.
    public Vector3 targetPos = Vector3.One;
    public Vector3 tempLerpPos = Vector3.One;
    public Vector3 dampVel;
    public float lerpSpeedAmt;
    public Vector3 camPos;
    public float returnSpeedAmt = 4f;
    public float rollAmt;
    public float lookRollAmt;
    public Quaternion tempCamAngles = Quaternion.Identity;
    public bool landState;
    public float landStartTime;
    public float landElapsedTime;
    public float landValue;
    public float gunDown;

    private Node _playerNode = null!;
    private Node _parentNode = null!;
    private bool _ready;

    /// <summary>The framework's head-bob writes the bob angles and offsets through this.</summary>
    public void ApplyHeadBob(Vector3 angles, float side, float up)
    {
        bobAngles = angles;
        dampOriginX = side;
        dampOriginY = up;
    }

    /// <summary>The angle's remainder of a whole turn (keeping its sign), held to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    protected override void OnCreate() => World.GetSystem<OneOfAKinds>().Take(this);

    protected override void OnStart()
    {
        playerController = playerObj?.GetComponent<PlayerController>();
        weaponObj = playerController?.weaponObject;
        lookController = Owner.Parent?.GetComponent<LookController>();
        weaponSway = weaponObj?.GetComponent<WeaponSway>();
        playerMotor = playerObj?.GetComponent<PlayerMotor>();
        bodyModel = playerMotor?.bodyObject?.GetComponent<BodyModel>();
        sightsController = playerObj?.GetComponent<SightsController>();
        InputComponent = playerObj?.GetComponent<InputState>();
        originShifter = playerObj?.GetComponent<OriginShifter>();
        zoomDistance = 0f;
        currentDistance = 0f;
        offsetAmt = offset;

        string? missing = MissingPart();
        if (missing is not null)
        {
            // A rig put together wrongly would fault every frame; say what is missing once and stand still.
            Log.Error($"{Owner.Name}: the camera needs {missing}; it stays where it is");
            Enabled = false;
            return;
        }
        _playerNode = playerObj!.Node;
        _parentNode = Owner.Parent!.Node;
        _ready = true;
    }

    private string? MissingPart() =>
        playerObj is null ? "a player object"
        : playerController is null ? "a PlayerController on the player"
        : weaponObj is null ? "the controller's weapon object"
        : lookController is null ? "a LookController on its parent"
        : weaponSway is null ? "a WeaponSway on the weapon object"
        : playerMotor is null ? "a PlayerMotor on the player"
        : bodyModel is null ? "a BodyModel on the motor's body object"
        : sightsController is null ? "a SightsController on the player"
        : InputComponent is null ? "an InputState on the player"
        : null;

    protected override void OnUpdate()
    {
        if (!_ready) return;
        float now = Time.Time, dt = Time.DeltaTime, sdt = Time.SmoothDeltaTime, timeScale = Time.TimeScale;
        movingTime = MathF.Max(movingTime, playerMotor!.lastTeleportTime);
        if (timeScale > 0f && dt > 0f && sdt > 0f && now > 0f) Follow(now, dt, sdt, timeScale);
        LandingDip(now, dt);
    }

    private void Follow(float now, float dt, float sdt, float timeScale)
    {
        if (allowThirdPerson) ToggleInput(now);
        if (!cameraAnimationPlaying) CameraYawAmt = CameraPitchAmt = CameraRollAmt = 0f;

        Vector3 playerPosition = _playerNode.Position;
        targetPos = thirdPersonActive ? playerPosition : playerPosition + _playerNode.Right * playerMotor!.leanOffset;

        float smoothing;
        if (originShifter is not null && now < originShifter.lastShiftTime + ShiftSnapSeconds * timeScale)
        {
            tempLerpPos = playerPosition;
            smoothing = lerpSpeedAmt;
        }
        else if (now < movingTime + MovedSnapSeconds)
        {
            smoothing = 0f;
            lerpSpeedAmt = 0f;
        }
        else
        {
            float target = InUsualPlace ? camSmoothSpeed : CarriedSmoothing;
            lerpSpeedAmt = Numeric.MoveTowards(lerpSpeedAmt, target, dt);
            smoothing = lerpSpeedAmt;
        }
        tempLerpPos = Damping.SmoothDamp(tempLerpPos, targetPos, ref dampVel, smoothing, sdt);
        camPos = thirdPersonActive ? tempLerpPos : tempLerpPos + _playerNode.Right * dampOriginX + new Vector3(0f, dampOriginY, 0f);

        if (thirdPersonActive) ThirdPersonFrame(now, dt, sdt, timeScale);
        else FirstPersonFrame(now, dt, timeScale);
    }

    /// <summary>Directly under the motor's home object, or at the scene root when the player lives there.</summary>
    private bool InUsualPlace
    {
        get
        {
            SceneObject? parent = playerObj!.Parent;
            return playerController!.detachedRoot ? parent is null : ReferenceEquals(parent, playerMotor!.homeObject);
        }
    }

    private void FirstPersonFrame(float now, float dt, float timeScale)
    {
        if (tpState) ReturnReset(now);
        _parentNode.Position = camPos;
        Node.Position = camPos;
        lookController!.thirdPersonMode = false;

        var sights = sightsController!;
        returnSpeedAmt = Time.TimeSinceSceneLoad < LoadSettleSeconds ? LoadReturnSpeed
            : viewUnderwater ? sights.swimRollReturnRate : sights.rollReturnRate;
        if (playerMotor!.isSprinting)
        {
            rollAmt = sights.sprintStrafeRollRate;
            lookRollAmt = (1f - timeScale) * SlowMotionSprintRollScale * sights.slowMotionLookRollRate;
        }
        else
        {
            rollAmt = sights.walkStrafeRollRate;
            lookRollAmt = viewUnderwater ? sights.swimLookRollRate * LookRollScale
                : timeScale < 1f ? (1f - timeScale) * SlowMotionWalkRollScale * sights.slowMotionLookRollRate
                : sights.lookRollRate * LookRollScale;
        }

        Node.LocalRotation = Damping.Slerp(Node.LocalRotation, Quaternion.Identity, dt * returnSpeedAmt);
        Vector3 level = Node.LocalEulerAngles;
        float r = returnSpeedAmt;
        float x = level.X - bobAngles.X + CameraPitchAmt * dt * KickRate;
        float y = level.Y + bobAngles.Y + CameraYawAmt * dt * KickRate;
        float z = level.Z - bobAngles.Z + CameraRollAmt * dt * KickRate
            - viewMotion * (LeanRoll * playerMotor.leanAmount + playerMotor.strafeInput * rollAmt + sights.sideOffset * lookRollAmt) * dt * r;
        tempCamAngles = Rotations.FromEuler(x, y, z);
        Node.LocalRotation = tempCamAngles;
    }

    private void LandingDip(float now, float dt)
    {
        landElapsedTime = now - landStartTime;
        bool grounded = playerMotor!.fallDistance < GroundedFallDistance && !playerMotor.isJumping;
        if (grounded && !landState)
        {
            landStartTime = now;
            landState = true;
        }
        else if (!grounded && landState && landElapsedTime >= landTime) landState = false;

        if (landElapsedTime < landTime) landValue += (landElapsedTime <= landTime * 0.5f ? -landAmt : landAmt) * viewMotion * dt;
        else landValue = 0f;
        gunDown = landValue / (playerController!.isAiming ? AimDipDivisor : HipDipDivisor);
        sightsController!.landingOffset = now > movingTime + MovedSnapSeconds ? gunDown : 0f;
    }
}

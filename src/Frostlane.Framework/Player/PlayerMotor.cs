using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// Walks the player's capsule through the world: walking, sprinting, crouching, lying prone,
/// jumping and leaning, with gravity. The player object's origin is the eye point; the capsule
/// hangs below it, so lowering the eyes keeps the feet where they are. Standing on something
/// moved by code (a <see cref="KinematicBody"/>) hangs the player under it so it rides along.
/// </summary>
[ExecutionOrder(PlayerOrder.Motor)]
public sealed class PlayerMotor : Behaviour, ICollisionReceiver
{
    // A walk must not outrun his 3.5 m/s chase; a sprint must break away from it before the breath runs out.
    public const float WalkSpeed = 3f;
    public const float SprintSpeed = 5.5f;
    public const float CrouchSpeed = 2f;
    public const float ProneSpeed = 1f;
    // Seconds of sprint a full breath holds, and seconds off the sprint to get all of it back:
    // long enough to clear his reach from its edge, too short to outrun him across the town.
    public const float SprintStaminaSeconds = 5f;
    public const float StaminaRecoverySeconds = 8f;
    // Once winded the player walks until this much breath is back: a tap of sprint never escapes twice.
    public const float WindedUntil = 0.3f;
    public const float JumpHeight = 1.1f;
    public const float StandardGravity = 9.81f;
    public const string HurtTag = "hurt";
    public const string PlayerTag = "Player";
    /// <summary>
    /// The player's colliders live on this layer: one that characters' sight casts look at, and
    /// that the orbit camera looks past.
    /// </summary>
    public const int PlayerLayer = 11;

    /// <summary>Strides per metre walked (two steps a stride): the pace the head bob and the hands' swing keep.</summary>
    public const float StridesPerMetre = 0.45f;

    // Metres per second gained on the ground, and the little steering left in the air.
    private const float GroundAcceleration = 40f;
    private const float AirAcceleration = 6f;
    // A grounded body is pressed down this fast so it follows slopes and steps down stairs.
    private const float GroundStickSpeed = 2f;
    // Eye heights and capsule heights of the three stances, in metres from the feet.
    private const float StandEye = 1.6f, StandHeight = 1.8f;
    private const float CrouchEye = 1.0f, CrouchHeight = 1.2f;
    private const float ProneEye = 0.45f, ProneHeight = 0.7f;
    private const float CapsuleRadius = 0.35f;
    // How fast the eyes travel between stances, in metres per second.
    private const float StanceSpeed = 4f;
    // How far the eyes lean out, and how fast the lean comes and goes (full lean per second).
    private const float LeanDistance = 0.45f;
    private const float LeanSpeed = 4f;
    private const float LeanProbeRadius = 0.15f;
    // Below this horizontal speed the player counts as standing still.
    private const float MovingSpeed = 0.5f;
    // How far under the feet the ground is looked for when deciding what the player stands on.
    private const float GroundProbeDepth = 0.3f;

    private float _eyeHeight = StandEye;
    private float _airTop;
    private bool _sprintBlocked;
    private bool _sprintEndPending = true;

    /// <summary>The last motor created; the companion reads the player's movement through it.</summary>
    public static PlayerMotor? Instance => OneOfAKinds.Current<PlayerMotor>();

    // Settings.
    public bool allowSprint = true;
    public bool allowJump = true;
    public bool allowCrouch = true;
    public bool allowLean = true;
    /// <summary>Gravity is <see cref="StandardGravity"/> times this.</summary>
    public float gravityScale = 1f;

    // References, found when created unless the scene set them.
    public CharacterBody bodyCapsule = null!;
    public InputState? inputState;
    /// <summary>The view the body turns with: its node's heading is the player's.</summary>
    public LookController? lookController;
    /// <summary>Moves sideways with the lean; enemies can see and hit it.</summary>
    public SceneObject? leanPoint;
    public CapsuleCollider? leanCollider;
    /// <summary>The object that carries the visible body.</summary>
    public SceneObject? bodyObject;
    /// <summary>The usual parent of the player object; null for the scene root.</summary>
    public SceneObject? homeObject;

    // State others read.
    public Vector3 velocity;
    public bool isGrounded;
    public float leanAmount;
    public float leanOffset;
    public float strafeInput;
    public bool isSprinting;
    /// <summary>Breath left for sprinting, 1 full to 0 spent.</summary>
    public float stamina = 1f;
    /// <summary>The breath ran out; no sprint until <see cref="WindedUntil"/> of it is back.</summary>
    public bool isWinded;
    public bool isCrouched;
    public bool isProne;
    public bool isMoving;
    public bool isJumping;
    /// <summary>How far the player has dropped since the top of the current time in the air; 0 on the ground.</summary>
    public float fallDistance;
    /// <summary>When the player last let go of a carried object.</summary>
    public float lastDropTime = float.NegativeInfinity;
    /// <summary>When the player was last put somewhere directly rather than walked there.</summary>
    public float lastTeleportTime = float.NegativeInfinity;

    /// <summary>
    /// The player moved, with sprinting allowed, without the sprint input: raised on the first such
    /// step and again on the first after every sprint.
    /// </summary>
    public event Action? SprintEnded;

    /// <summary>The body came to touch an object tagged "hurt".</summary>
    public event Action<SceneObject>? HurtContact;

    /// <summary>A character's attack struck the body; the object is the attacker.</summary>
    public event Action<SceneObject>? Struck;

    public float EyeHeight => _eyeHeight;

    protected override void OnCreate()
    {
        World.GetSystem<OneOfAKinds>().Take(this);
        bodyCapsule ??= Owner.GetComponent<CharacterBody>() ?? Owner.AddComponent<CharacterBody>();
        inputState ??= Owner.GetComponent<InputState>();
        homeObject ??= Owner.Parent;
        bodyCapsule.Radius = CapsuleRadius;
        ApplyCapsule(StandHeight);
        _airTop = Node.Position.Y;
    }

    protected override void OnStart()
    {
        if (leanCollider is not null) bodyCapsule.IgnoreCollision(leanCollider);
    }

    /// <summary>Puts the player at a pose at once: no motion carries over and the camera snaps to it.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Node.SetPositionAndRotation(position, rotation);
        velocity = Vector3.Zero;
        fallDistance = 0f;
        _airTop = position.Y;
        lastTeleportTime = Time.Time;
        if (lookController is not null) lookController.FaceHeading(Rotations.ToEuler(rotation).Y);
    }

    /// <summary>Ends the sprint; it starts again only on a fresh press of the sprint input.</summary>
    public void CancelSprint()
    {
        isSprinting = false;
        _sprintBlocked = true;
    }

    /// <summary>A character's attack struck the player.</summary>
    public void TakeHit(SceneObject by) => Struck?.Invoke(by);

    public void OnCollisionBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag(HurtTag)) HurtContact?.Invoke(collision.SceneObject);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var input = inputState;
        if (lookController is not null) Node.Rotation = Heading(lookController.Node.Rotation);

        UpdateStance(input, dt);
        UpdateSprint(input);
        UpdateStamina(dt);
        UpdateLean(input, dt);

        Vector3 horizontal = HorizontalVelocity(input, dt);
        float vertical = velocity.Y;
        if (isGrounded && allowJump && input is { jumpPressed: true } && !isCrouched && !isProne)
        {
            vertical = MathF.Sqrt(2f * Gravity * JumpHeight);
            isJumping = true;
            isGrounded = false;
        }
        vertical -= Gravity * dt;
        velocity = new Vector3(horizontal.X, vertical, horizontal.Z);

        Vector3 before = Node.Position;
        var flags = bodyCapsule.Move(velocity * dt);
        Vector3 moved = Node.Position - before;
        AfterMove(flags, moved, dt, input);
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);

    private float Gravity => StandardGravity * gravityScale;

    private static Quaternion Heading(Quaternion view) => Rotations.FromEuler(0f, Rotations.ToEuler(view).Y, 0f);

    private void UpdateStance(InputState? input, float dt)
    {
        if (allowCrouch && input is not null)
        {
            if (input.pronePressed) SetStance(crouched: false, prone: !isProne);
            else if (input.crouchPressed) SetStance(crouched: !isCrouched || isProne, prone: false);
        }
        float targetEye = isProne ? ProneEye : isCrouched ? CrouchEye : StandEye;
        if (_eyeHeight == targetEye) return;
        float eye = Numeric.MoveTowards(_eyeHeight, targetEye, StanceSpeed * dt);
        // The origin is the eye point: move it with the eyes so the feet stay put.
        Node.Position += new Vector3(0f, eye - _eyeHeight, 0f);
        _eyeHeight = eye;
        ApplyCapsule(bodyCapsule.Height);
    }

    private void SetStance(bool crouched, bool prone)
    {
        float height = prone ? ProneHeight : crouched ? CrouchHeight : StandHeight;
        if (height > bodyCapsule.Height && !HasHeadroom(height - bodyCapsule.Height)) return;
        isCrouched = crouched;
        isProne = prone;
        if (crouched || prone) isSprinting = false;
        ApplyCapsule(height);
    }

    private bool HasHeadroom(float rise)
    {
        var physics = World.GetSystem<PhysicsWorld>();
        float top = Node.Position.Y - _eyeHeight + bodyCapsule.Height - CapsuleRadius;
        var origin = new Vector3(Node.Position.X, top, Node.Position.Z);
        return !RigCasts.NearestOther(physics, Owner, origin, CapsuleRadius * 0.9f, Vector3.UnitY, rise, LayerMask.Default, out _);
    }

    /// <summary>Sizes the capsule so its bottom sits at the feet, <see cref="EyeHeight"/> below the origin.</summary>
    private void ApplyCapsule(float height)
    {
        bodyCapsule.Height = height;
        bodyCapsule.Center = new Vector3(0f, height * 0.5f - _eyeHeight, 0f);
        if (bodyObject is not null) bodyObject.Node.LocalPosition = new Vector3(0f, -_eyeHeight, 0f);
    }

    private void UpdateSprint(InputState? input)
    {
        bool held = input is { sprintHeld: true };
        if (!held) _sprintBlocked = false;
        isSprinting = allowSprint && held && !_sprintBlocked && !isWinded && input!.moveAxisY > 0f && !isCrouched && !isProne;
        if (isSprinting) _sprintEndPending = true;
    }

    private void UpdateStamina(float dt)
    {
        if (!isSprinting)
        {
            stamina = MathF.Min(1f, stamina + dt / StaminaRecoverySeconds);
            if (stamina >= WindedUntil) isWinded = false;
            return;
        }
        stamina = MathF.Max(0f, stamina - dt / SprintStaminaSeconds);
        if (stamina > 0f) return;
        isWinded = true;
        isSprinting = false;
    }

    private void UpdateLean(InputState? input, float dt)
    {
        bool leaning = allowLean && input is { leanHeld: true } && !isSprinting;
        float target = leaning ? (input!.moveAxisX > 0f ? 1f : -1f) : 0f;
        leanAmount = Numeric.MoveTowards(leanAmount, target, LeanSpeed * dt);
        strafeInput = leaning || input is null ? 0f : input.moveAxisX;

        float reach = LeanDistance;
        if (leanAmount != 0f)
        {
            // Walls stop the eyes short of poking through them.
            Vector3 side = Node.Right * MathF.Sign(leanAmount);
            var physics = World.GetSystem<PhysicsWorld>();
            if (RigCasts.NearestOther(physics, Owner, Node.Position, LeanProbeRadius, side, LeanDistance, LayerMask.Default, out var hit))
                reach = MathF.Max(0f, hit.Distance - LeanProbeRadius);
        }
        leanOffset = Math.Clamp(leanAmount * LeanDistance, -reach, reach);
        if (leanPoint is not null) leanPoint.Node.LocalPosition = new Vector3(leanOffset, 0f, 0f);
    }

    private Vector3 HorizontalVelocity(InputState? input, float dt)
    {
        var wish = new Vector2(strafeInput, input?.moveAxisY ?? 0f);
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);
        float speed = isProne ? ProneSpeed : isCrouched ? CrouchSpeed : isSprinting ? SprintSpeed : WalkSpeed;
        Vector3 right = Node.Right, forward = Node.Forward;
        Vector3 target = (Flat(right) * wish.X + Flat(forward) * wish.Y) * speed;
        var current = new Vector3(velocity.X, 0f, velocity.Z);
        float step = (isGrounded ? GroundAcceleration : AirAcceleration) * dt;
        Vector3 gap = target - current;
        return gap.Length() <= step ? target : current + Vector3.Normalize(gap) * step;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }

    private void AfterMove(CollisionFlags flags, Vector3 moved, float dt, InputState? input)
    {
        isGrounded = bodyCapsule.IsGrounded;
        if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;
        // What the walls took off the motion is gone: no running in place against them.
        velocity.X = moved.X / dt;
        velocity.Z = moved.Z / dt;
        if (isGrounded && velocity.Y <= 0f)
        {
            velocity.Y = -GroundStickSpeed;
            isJumping = false;
        }

        float y = Node.Position.Y;
        _airTop = isGrounded ? y : MathF.Max(_airTop, y);
        fallDistance = isGrounded ? 0f : _airTop - y;
        isMoving = new Vector2(moved.X, moved.Z).Length() / dt > MovingSpeed;

        bool sprintInput = input is { sprintHeld: true };
        if (isMoving && allowSprint && !sprintInput && _sprintEndPending)
        {
            _sprintEndPending = false;
            SprintEnded?.Invoke();
        }
        RideWhatIsUnderfoot();
    }

    /// <summary>Hangs the player under a moving thing it stands on, and back under its home when it steps off.</summary>
    private void RideWhatIsUnderfoot()
    {
        SceneObject? carrier = null;
        if (isGrounded)
        {
            var physics = World.GetSystem<PhysicsWorld>();
            if (RigCasts.NearestOther(physics, Owner, Node.Position, 0f, -Vector3.UnitY, _eyeHeight + GroundProbeDepth, LayerMask.Default, out var ground)
                && ground.Collider.Owner.GetComponentInParent<KinematicBody>() is { IsActiveAndEnabled: true } body)
                carrier = body.Owner;
        }
        SceneObject? parent = carrier ?? homeObject;
        if (!ReferenceEquals(Owner.Parent, parent)) Owner.SetParent(parent);
    }
}

using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Weapons;

namespace Frostlane.Framework.Player;

/// <summary>
/// The player's hands on the world: puts the player at the level's start point, aims a short ray
/// along the view that shows the grab prompt over objects tagged "Usable", picks them up (handing
/// each to the game first), commands characters, takes damage, and says when the player aims.
/// </summary>
[ExecutionOrder(PlayerOrder.Controller)]
public sealed class PlayerController : Behaviour
{
    public const string UsableTag = "Usable";

    // How far the hands reach, and how far in front of the eyes a carried object is held.
    public const float UseRange = 3f;
    private const float CarryDistance = 1.3f;
    // Degrees off the view's centre at which a pickup within reach is still taken: in the dark the
    // crosshair rarely sits squarely on a small thing, and players pressed E just beside it.
    public const float AimForgiveness = 15f;
    // Close up a cone is narrow, so beside the aim by this much, in metres, counts as well.
    public const float AimForgivenessNear = 0.6f;
    // Enough for every pickup near one spot of a level.
    private const int NearbyAhead = 32;

    /// <summary>One start point per level, in level order.</summary>
    public List<Node> startPoints = new();
    /// <summary>The selected level, counted from 1; the game supplies it. Without it the first start point is used.</summary>
    public Func<int>? selectedLevel;
    /// <summary>Shown while the aim ray is on something that can be picked up.</summary>
    public SceneObject? grabPrompt;

    public PlayerMotor? playerMotor;
    public InputState? inputState;
    /// <summary>The view the aim ray follows.</summary>
    public Node? aimNode;
    /// <summary>The weapon rig that carries the items in hand.</summary>
    public SceneObject? weaponObject;
    public PlayerArsenal? arsenal;
    /// <summary>True when the player's usual place is the scene root rather than under the motor's home object.</summary>
    public bool detachedRoot;
    public LayerMask aimMask = LayerMask.Default;

    public float maxHealth = 100f;
    public float health = 100f;
    public bool isAiming;
    /// <summary>What the aim ray is on, when that can be picked up.</summary>
    public SceneObject? aimedObject;

    /// <summary>The player pressed pick-up on an object; raised before the controller picks it up itself.</summary>
    public event Action<SceneObject>? GrabPressed;

    private CarriedObject? _carried;
    private readonly Collider[] _nearby = new Collider[NearbyAhead];

    public SceneObject? CarriedItem => _carried?.Held;

    protected override void OnCreate()
    {
        playerMotor ??= Owner.GetComponent<PlayerMotor>();
        inputState ??= Owner.GetComponent<InputState>();
        detachedRoot = Owner.Parent is null;
    }

    protected override void OnStart()
    {
        if (playerMotor is not null) _carried = new CarriedObject(playerMotor.bodyCapsule);
        arsenal ??= weaponObject?.GetComponentInChildren<PlayerArsenal>(includeInactive: true);
        MoveToStartPoint();
    }

    /// <summary>Takes health off the player; health never drops below 0.</summary>
    public void ApplyDamage(float amount)
    {
        if (!(amount > 0f)) return;
        health = MathF.Max(0f, health - amount);
    }

    private void MoveToStartPoint()
    {
        if (startPoints.Count == 0) return;
        int level = selectedLevel?.Invoke() ?? 1;
        int index = level - 1;
        if (index < 0 || index >= startPoints.Count || startPoints[index] is null)
        {
            Log.Error($"{Owner.Name} has no start point for level {level} ({startPoints.Count} set); it stays where it is");
            return;
        }
        Node point = startPoints[index];
        if (playerMotor is not null) playerMotor.Teleport(point.Position, point.Rotation);
        else Node.SetPositionAndRotation(point.Position, point.Rotation);
    }

    protected override void OnUpdate()
    {
        var input = inputState;
        var weapon = arsenal?.currentWeapon;
        isAiming = input is { aimHeld: true } && weapon is { IsFirearm: true, isReloading: false } && playerMotor is not { isSprinting: true };

        Vector3 eye = Node.Position + Node.Right * (playerMotor?.leanOffset ?? 0f);
        Vector3 look = aimNode?.Forward ?? Node.Forward;
        bool hitSomething = RigCasts.NearestOther(World.GetSystem<PhysicsWorld>(), Owner, eye, 0f, look, UseRange, aimMask, out var hit);
        SceneObject? target = hitSomething ? hit.Collider.Owner : null;
        if (target is null || !target.CompareTag(UsableTag)) target = UsableNearAim(eye, look) ?? target;
        aimedObject = target is not null && target.CompareTag(UsableTag) && !ReferenceEquals(target, CarriedItem) ? target : null;
        grabPrompt?.SetActive(aimedObject is not null && CarriedItem is null);

        if (input is { usePressed: true }) Use(input, target);
        _carried?.HoldAt(eye + look * CarryDistance);
    }

    /// <summary>The usable thing within reach nearest the view's centre, inside the forgiving cone and in plain sight, if any.</summary>
    private SceneObject? UsableNearAim(Vector3 eye, Vector3 look)
    {
        var physics = World.GetSystem<PhysicsWorld>();
        int count = physics.OverlapSphere(eye, UseRange, _nearby, aimMask);
        float coneCos = MathF.Cos(AimForgiveness * MathF.PI / 180f);
        float bestCos = -1f;
        SceneObject? best = null;
        for (int i = 0; i < count; i++)
        {
            var candidate = _nearby[i].Owner;
            if (!candidate.CompareTag(UsableTag) || ReferenceEquals(candidate, CarriedItem)) continue;
            Vector3 to = _nearby[i].Bounds.Center - eye;
            float distance = to.Length();
            if (distance < 1e-3f || distance > UseRange) continue;
            float cos = Vector3.Dot(to / distance, look);
            float beside = distance * MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            if (cos <= bestCos || cos < 0f || (cos < coneCos && beside > AimForgivenessNear)) continue;
            // Only what the eye reaches first: nothing through a fence or a wall.
            if (!RigCasts.NearestOther(physics, Owner, eye, 0f, to / distance, distance + 0.5f, aimMask, out var seen) || !ReferenceEquals(seen.Collider.Owner, candidate)) continue;
            bestCos = cos;
            best = candidate;
        }
        return best;
    }

    private void Use(InputState input, SceneObject? target)
    {
        if (_carried is not null && _carried.Release())
        {
            input.usePressed = false;
            if (playerMotor is not null) playerMotor.lastDropTime = Time.Time;
            return;
        }
        if (aimedObject is { } usable)
        {
            GrabPressed?.Invoke(usable);
            // A pickup is gone once grabbed; holding it would only set up its colliders to be let go.
            if (!usable.IsDestroyRequested) _carried?.Take(usable);
            input.usePressed = false;
            playerMotor?.CancelSprint();
            grabPrompt?.SetActive(false);
            return;
        }
        if (target?.GetComponentInParent<ICommandable>() is not { } character) return;
        character.CommandNPC();
        input.usePressed = false;
    }
}

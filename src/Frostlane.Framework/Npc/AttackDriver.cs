using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Framework.Weapons;

namespace Frostlane.Framework.Npc;

/// <summary>
/// A character's weapon: one hitscan shot per attack from its eye point toward where it last saw
/// its target, a little off with <see cref="spread"/>, past its own colliders. A hit on something
/// with a shot receiver tells it who fired; a hit on the player counts as the player being struck.
/// It holds fire while reloading and inside its fire interval.
/// </summary>
public sealed class AttackDriver : Behaviour
{
    public float damage = 20f;
    public float fireInterval = 0.5f;
    public int magazineSize = 6;
    public float reloadTime = 2f;
    public float range = 60f;
    /// <summary>Degrees a shot may stray from the aim.</summary>
    public float spread = 2.5f;
    public LayerMask shotMask = LayerMask.Default;
    public AudioClip? shotClip;
    public AudioChannel? audioChannel;
    /// <summary>A streak shown along each shot for a moment, or none.</summary>
    public SceneObject? tracer;

    public int roundsLoaded = 6;
    public bool isReloading;
    public float lastAttackTime = float.NegativeInfinity;

    // A tracer is visible just long enough to read the direction of fire.
    private const float TracerSeconds = 0.06f;
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly List<IShotReceiver> _receivers = new();
    private NpcCharacter? _character;
    private float _reloadEnds;
    private float _tracerEnds;

    /// <summary>Raised after every shot, with where it ended; for logs and effects.</summary>
    public event Action<AttackDriver, RaycastHit?>? Fired;

    public void DeliverAttack()
    {
        float now = Time.Time;
        if (isReloading || now < lastAttackTime + fireInterval) return;
        if (roundsLoaded <= 0)
        {
            isReloading = true;
            _reloadEnds = now + reloadTime;
            return;
        }
        var character = _character ??= Owner.GetComponent<NpcCharacter>();
        if (character is null) return;
        roundsLoaded--;
        lastAttackTime = now;
        if (shotClip is not null) audioChannel?.PlayOneShot(shotClip);

        Vector3 eye = character.EyePoint;
        Vector3 aim = character.lastVisibleTargetPosition - eye;
        if (aim.LengthSquared() < 1e-8f) aim = Node.Forward;
        Vector3 direction = Stray(Vector3.Normalize(aim));
        var physics = World.GetSystem<PhysicsWorld>();
        RaycastHit? landed = null;
        if (RigCasts.NearestOther(physics, Owner, eye, 0f, direction, range, shotMask, out var hit))
        {
            landed = hit;
            Strike(hit);
        }
        ShowTracer(eye, landed?.Point ?? eye + direction * range);
        Fired?.Invoke(this, landed);
    }

    protected override void OnUpdate()
    {
        float now = Time.Time;
        if (isReloading && now >= _reloadEnds)
        {
            isReloading = false;
            roundsLoaded = magazineSize;
        }
        if (tracer is { ActiveSelf: true } && now >= _tracerEnds) tracer.SetActive(false);
    }

    private Vector3 Stray(Vector3 direction)
    {
        if (spread <= 0f) return direction;
        var random = World.Random;
        float yaw = random.Range(-spread, spread) * DegreesToRadians;
        float pitch = random.Range(-spread, spread) * 0.5f * DegreesToRadians;
        var side = Vector3.Cross(Vector3.UnitY, direction);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(side, pitch);
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }

    private void Strike(RaycastHit hit)
    {
        var struck = hit.Collider.Owner;
        if (struck.GetComponentInParent<PlayerMotor>() is { } player)
        {
            player.TakeHit(Owner);
            return;
        }
        _receivers.Clear();
        struck.GetComponents(_receivers);
        foreach (var receiver in _receivers) receiver.OnAttacked(this, hit);
        _receivers.Clear();
    }

    // The streak is a unit-long bar along its own forward, stretched from the muzzle to where the shot ended.
    private void ShowTracer(Vector3 from, Vector3 to)
    {
        if (tracer is null) return;
        Vector3 along = to - from;
        float length = along.Length();
        if (length < 1e-3f) return;
        tracer.Node.Position = from + along * 0.5f;
        tracer.Node.LookAt(to);
        tracer.Node.LocalScale = new Vector3(1f, 1f, length);
        tracer.SetActive(true);
        _tracerEnds = Time.Time + TracerSeconds;
    }
}

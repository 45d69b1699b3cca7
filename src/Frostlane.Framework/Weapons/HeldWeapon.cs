using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Framework.Weapons;

/// <summary>
/// An item in the player's hands: a torch that switches its light object on and off, or a
/// firearm that fires hitscan shots along the view, aims and reloads. The arsenal drives it from
/// the player's input.
/// </summary>
public sealed class HeldWeapon : Behaviour
{
    public WeaponKind kind = WeaponKind.Torch;

    // Torch.
    /// <summary>The object carrying the torch's light; the torch shows it while switched on.</summary>
    public SceneObject? torchLight;
    public bool torchOn = true;
    public AudioClip? switchClip;

    // Firearm.
    public float fireInterval = 0.3f;
    public int magazineSize = 12;
    public int roundsLoaded = 12;
    public float reloadTime = 1.6f;
    public float range = 120f;
    /// <summary>Health a hit takes from a character.</summary>
    public float damage = 34f;
    /// <summary>Degrees the view kicks up per shot.</summary>
    public float recoil = 1.5f;
    public bool isSilenced;
    public AudioClip? shotClip;
    public AudioClip? reloadClip;
    /// <summary>Plays this item's sounds.</summary>
    public AudioChannel? audioChannel;
    public LayerMask shotMask = LayerMask.Default;

    /// <summary>When the last shot went off.</summary>
    public float lastShotTime = float.NegativeInfinity;
    public bool isReloading;

    private readonly List<IShotReceiver> _receivers = new();
    private float _reloadEnds;

    public bool IsFirearm => kind == WeaponKind.Firearm;

    protected override void OnEnable() => ShowTorch();

    protected override void OnUpdate()
    {
        if (isReloading && Time.Time >= _reloadEnds)
        {
            isReloading = false;
            roundsLoaded = magazineSize;
        }
    }

    public void ToggleTorch()
    {
        if (kind != WeaponKind.Torch) return;
        torchOn = !torchOn;
        ShowTorch();
        Play(switchClip);
    }

    /// <summary>
    /// Fires one shot from <paramref name="eye"/> along its forward, skipping the shooter's own
    /// colliders. False when it cannot fire now: not a firearm, reloading, between shots or empty.
    /// </summary>
    public bool TryFire(Node eye, SceneObject shooter)
    {
        float now = Time.Time;
        if (!IsFirearm || isReloading || now < lastShotTime + fireInterval) return false;
        if (roundsLoaded <= 0)
        {
            Reload();
            return false;
        }
        roundsLoaded--;
        lastShotTime = now;
        Play(shotClip);
        var physics = World.GetSystem<PhysicsWorld>();
        Vector3 direction = eye.Forward;
        if (RigCasts.NearestOther(physics, shooter, eye.Position, 0f, direction, range, shotMask, out var hit)) Notify(hit);
        return true;
    }

    public void Reload()
    {
        if (!IsFirearm || isReloading || roundsLoaded >= magazineSize) return;
        isReloading = true;
        _reloadEnds = Time.Time + reloadTime;
        Play(reloadClip);
    }

    private void Notify(RaycastHit hit)
    {
        _receivers.Clear();
        hit.Collider.Owner.GetComponents(_receivers);
        foreach (var receiver in _receivers) receiver.OnShot(this, hit);
    }

    private void ShowTorch() => torchLight?.SetActive(kind == WeaponKind.Torch && torchOn && IsActiveAndEnabled);

    protected override void OnDisable() => torchLight?.SetActive(false);

    private void Play(AudioClip? clip)
    {
        if (clip is not null) audioChannel?.PlayOneShot(clip);
    }
}

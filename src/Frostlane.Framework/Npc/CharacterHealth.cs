using System.Numerics;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;
using Frostlane.Framework.Weapons;

namespace Frostlane.Framework.Npc;

/// <summary>
/// A character's health. Shot by the player, the character turns on the player; struck by a
/// character of another side, it takes that attacker as its target. Either way it notes the hurt
/// and when. At 0 it falls over, stops thinking, and is removed a little later. A shot in the back
/// (while the character did not see the player behind it) takes twice the health.
/// </summary>
public sealed class CharacterHealth : Behaviour, IShotReceiver
{
    public float maxHealth = 100f;
    public float health = 100f;
    public NpcRoster? roster;
    public bool isDead;

    // How long the fall takes, and how long the body lies before it is removed.
    public const float FallSeconds = 0.7f;
    public const float RemoveAfterSeconds = 6f;
    // A shot the character never saw coming.
    private const float BackShotFactor = 2f;

    private readonly List<Collider> _colliders = new();

    /// <summary>Raised once, when health reaches 0.</summary>
    public event Action<CharacterHealth>? Died;

    private NpcCharacter? Character => Owner.GetComponent<NpcCharacter>();

    public void OnShot(HeldWeapon weapon, RaycastHit hit)
    {
        if (isDead || Character is not { } character) return;
        float amount = character.playerIsBehind ? weapon.damage * BackShotFactor : weapon.damage;
        character.AimAtPlayer();
        character.TargetAIComponent = null;
        character.playerAttacked = true;
        Hurt(character, amount);
        Log.Info($"{Owner.Name} shot by the player: {amount:0.#} off, {health:0.#} of {maxHealth:0.#} left");
    }

    public void OnAttacked(AttackDriver attacker, RaycastHit hit)
    {
        if (isDead || Character is not { } character) return;
        if (attacker.Owner.GetComponent<NpcCharacter>() is { } other && other.factionNum != character.factionNum)
        {
            character.target = other.Node;
            character.TargetAIComponent = other;
            character.targetEyeHeight = other.eyeHeight;
        }
        Hurt(character, attacker.damage);
    }

    private void Hurt(NpcCharacter character, float amount)
    {
        character.damaged = true;
        character.attackedTime = Time.Time;
        health = MathF.Max(0f, health - amount);
        if (health <= 0f) Die(character);
    }

    private void Die(NpcCharacter character)
    {
        isDead = true;
        Log.Info($"{Owner.Name} died");
        character.Enabled = false;
        if (Owner.GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
        _colliders.Clear();
        Owner.GetComponentsInChildren(_colliders);
        foreach (var collider in _colliders)
            collider.Enabled = false;
        roster?.Leave(character);
        character.spawnPad?.CharacterDied();
        Died?.Invoke(this);
        StartSequence(Fall());
    }

    // Topples backwards about the feet, then lies still until removed.
    private IEnumerator<Wait> Fall()
    {
        Quaternion standing = Node.Rotation;
        Quaternion lying = standing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        float started = Time.Time;
        while (Time.Time < started + FallSeconds)
        {
            float t = (Time.Time - started) / FallSeconds;
            Node.Rotation = Quaternion.Slerp(standing, lying, t * t);
            yield return Wait.NextFrame;
        }
        Node.Rotation = lying;
        yield return Wait.Seconds(RemoveAfterSeconds);
        Owner.Destroy();
    }
}

using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Npc;

/// <summary>
/// Every non-player character of the scene (it sits on the object named "NPC Manager"), and the
/// search that picks a character's next target among them and the player.
/// </summary>
public sealed class NpcRoster : Behaviour
{
    public const string ManagerName = "NPC Manager";

    // A prone player is harder still to notice than a crouching one.
    private const float ProneRangeFactor = 0.75f;

    public List<NpcCharacter> members = new();

    /// <summary>While set, no character picks the player as its target: the game holds them off while the player reads what to do.</summary>
    public bool playerOffLimits;

    /// <summary>Adds a character once, however many parts of the game register it.</summary>
    public void Join(NpcCharacter character)
    {
        if (!members.Contains(character)) members.Add(character);
    }

    public void Leave(NpcCharacter character) => members.Remove(character);

    /// <summary>
    /// Chooses the asking character's target: the nearest hostile member within
    /// <paramref name="range"/>, unless the player is nearer still (and within a range that shrinks
    /// while the player sneaks) for a hostile character, or the character hunts the player; never the
    /// player while <see cref="playerOffLimits"/>.
    /// Never says whether the target is visible; the character's next look tests it.
    /// </summary>
    public void FindNearestFoe(NpcCharacter ai, Vector3 position, float range, int faction)
    {
        float playerRange = range;
        var motor = ai.playerMotor;
        if (!ai.heardPlayer && motor is not null)
        {
            if (motor.isProne) playerRange = range * ai.sneakRangeMod * ProneRangeFactor;
            else if (motor.isCrouched) playerRange = range * ai.sneakRangeMod;
        }

        NpcCharacter? nearest = null;
        float nearestDistance = range;
        foreach (var member in members)
        {
            if (ReferenceEquals(member.Owner, ai.Owner) || !member.IsActiveAndEnabled || !NpcCharacter.AreFoes(faction, member.factionNum)) continue;
            float distance = Vector3.Distance(member.Node.Position, position);
            if (distance >= nearestDistance) continue;
            nearest = member;
            nearestDistance = distance;
        }

        if (ai.playerTransform is { } player && !playerOffLimits)
        {
            float playerDistance = Vector3.Distance(player.Position, position);
            if ((faction != 1 && playerDistance < playerRange && playerDistance < nearestDistance) || ai.huntPlayer)
            {
                ai.AimAtPlayer();
                ai.TargetAIComponent = null;
                return;
            }
        }
        if (nearest is null) return;
        ai.TargetAIComponent = nearest;
        ai.targetEyeHeight = nearest.eyeHeight;
        ai.target = nearest.Node;
        ai.lastVisibleTargetPosition = nearest.EyePoint;
    }

    /// <summary>Sends every character following the player to <paramref name="position"/>, running; they remember they were following.</summary>
    public void MoveFollowers(Vector3 position)
    {
        foreach (var member in members)
        {
            if (member.factionNum != 1 || !member.followPlayer || !member.IsActiveAndEnabled) continue;
            member.followed = true;
            member.followPlayer = false;
            member.GoToPosition(position, runToPos: true);
        }
    }

    /// <summary>Characters sent away by <see cref="MoveFollowers"/> follow the player again.</summary>
    public void RecallFollowers()
    {
        foreach (var member in members)
        {
            if (!member.followed || !member.IsActiveAndEnabled) continue;
            member.followed = false;
            member.leadPlayer = false;
            member.followPlayer = true;
            member.GoToPosition(member.Node.Position, runToPos: false);
        }
    }
}

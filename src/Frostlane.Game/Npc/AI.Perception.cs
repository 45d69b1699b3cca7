using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Npc;

// Seeing and hearing the target, and running to where it was.
public sealed partial class AI
{
    // A character perceives nothing this soon after it spawned.
    private const float SpawnGraceSeconds = 1f;

    // Gunfire is heard for this long after the shot, but not this soon after the player let go of something carried.
    private const float ShotHeardSeconds = 2f;
    private const float DropMasksShotSeconds = 2.5f;

    // How long a character keeps looking once it lost sight or heard something.
    private const float SearchSeconds = 6f;

    // Hurt this recently, a character knows where the player is.
    private const float HurtAwareSeconds = 6f;

    // The player leaning out from cover, and standing close enough that leaning does not matter.
    private const float LeanThreshold = 0.1f;
    private const float LeanIgnoredWithin = 2f;

    // Facing further away than this (the cosine), a character does not see what is behind it.
    private const float RearBlindDot = -0.45f;

    // The sight cast's thickness, as a share of the agent's radius: the body, and the narrower lean point.
    private const float BodyCastShare = 0.35f;
    private const float LeanCastShare = 0.1f;

    internal bool targetVisible;
    internal Vector3 targetPos;
    internal float targetDistance;
    internal Vector3 targetDirection;
    internal List<RaycastHit> hits = new();
    internal RaycastHit attackHit;
    internal bool sightBlocked;
    internal bool pursueTarget;
    internal float timeout;
    internal bool heardTarget;
    internal LayerMask searchMask = LayerMask.Nothing;

    private Node? LeanNode => playerMotor?.leanPoint?.Node;
    private bool TargetIsLeanPoint => target is not null && ReferenceEquals(target, LeanNode);
    private bool TargetIsPlayer => target is not null && (ReferenceEquals(target, playerTransform) || TargetIsLeanPoint);

    private void AimAtLeanPoint()
    {
        target = LeanNode;
        targetEyeHeight = 0f;
    }

    /// <summary>One look and listen: sets <see cref="targetVisible"/> and the other perception fields.</summary>
    public void CanSeeTarget()
    {
        float now = Now;
        if (spawnTime + SpawnGraceSeconds > now) return;
        if ((TargetAIComponent is { IsActiveAndEnabled: false }) || (target is not null && !target.Owner.ActiveInHierarchy))
        {
            TargetAIComponent = null;
            target = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }
        if ((factionNum != 1 || playerAttacked) && playerMotor is { bodyCapsule: not null } && playerTransform is not null)
            if (NoticePlayer(now)) return;

        bool sightTest = TargetIsPlayer || (TargetAIComponent is { IsActiveAndEnabled: true } && target is not null);
        if (!sightTest)
        {
            targetVisible = false;
            return;
        }
        LookAtTarget(now);
    }

    // Hunting, hearing gunfire, and following the player's lean; true when the step ends here.
    private bool NoticePlayer(float now)
    {
        var player = playerTransform!;
        Vector3 body = player.Position + upVec * PlayerChestHeight(playerMotor);
        float d = Vector3.Distance(EyePoint, body);
        if (huntPlayer) AimAtPlayer();
        if (!huntPlayer && !heardPlayer && HearsGunfire(now, d))
        {
            if (TargetIsLeanPoint) pursueTarget = true;
            else AimAtPlayer();
            heardPlayer = true;
            timeout = now + SearchSeconds;
            return true;
        }
        if (d >= attackRangeAmt) return false;
        float lean = MathF.Abs(playerMotor!.leanAmount);
        if (d > LeanIgnoredWithin && lean > LeanThreshold && ReferenceEquals(target, player))
        {
            if (attackedTime + HurtAwareSeconds > now || heardPlayer) AimAtLeanPoint();
        }
        else if ((d < LeanIgnoredWithin || lean < LeanThreshold) && TargetIsLeanPoint) AimAtPlayer();
        return false;
    }

    private bool HearsGunfire(float now, float distance)
    {
        if (now <= playerMotor!.lastDropTime + DropMasksShotSeconds || distance >= listenRange) return false;
        if (target is not null && !TargetIsPlayer) return false;
        if (playerArsenal?.currentWeapon is not { } weapon) return false;
        heldWeapon = weapon;
        return now < weapon.lastShotTime + ShotHeardSeconds && !weapon.isSilenced;
    }

    private void LookAtTarget(float now)
    {
        var aimed = target!;
        targetPos = aimed.Position + aimed.Up * targetEyeHeight;
        Vector3 eye = EyePoint;
        Vector3 toTarget = targetPos - eye;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 0f ? toTarget / targetDistance : Node.Forward;
        if (targetDistance > attackRangeAmt)
        {
            targetVisible = false;
            sightBlocked = true;
            return;
        }

        var physics = World.GetSystem<PhysicsWorld>();
        float radius = agent?.Radius ?? 0f;
        if (ReferenceEquals(aimed, playerTransform)) physics.SphereCastAll(eye, radius * BodyCastShare, targetDirection, hits, targetDistance, searchMask);
        else if (TargetIsLeanPoint) physics.SphereCastAll(eye, radius * LeanCastShare, targetDirection, hits, targetDistance, searchMask);
        else physics.RaycastAll(eye, targetDirection, hits, targetDistance, searchMask);
        sightBlocked = false;

        bool aware = huntPlayer || timeout >= now || attackedTime + HurtAwareSeconds > now || heardPlayer || playerMotor is { isSprinting: true };
        if (!aware && TargetIsPlayer && Vector3.Dot(targetDirection, Node.Forward) < RearBlindDot)
        {
            playerIsBehind = true;
            sightBlocked = true;
            targetVisible = false;
            return;
        }
        playerIsBehind = false;
        ExamineHits(aimed);
        if (!sightBlocked)
        {
            targetVisible = true;
            pursueTarget = TargetIsLeanPoint;
            return;
        }
        if (TargetAIComponent is { } other && !huntPlayer && other.attackTime > now
            && Vector3.Distance(other.Node.Position, Node.Position) < listenRange)
        {
            heardTarget = true;
            timeout = now + SearchSeconds;
        }
        targetVisible = false;
    }

    // In the order the cast gave them: the first thing that is neither the target nor this character blocks the view.
    private void ExamineHits(Node aimed)
    {
        bool friendOfPlayer = factionNum == 1 && !playerAttacked;
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var struck = hit.Collider.Owner;
            bool onTarget = struck.IsPartOf(aimed.Owner);
            bool onSelf = struck.IsPartOf(Owner);
            if ((!onTarget && !onSelf) || (friendOfPlayer && IsPlayersOwnCollider(hit.Collider)))
            {
                sightBlocked = true;
                return;
            }
            if (onTarget)
            {
                attackHit = hit;
                return;
            }
        }
    }

    private bool IsPlayersOwnCollider(Collider collider) =>
        playerMotor is { } motor && (ReferenceEquals(collider, motor.bodyCapsule) || ReferenceEquals(collider, motor.leanCollider));

    /// <summary>Runs to where the target is now, or gives the search up when there is nothing left to search for.</summary>
    public void SearchTarget()
    {
        if (!attackFinished) return;
        if (TargetIsPlayer || TargetAIComponent is { IsActiveAndEnabled: true })
        {
            if (huntPlayer || target is null) return;
            speedAmt = runSpeed;
            TravelToPoint(target.Position);
            return;
        }
        damaged = false;
        timeout = 0f;
    }
}

/*
 * Runs the character as timed sequences that hand over to one another. StandWatch and Patrol call
 * LookRound each step; when something is noticed it starts AttackTarget, and the calling loop
 * waits for that to end before moving again. Patrol gives way to StandWatch when its route is done
 * or missing, and both give way to SpawnNPC when hunting the player. They share target, the heard
 * flags, speedAmt and startPosition, the post that StandWatch returns to.
 */
using System.Numerics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.Sequences;

namespace Frostlane.Game.Npc;

// The timed behaviours: standing watch, patrolling, and attacking what was noticed.
public sealed partial class AI
{
    // Hurt this recently, a character looks and engages six times as far.
    private const float HurtRangeFactor = 6f;

    // Attack steps wait this long while the level is still settling after its load.
    private const float SettleSeconds = 1f;
    private const float AttackTurnSpeed = 20f;
    private const float AttackTurnSeconds = 2f;

    internal bool collisionState;
    internal float attackRangeAmt = 30f;
    /// <summary>
    /// Sight counts only with a target, but a sound engages even without one; AttackTarget then
    /// finds target null, clears the heard flags and ends.
    /// </summary>
    private bool Engaged => (target is not null && targetVisible) || heardPlayer || heardTarget;

    private IEnumerator<Wait> StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            // Waiting keeps this loop from steering while the attack does. An attack that ended as
            // soon as it started falls through to the movement below.
            if (LookRound() is { IsRunning: true } attack) yield return Wait.For(attack);
            if (attackTime < Now)
            {
                // An order outranks following here: the character goes back to startPosition,
                // running if ordered and walking otherwise, and idles once within
                // pickNextDestDist.
                if (!followPlayer || orderedMove)
                {
                    if (Vector3.Distance(startPosition, Node.Position) > pickNextDestDist)
                    {
                        speedAmt = orderedMove ? runSpeed : walkSpeed;
                        TravelToPoint(startPosition);
                    }
                    else StandIdle();
                }
                else FollowPlayer();
            }
            yield return Wait.Seconds(StepSeconds);
        }
    }

    private IEnumerator<Wait> Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            if (curWayPoint is null || patrolRoute is null)
            {
                StartSequence(StandWatch());
                yield break;
            }
            Vector3 wp = curWayPoint.Position;
            float d = Vector3.Distance(wp, Node.Position);
            int i = patrolRoute.wayPoints.IndexOf(curWayPoint);
            bool finish = false;
            // With patrolOnce and four waypoints, coming close to index 3 ends the patrol; at any
            // other waypoint the next is picked, unless the route has just one.
            if (patrolOnce && i == WaypointCount - 1) finish = d < pickNextDestDist;
            else if (d < pickNextDestDist)
            {
                if (WaypointCount == 1) finish = true;
                else
                {
                    // wp still holds the old position, so travel towards the new waypoint begins
                    // on the next step.
                    curWayPoint = PickNextWaypoint(i);
                    if (spawned) walkOnPatrol = true;
                }
            }
            if (finish)
            {
                speedAmt = 0f;
                // Makes the last waypoint the post, or StandWatch would walk the character back to
                // its earlier one.
                startPosition = wp;
                StartSequence(StandWatch());
                yield break;
            }

            var attack = LookRound();
            // Three outcomes: a running attack is waited for, null means nothing was noticed and
            // the character may move, and an attack already over just lets the step pass.
            if (attack is { IsRunning: true } running) yield return Wait.For(running);
            else if (attack is null)
            {
                if (attackTime < Now)
                {
                    // An order alone leads to startPosition and ends the patrol there; following
                    // alone trails the player; both or neither keep to the route.
                    if (orderedMove && !followPlayer)
                    {
                        if (Vector3.Distance(startPosition, Node.Position) > pickNextDestDist)
                        {
                            speedAmt = runSpeed;
                            TravelToPoint(startPosition);
                        }
                        else
                        {
                            StandIdle();
                            StartSequence(StandWatch());
                            yield break;
                        }
                    }
                    else if (followPlayer && !orderedMove) FollowPlayer();
                    else
                    {
                        speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                        TravelToPoint(wp);
                    }
                }
            }
            yield return Wait.Seconds(StepSeconds);
        }
    }

    private IEnumerator<Wait> AttackTarget()
    {
        while (true)
        {
            // Waits a full second, not the remainder: begun 0.4 s after the load, the attack goes
            // on at about 1.4 s. Target and time are read after the wait, so they are current.
            if (Time.TimeSinceSceneLoad < SettleSeconds) yield return Wait.Seconds(SettleSeconds);
            if (target is null)
            {
                ForgetEngagement();
                yield break;
            }
            // The target is kept, but timeout drops to 0, so unless it is seen again the search
            // below is already over.
            if (TargetAIComponent is { IsActiveAndEnabled: false } && !huntPlayer) ForgetEngagement();
            float now = Now;
            // Taunts wait until the alert has been voiced, when there is one. Testing this before
            // the alert keeps both from sounding in the same step.
            if (now > lastTauntTime + tauntDelay && World.Random.Value < tauntChance && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
                Shout(tauntSnds, tauntVol);
            if (!alertTaunt && alertSnds.Length > 0)
            {
                Shout(alertSnds, alertVol);
                alertTaunt = true;
            }

            float dist = Vector3.Distance(Node.Position, target.Position);
            bool dropped = false;
            if (huntPlayer)
            {
                target = playerTransform;
                speedAmt = runSpeed;
                if (playerTransform is { } player) TravelToPoint(player.Position);
            }
            else
            {
                if (heardPlayer && TargetIsPlayer)
                {
                    speedAmt = runSpeed;
                    SearchTarget();
                }
                if (heardTarget)
                {
                    speedAmt = runSpeed;
                    SearchTarget();
                }
                if (dist > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    dropped = true;
                }
            }

            // Sets the point that the turn and FacingAngle aim at, so it comes before them. A
            // dropped target otherwise waits out the step, and the next pass ends the attack at
            // the null check.
            if (pursueTarget && LeanNode is { } lean) lastVisibleTargetPosition = lean.Position;
            else if (dropped)
            {
                yield return Wait.Seconds(StepSeconds);
                continue;
            }
            else if (target is { } aimed) lastVisibleTargetPosition = aimed.Position + aimed.Up * targetEyeHeight;

            CanSeeTarget();
            if (targetVisible)
            {
                // Each sighting moves the deadline on, so the search lasts SearchSeconds from the
                // last one.
                timeout = now + SearchSeconds;
                if (dist > shootRange)
                {
                    if (!huntPlayer) SearchTarget();
                }
                else
                {
                    if (!turning) StartTurn(lastVisibleTargetPosition, AttackTurnSpeed, AttackTurnSeconds, attacking: true);
                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent is not null) agent.Speed = 0f;
                }
                speedAmt = runSpeed;
                // Being in range is not enough: until the turn brings the facing within
                // shootAngle, no shot starts and later steps test again.
                if (dist < shootRange && FacingAngle() < shootAngle)
                {
                    if (attackFinished)
                    {
                        var blow = StartShot();
                        if (blow.IsRunning) yield return Wait.For(blow);
                    }
                    else Halt();
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                if (timeout > now)
                {
                    speedAmt = runSpeed;
                    SetSpeed(runSpeed);
                    SearchTarget();
                }
                else
                {
                    // With the heard flags left set, LookRound would engage again at once. The
                    // null target ends this sequence on its next pass.
                    heardTarget = false;
                    heardPlayer = false;
                    alertTaunt = false;
                    Halt();
                    target = null;
                }
            }
            yield return Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>
    /// An attackRange of 30 becomes 180 while the last hurt is under HurtAwareSeconds old. FindFoe
    /// searches with the same range.
    /// </summary>
    private void SetEngagementRange() => attackRangeAmt = attackedTime + HurtAwareSeconds > Now ? attackRange * HurtRangeFactor : attackRange;

    private void SwitchOffPlayerCollisions()
    {
        // Tried again each look until the player's object is active and has a body capsule;
        // collisionState then makes it a one-time job.
        if (collisionState || playerObj is not { ActiveInHierarchy: true } || playerMotor?.bodyCapsule is not { } body) return;
        foreach (var collider in colliders) collider.IgnoreCollision(body);
        collisionState = true;
    }

    private void FindFoe() => roster?.FindNearestFoe(this, Node.Position, attackRangeAmt, factionNum);

    // One look round a step: what was noticed is attacked, or else the nearest foe is looked for (null).
    private TimedSequence? LookRound()
    {
        // The range is set before FindFoe uses it, and sight is refreshed before Engaged reads it.
        // What FindFoe turns up is acted on at the next look.
        SetEngagementRange();
        SwitchOffPlayerCollisions();
        CanSeeTarget();
        if (!Engaged)
        {
            FindFoe();
            return null;
        }
        LogEngagement();
        return StartSequence(AttackTarget());
    }

    /// <summary>
    /// Leaves target alone, so a caller that wants the attack over must see that it becomes null as
    /// well.
    /// </summary>
    private void ForgetEngagement()
    {
        heardPlayer = false;
        heardTarget = false;
        damaged = false;
        TargetAIComponent = null;
        timeout = 0f;
    }

    // Degrees between the facing and the level direction to where the target was last seen.
    private float FacingAngle()
    {
        Vector3 to = lastVisibleTargetPosition - EyePoint;
        to.Y = 0f;
        Vector3 forward = Node.Forward;
        float lengths = MathF.Sqrt(to.LengthSquared() * forward.LengthSquared());
        // A target straight above or below has no level direction; 0 counts as facing it and
        // avoids dividing by zero.
        if (lengths < 1e-12f) return 0f;
        // Facing (0, 0, 1) with the target towards (1, 0, 1) gives 1 / 1.414 = 0.707, or 45
        // degrees. The clamp stops rounding just past 1 from making Acos return NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(forward, to) / lengths, -1f, 1f)) * DegreesPerRadian;
    }
}

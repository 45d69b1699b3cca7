using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Npc;

// Travelling over the walkable area: to a point, along the route and after the player, and stopping.
public sealed partial class AI
{
    // A follower keeps running this long after its last burst.
    private const float FollowerRunSeconds = 2f;

    internal float speedAmt = 1f;
    internal float lastRunTime;
    internal Node? curWayPoint;
    internal bool countBackwards;
    internal bool orderedMove;
    internal Vector3 startPosition;

    /// <summary>Sends the character on at <see cref="speedAmt"/>; does nothing while an attack is in progress.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent is null) return;
        agent.SetDestination(position);
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>Picks the motion to show and the footstep interval for travelling at <paramref name="speed"/>.</summary>
    public void SetSpeed(float speed)
    {
        bool hasPath = agent is { HasPath: true };
        if (speed > walkSpeed && hasPath)
        {
            if (useStateAnimation) SetStates(idle: false, walk: false, run: true);
            else clipAnimation?.CrossFade(RunClip, CrossFadeSeconds);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            if (useStateAnimation) SetStates(idle: false, walk: true, run: false);
            else clipAnimation?.CrossFade(WalkClip, CrossFadeSeconds);
            stepInterval = walkStepTime;
        }
        else
        {
            bool resting = attackFinished && attackTime < Now;
            if (useStateAnimation)
            {
                if (resting) SetStates(idle: true, walk: false, run: false);
                else SetStatesKeepingAttack(idle: false, walk: false, run: false);
            }
            // The shot itself keeps its pose: only the wait after it turns to the idle.
            else if (attackFinished) clipAnimation?.CrossFade(IdleClip, CrossFadeSeconds);
            stepInterval = -1f;
        }
    }

    /// <summary>The waypoint after the one at <paramref name="curWaypointNumber"/> (0-based), walking the route there and back.</summary>
    public Node? PickNextWaypoint(int curWaypointNumber)
    {
        if (countBackwards)
        {
            if (curWaypointNumber != 0) return WaypointAt(curWaypointNumber - 1);
            countBackwards = false;
            return WaypointAt(1);
        }
        if (curWaypointNumber < WaypointCount - 1) return WaypointAt(curWaypointNumber + 1);
        countBackwards = true;
        return WaypointAt(curWaypointNumber - 1);
    }

    public override void GoToPosition(Vector3 position, bool runToPos)
    {
        cancelRotate = true;
        orderedMove = runToPos;
        startPosition = position;
    }

    private int WaypointCount => patrolRoute?.wayPoints.Count ?? 0;
    private Node? WaypointAt(int index) => patrolRoute is { } route && index >= 0 && index < route.wayPoints.Count ? route.wayPoints[index] : null;

    private void FollowPlayer()
    {
        if (playerTransform is not { } player) return;
        float d = Vector3.Distance(player.Position, Node.Position);
        if (d <= pickNextDestDist)
        {
            StandIdle();
            return;
        }
        if (d > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Now;
        }
        else if (lastRunTime + FollowerRunSeconds < Now) speedAmt = walkSpeed;
        TravelToPoint(player.Position);
    }

    private void Halt()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        StopAgent();
    }

    // Halting sets the graph's states already; a clip-animated character also leaves its shooting pose.
    private void StandIdle()
    {
        Halt();
        if (!useStateAnimation) clipAnimation?.CrossFade(IdleClip, CrossFadeSeconds);
    }

    private void StopAgent()
    {
        if (agent is not null) agent.IsStopped = true;
    }
}

using System.Numerics;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Paths;

/// <summary>
/// Walks its object from waypoint to waypoint of a path through its navigation agent, round and
/// round. The path comes from the game when the follower starts. While another component holds
/// the agent (a chase, say) the follower waits, and when the agent is handed back it heads for
/// the waypoint it was walking to.
/// </summary>
public sealed class WaypointPathFollower : Behaviour
{
    public const string NoPathMessage = " has no path! Please set Path Container.";

    /// <summary>Supplies the path when the follower starts; the game reads it from the level.</summary>
    public Func<WaypointPath?>? pathSource;
    /// <summary>A waypoint counts as reached this close, measured level.</summary>
    public float arrivalDistance = 1f;
    /// <summary>False: stop at the last waypoint instead of starting over.</summary>
    public bool loop = true;

    private NavAgent? _agent;
    private AgentControl? _control;
    private WaypointPath? _path;
    private bool _steering;

    public WaypointPath? Path => _path;
    public int CurrentIndex { get; private set; }
    public bool IsFinished { get; private set; }

    protected override void OnStart()
    {
        _agent = Owner.GetComponent<NavAgent>();
        if (_agent is null)
        {
            Log.Error($"{Owner.Name} follows a path but has no navigation agent; it stays where it is");
            return;
        }
        _path = pathSource?.Invoke();
        if (_path is null || _path.Waypoints.Count == 0)
        {
            Log.Warning(Owner.Name + NoPathMessage);
            _path = null;
            return;
        }
        _control = AgentControl.For(_agent);
    }

    protected override void OnUpdate()
    {
        if (_agent is null || _control is null || _path is null || IsFinished) return;
        if (!_control.TryClaim(this))
        {
            _steering = false;
            return;
        }
        var waypoints = _path.Waypoints;
        if (waypoints.Count == 0) return;
        if (CurrentIndex >= waypoints.Count) CurrentIndex = 0;
        if (Reached(waypoints[CurrentIndex].Position))
        {
            if (CurrentIndex == waypoints.Count - 1 && !loop)
            {
                IsFinished = true;
                _control.Release(this);
                return;
            }
            CurrentIndex = (CurrentIndex + 1) % waypoints.Count;
            _steering = false;
        }
        if (_steering) return;
        _agent.SetDestination(waypoints[CurrentIndex].Position);
        _steering = true;
    }

    protected override void OnDisable()
    {
        _steering = false;
        _control?.Release(this);
    }

    private bool Reached(Vector3 waypoint)
    {
        Vector3 gap = waypoint - Node.Position;
        return gap.X * gap.X + gap.Z * gap.Z <= arrivalDistance * arrivalDistance;
    }
}

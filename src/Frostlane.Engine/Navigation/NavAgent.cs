using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// Walks its object along paths over the active scene's walkable area, on the game clock (it
/// stands still while time is stopped). It moves on the horizontal plane and keeps its own
/// height, speeds up and slows down at <see cref="Acceleration"/>, turns toward where it goes at
/// <see cref="AngularSpeed"/>, and keeps a little apart from other agents.
/// <para>
/// <see cref="RemainingDistance"/> is the horizontal distance left along the path's corners:
/// 0 with no path (never given a destination, reset, or no walkable ground near the destination),
/// so an agent that has nowhere to go never reads as having arrived; +infinity while a path is
/// pending (a destination was set before the scene baked its walkable area); once the agent stops
/// within <see cref="StoppingDistance"/>, the true distance left, at most the stopping distance and
/// above 0 unless it stands on the point. Toward a destination it cannot reach, it walks to the
/// nearest reachable point, and the straight gap from there to the destination still counts.
/// </para>
/// </summary>
public sealed class NavAgent : Behaviour
{
    // Gap agents keep between their radii, and how fast they drift apart when closer.
    private const float SeparationGap = 0.2f;
    private const float SeparationSpeed = 1.5f;

    // Stopping a hair inside the stopping distance keeps rounding from reading just past it.
    private const float StopInside = 1e-4f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly NavPath _path = new();
    private NavigationSystem? _navigation;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _pending;
    private bool _isStopped;
    private int _corner;
    private float _speed;
    private float _maxSpeed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 360f;
    private float _stoppingDistance;
    private float _radius = 0.35f;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get => _maxSpeed; set => _maxSpeed = NonNegative(value, nameof(Speed)); }

    /// <summary>Metres per second gained or shed each second; a positive number.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(Acceleration), value, "acceleration must be a positive number");
    }

    /// <summary>Degrees per second the object turns toward where it moves.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, nameof(AngularSpeed)); }

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, nameof(StoppingDistance)); }

    /// <summary>
    /// True (the default): it slows so as to come to rest at the stopping distance. False: it keeps
    /// its speed to the last step, as one running down something that moves must, or it would
    /// trail a walking target at its braking distance and never arrive.
    /// </summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Room the agent takes among other agents.</summary>
    public float Radius { get => _radius; set => _radius = NonNegative(value, nameof(Radius)); }

    /// <summary>World velocity of the last frame's move, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the agent was last sent (its own position if never sent); setting it finds a path.</summary>
    [NotCopied]
    public Vector3 Destination
    {
        get => _hasDestination ? _destination : Node.Position;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Count > 0;

    /// <summary>Where the navigation system last found this agent in its list; -1 while not bucketed.</summary>
    internal int RosterIndex { get; set; } = -1;

    /// <summary>A stopped agent stands still but keeps its destination and path, and walks on when resumed.</summary>
    [NotCopied]
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (!value) return;
            _speed = 0f;
            Velocity = Vector3.Zero;
        }
    }

    public bool IsOnNavMesh => NavSystem.IsOnWalkableArea(Node.Position);

    /// <summary>Distance left along the path; what it reads with no path or a pending one is told on the type.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_pending) return float.PositiveInfinity;
            if (!HasPath) return 0f;
            float remaining = DistanceAlongPath();
            if (_path.IsPartial) remaining += Horizontal(_destination - _path[_path.Count - 1]).Length();
            return remaining;
        }
    }

    /// <summary>
    /// Sends the agent toward <paramref name="target"/>, keeping its speed. True when it has a path
    /// now; false while the path is pending or when no walkable ground is near either end.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        return Replan();
    }

    /// <summary>Drops the destination and path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _pending = false;
        _path.Clear();
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent there at once, from a standstill; its destination stays and its path is found afresh.</summary>
    public bool Warp(Vector3 position)
    {
        Node.Position = position;
        _speed = 0f;
        Velocity = Vector3.Zero;
        if (_hasDestination) Replan();
        return IsOnNavMesh;
    }

    protected override void OnEnable() => NavSystem.Register(this);

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (_pending) Replan();
        if (_isStopped) return;

        Vector3 start = Node.Position;
        Vector3 position = HasPath ? Walk(start, dt) : start;
        position += Separation(position, dt);
        if (position == start)
        {
            Velocity = Vector3.Zero;
            return;
        }
        Velocity = (position - start) / dt;
        // Moved and turned in one write, so the figure under the agent is marked changed once.
        if (Turned(Velocity, dt) is { } heading) Node.SetPositionAndRotation(position, heading);
        else Node.Position = position;
    }

    protected override void OnDisable()
    {
        NavSystem.Unregister(this);
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    private bool Replan()
    {
        _pending = NavSystem.Grid is null;
        if (_pending)
        {
            _path.Clear();
            return false;
        }
        if (!NavSystem.FindPath(Node.Position, _destination, _path)) return false;
        // A start moved onto the walkable area is walked to first; otherwise the first corner is
        // here (and a path of one corner, to where the agent stands, has nothing further).
        bool offStart = Horizontal(_path[0] - Node.Position).LengthSquared() > StopInside * StopInside;
        _corner = offStart ? 0 : Math.Min(1, _path.Count - 1);
        return true;
    }

    // Moves along the corners, braking so it comes to rest at the stopping distance.
    private Vector3 Walk(Vector3 position, float dt)
    {
        float alongPath = DistanceAlongPath();
        float toStop = MathF.Min(alongPath, RemainingDistance - _stoppingDistance);
        if (toStop <= 0f)
        {
            _speed = 0f;
            return position;
        }
        float wanted = AutoBraking ? MathF.Min(_maxSpeed, MathF.Sqrt(2f * _acceleration * toStop)) : _maxSpeed;
        _speed = Numeric.MoveTowards(_speed, wanted, _acceleration * dt);
        float step = _speed * dt;
        // The last step goes just inside the stopping distance (never past the path's end).
        if (step >= toStop) step = MathF.Min(toStop + StopInside, alongPath);

        while (step > 0f && _corner < _path.Count)
        {
            Vector3 toCorner = Horizontal(_path[_corner] - position);
            float distance = toCorner.Length();
            if (distance <= step)
            {
                position = new Vector3(_path[_corner].X, position.Y, _path[_corner].Z);
                step -= distance;
                if (_corner < _path.Count - 1) _corner++;
                else break;
            }
            else
            {
                position += toCorner * (step / distance);
                step = 0f;
            }
        }
        return position;
    }

    private float DistanceAlongPath()
    {
        Vector3 here = Node.Position;
        return Horizontal(_path[_corner] - here).Length() + _path.DistanceToEnd(_corner);
    }

    // A push away from agents nearer than their radii and gap, kept on the walkable area. Only the
    // agents in the squares round this one can be that near.
    private Vector3 Separation(Vector3 position, float dt)
    {
        var navigation = NavSystem;
        navigation.BucketAgents(Time.FrameCount);
        // Enabled after this frame's buckets were made: it keeps apart from the next frame on.
        if (RosterIndex < 0) return Vector3.Zero;
        var agents = navigation.Agents;
        Vector3 push = Vector3.Zero;
        int squareX = NavigationSystem.Square(position.X), squareZ = NavigationSystem.Square(position.Z);
        for (int z = squareZ - 1; z <= squareZ + 1; z++)
            for (int x = squareX - 1; x <= squareX + 1; x++)
                for (int i = navigation.FirstInSquare(x, z); i >= 0; i = navigation.NextInSquare(i))
                {
                    if (i == RosterIndex) continue;
                    var other = agents[i];
                    float reach = _radius + other._radius + SeparationGap;
                    Vector3 away = Horizontal(position - other.Node.Position);
                    float distance = away.Length();
                    if (distance >= reach) continue;
                    // Two agents on the same spot part along X, in the order they were enabled.
                    Vector3 direction = distance > 1e-4f ? away / distance : (RosterIndex < i ? -Vector3.UnitX : Vector3.UnitX);
                    push += direction * (1f - distance / reach);
                }
        if (push == Vector3.Zero) return Vector3.Zero;
        float strength = MathF.Min(1f, push.Length());
        Vector3 offset = Vector3.Normalize(push) * (strength * SeparationSpeed * dt);
        return NavSystem.IsOnWalkableArea(position + offset) ? offset : Vector3.Zero;
    }

    /// <summary>The heading turned toward the velocity as far as the turn rate allows; null when standing still.</summary>
    private Quaternion? Turned(Vector3 velocity, float dt)
    {
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < 1e-8f) return null;
        float wantedYaw = MathF.Atan2(velocity.X, velocity.Z);
        Vector3 forward = Node.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float turn = MathF.IEEERemainder(wantedYaw - yaw, 2f * MathF.PI);
        float maxTurn = _angularSpeed * DegreesToRadians * dt;
        yaw += Math.Clamp(turn, -maxTurn, maxTurn);
        return Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
    }

    // Found on first use: a scene builder may send an agent before its object goes live.
    private NavigationSystem NavSystem => _navigation ??= World.GetSystem<NavigationSystem>();

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of at least 0");
}

using Frostlane.Engine.Diagnostics;
using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Villain;

/// <summary>
/// A field-of-view probe: every frame it works out whether <see cref="player"/> stands inside a
/// view cone of <see cref="maxAngle"/> either side of the node's forward, within
/// <see cref="maxRadius"/>, with nothing in the way, and keeps the answer in <see cref="isInFov"/>.
/// Nothing in play reads the answer; it feeds the probe's drawing in the debug view
/// (<see cref="DebugLines"/>). The last one created is <see cref="instance"/>.
/// </summary>
public sealed class FOVDetection : Behaviour
{
    /// <summary>The most colliders near the probe that one look examines.</summary>
    public const int MaxExamined = 100;

    // A target on the cone's edge counts as in it; this much rounding in the angle still counts.
    private const float EdgeToleranceDegrees = 1e-3f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    private static readonly Color SphereColour = Color.Yellow;
    private static readonly Color EdgeColour = Color.Blue;
    private static readonly Color SeenColour = Color.Green;
    private static readonly Color UnseenColour = Color.Red;
    private static readonly Color ForwardColour = Color.Black;

    // One look at a time on a thread, so the probes share their buffers; worlds on other threads have their own.
    [ThreadStatic] private static Collider[]? _nearby;
    [ThreadStatic] private static List<RaycastHit>? _sightHits;
    [ThreadStatic] private static List<Collider>? _targetColliders;
    // Room for the hits along a sight line and for the colliders of a target.
    private const int SightHitsAhead = 16, TargetCollidersAhead = 8;

    // Made with a probe, not at its first look, so the first sighting mid-level allocates nothing.
    private static Collider[] Nearby => _nearby ??= new Collider[MaxExamined];
    private static List<RaycastHit> SightHits => _sightHits ??= new List<RaycastHit>(SightHitsAhead);
    private static List<Collider> TargetColliders => _targetColliders ??= new List<Collider>(TargetCollidersAhead);

    private DebugLines _lines = null!;

    /// <summary>The node tested every frame.</summary>
    public Node? player;

    /// <summary>Half-angle of the view cone, in degrees.</summary>
    public float maxAngle = 45f;

    /// <summary>Radius of the view sphere and length of the sight ray, in metres.</summary>
    public float maxRadius = 10f;

    /// <summary>The result of the last look.</summary>
    public bool isInFov;

    /// <exception cref="InvalidOperationException">No probe was ever created.</exception>
    public static FOVDetection instance =>
        OneOfAKinds.Current<FOVDetection>() ?? throw new InvalidOperationException("No FOVDetection was created; the scene holds no field-of-view probe.");

    /// <summary>
    /// True when <paramref name="target"/> is among the colliders (at most <see cref="MaxExamined"/>)
    /// overlapping a sphere of <paramref name="maxRadius"/> round <paramref name="checkingObject"/>,
    /// lies within <paramref name="maxAngle"/> degrees of its forward (measured level), and is the
    /// first thing a ray towards it meets, on every layer but the one rays ignore.
    /// </summary>
    public static bool inFOV(Node checkingObject, Node target, float maxAngle, float maxRadius)
    {
        var physics = checkingObject.Owner.World.GetSystem<PhysicsWorld>();
        Vector3 from = checkingObject.Position;
        if (!MayReach(target, from, maxRadius)) return false;
        var nearby = Nearby;
        int count = physics.OverlapSphere(from, maxRadius, nearby, LayerMask.Everything);
        bool seen = false;
        for (int i = 0; i < count && !seen; i++)
        {
            if (!ReferenceEquals(nearby[i].Node, target)) continue;
            Vector3 toTarget = target.Position - from;
            Vector3 direction = toTarget.LengthSquared() > 0f ? Vector3.Normalize(toTarget) with { Y = 0f } : Vector3.Zero;
            if (Angle(checkingObject.Forward, direction) > maxAngle + EdgeToleranceDegrees) continue;
            seen = ReferenceEquals(FirstInSight(physics, from, toTarget, maxRadius), target);
        }
        // Holding no colliders between looks keeps a finished scene's objects collectable.
        Array.Clear(nearby, 0, count);
        return seen;
    }

    // A target none of whose solids comes within the radius cannot be among the overlaps: skip the sphere query.
    private static bool MayReach(Node target, Vector3 from, float radius)
    {
        var targetColliders = TargetColliders;
        target.Owner.GetComponents(targetColliders);
        bool near = false;
        foreach (var collider in targetColliders)
            if (collider.IsActiveAndEnabled && !collider.IsTrigger && DistanceSquared(collider.Bounds, from) <= radius * radius) near = true;
        targetColliders.Clear();
        return near;
    }

    private static float DistanceSquared(Aabb box, Vector3 point) => Vector3.DistanceSquared(Vector3.Clamp(point, box.Min, box.Max), point);

    protected override void OnCreate()
    {
        World.GetSystem<OneOfAKinds>().Take(this);
        _ = (Nearby, SightHits, TargetColliders);
    }

    protected override void OnStart() => _lines = World.GetSystem<DebugLines>();

    protected override void OnUpdate()
    {
        isInFov = player is not null && inFOV(Node, player, maxAngle, maxRadius);
        if (_lines.Enabled) Draw();
    }

    protected override void OnDestroy() => World.GetSystem<OneOfAKinds>().Release(this);

    /// <summary>The view sphere, the cone's two edges, the sight line to the player and the forward.</summary>
    private void Draw()
    {
        Vector3 at = Node.Position, forward = Node.Forward, up = Node.Up;
        float edge = maxAngle / DegreesPerRadian;
        _lines.WireSphere(at, maxRadius, SphereColour);
        _lines.Ray(at, Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, edge)), maxRadius, EdgeColour);
        _lines.Ray(at, Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -edge)), maxRadius, EdgeColour);
        if (player is not null) _lines.Ray(at, player.Position - at, maxRadius, isInFov ? SeenColour : UnseenColour);
        _lines.Ray(at, forward, maxRadius, ForwardColour);
    }

    /// <summary>
    /// The node of the first collider the ray meets. A probe looks out from inside its own body, and
    /// a ray reports what it starts inside at distance 0, so those are passed over as an eye would.
    /// </summary>
    private static Node? FirstInSight(PhysicsWorld physics, Vector3 from, Vector3 direction, float length)
    {
        if (direction.LengthSquared() <= 0f) return null;
        var sightHits = SightHits;
        int hits = physics.RaycastAll(from, Vector3.Normalize(direction), sightHits, length, LayerMask.Default);
        Node? first = null;
        for (int i = 0; i < hits && first is null; i++)
            if (sightHits[i].Distance > 0f) first = sightHits[i].Node;
        sightHits.Clear();
        return first;
    }

    /// <summary>The unsigned angle in degrees between two directions; 0 when either has no length.</summary>
    private static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * DegreesPerRadian;
    }
}

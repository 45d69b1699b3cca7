using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics.Geometry;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>
/// A volume on a scene object that queries, triggers and moving bodies see. It takes part while
/// enabled and its object is active; its pose follows the object's node (position, rotation and
/// scale). Colliders on static objects are read once their scene is live; others are re-read
/// whenever their node moves.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _lastId;

    private Vector3 _center;
    private List<Collider>? _ignored;
    private bool _isTrigger;

    /// <summary>Offset of the volume from the object's origin, in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger is not solid: it reports what enters and leaves it instead.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Changes++;
        }
    }

    public int Layer => Owner.Layer;

    /// <summary>World-space box around the volume where its node is now.</summary>
    public Aabb Bounds => CurrentShape().Bounds;

    /// <summary>
    /// This collider alone along a ray, whatever its layer, trigger flag or enabled state; the
    /// same rules as <see cref="PhysicsWorld.Raycast"/> (inside counts at distance 0).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance >= 0f)) return false;
        if (!ShapeSweep.Cast(WorldShape.Sphere(origin, 0f), direction / length, maxDistance, CurrentShape(), overlapAtStartHits: true, out var h))
            return false;
        hit = new RaycastHit(this, h.Point, h.Normal, h.Distance);
        return true;
    }

    /// <summary>The point of the volume nearest to <paramref name="point"/>: the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        float gap = ShapeContact.Gap(WorldShape.Sphere(point, 0f), CurrentShape(), out var normal, out _);
        return gap > 0f ? point - normal * gap : point;
    }

    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    internal WorldShape Shape { get; private set; }

    /// <summary>The world this collider is registered with while it takes part; null otherwise.</summary>
    internal PhysicsWorld? RegisteredWith { get; private set; }

    // Book-keeping owned by the physics world while registered.
    internal int Proxy { get; set; } = -1;
    internal int MovingIndex { get; set; } = -1;
    internal int SyncedVersion { get; private set; }

    /// <summary>Counts changes that can make or break a contact: moves, size, trigger flag, ignored pairs.</summary>
    internal int Changes { get; private set; }

    // The contact step's own marks: the changes it last saw, and whether it looks again this step.
    internal int ContactChanges { get; set; } = -1;
    internal bool Awake { get; set; }

    internal KinematicBody? Body { get; set; }

    /// <summary>Moved by code under a kinematic body: it raises collision begin with the solids it overlaps.</summary>
    internal bool IsBody => Body is { IsActiveAndEnabled: true };

    internal abstract WorldShape ComputeShape();

    /// <summary>The volume where the node is now, read afresh only if the registered copy is out of date.</summary>
    private WorldShape CurrentShape() => RegisteredWith is not null && SyncedVersion == Node.Version ? Shape : ComputeShape();

    internal void RefreshShape()
    {
        Shape = ComputeShape();
        SyncedVersion = Node.Version;
        Changes++;
    }

    internal bool Ignores(Collider other) => _ignored is not null && _ignored.Contains(other);

    /// <summary>
    /// Stops (or restarts) contacts between this collider and <paramref name="other"/>: no trigger
    /// entry, no collision begin, and a character body passes through the other. Overlapping pairs
    /// report their exit at the next fixed step. Queries are not affected.
    /// </summary>
    public void IgnoreCollision(Collider other, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(other);
        SetIgnored(other, ignore);
        other.SetIgnored(this, ignore);
    }

    private void SetIgnored(Collider other, bool ignore)
    {
        Changes++;
        if (ignore)
        {
            _ignored ??= new List<Collider>();
            if (!_ignored.Contains(other)) _ignored.Add(other);
        }
        else _ignored?.Remove(other);
    }

    /// <summary>Size settings changed: a registered collider is re-read at once.</summary>
    protected void ShapeChanged() => RegisteredWith?.Resync(this);

    protected sealed override void OnEnable()
    {
        Body = Owner.GetComponent<KinematicBody>();
        RegisteredWith = World.GetSystem<PhysicsWorld>();
        RegisteredWith.Add(this);
    }

    protected sealed override void OnDisable()
    {
        var physics = RegisteredWith;
        RegisteredWith = null;
        physics?.Remove(this);
    }

    /// <summary>Absolute lossy scale: a mirrored object has a volume of the same size.</summary>
    private protected Vector3 WorldScale => Vector3.Abs(Node.LossyScale);
}

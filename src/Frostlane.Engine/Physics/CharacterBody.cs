using System.Numerics;
using Frostlane.Engine.Physics.Geometry;

namespace Frostlane.Engine.Physics;

/// <summary>
/// A capsule that code walks through the world. <see cref="Move"/> sweeps it, sliding along
/// walls, climbing steps up to <see cref="StepOffset"/>, walking slopes up to
/// <see cref="SlopeLimit"/> and stopping at steeper ones; nothing pushes it. It raises collision
/// begin with each solid it comes to touch, and enters and leaves triggers like any collider,
/// but triggers never block it.
/// </summary>
public sealed class CharacterBody : CapsuleCollider
{
    // Motions shorter than this are not worth a sweep.
    private const float MinMove = 1e-5f;

    // Slides per pass: enough to turn into a corner of two walls and settle there.
    private const int MaxSlides = 4;

    // Push-outs per move, for when something was placed or moved into the body.
    private const int MaxPushes = 4;

    // Solids one push-out looks at.
    private const int OverlapCapacity = 8;

    // A rounded bottom resting on an edge reads a tilted normal; the surface is read this far beyond the contact, from this high.
    private const float EdgeProbeInset = 0.02f;
    private const float EdgeProbeLift = 0.05f;

    private readonly Collider[] _overlaps = new Collider[OverlapCapacity];
    private readonly List<(Collider Collider, SweepHit Hit)> _moveHits = new();
    private List<Collider> _touching = new();
    private List<Collider> _touchedBefore = new();
    private int _touchFrame = -1;
    private float _slopeLimit = 45f;
    private float _minGroundNormalY = MathF.Cos(45f * MathF.PI / 180f);

    /// <summary>Tallest ledge, in metres, the body climbs without jumping.</summary>
    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest slope, in degrees, the body walks up and stands on.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Math.Clamp(value, 0f, 90f);
            _minGroundNormalY = MathF.Cos(_slopeLimit * MathF.PI / 180f);
        }
    }

    /// <summary>Gap kept between the body and what it touches, so it starts each move clear of it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>The last move ended on walkable ground.</summary>
    public bool IsGrounded => (Flags & CollisionFlags.Below) != 0;

    /// <summary>
    /// Moves the body by <paramref name="motion"/> (world space, metres) as far as the world lets
    /// it. A body that is disabled or inactive stays where it is.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = RegisteredWith;
        if (physics is null) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Warning($"{this} was asked to move by {motion}; it stays where it is");
            return Flags;
        }
        if (Node.Version != SyncedVersion) physics.Resync(this);

        var body = Shape;
        Vector3 push = PushOut(physics, body);
        body = body.Translated(push);

        _moveHits.Clear();
        bool mayStep = IsGrounded && StepOffset > 0f && motion.X * motion.X + motion.Z * motion.Z > MinMove * MinMove;
        var flags = Attempt(physics, body, motion, mayStep ? StepOffset : 0f, out Vector3 moved, out bool stepRefused);
        if (stepRefused)
        {
            _moveHits.Clear();
            flags = Attempt(physics, body, motion, 0f, out moved, out _);
        }

        Node.Position += push + moved;
        // A body that ended where it was keeps its registered shape, so its contacts need no new look.
        if (Node.Version != SyncedVersion) physics.Resync(this);
        Flags = flags;
        RaiseBegins(physics);
        return flags;
    }

    /// <param name="stepRefused">The lift carried the body somewhere a step may not take it; the move must be made without it.</param>
    private CollisionFlags Attempt(PhysicsWorld physics, in WorldShape body, Vector3 motion, float lift, out Vector3 moved, out bool stepRefused)
    {
        var at = Vector3.Zero;
        var flags = CollisionFlags.None;

        // Up: a jump, plus the lift that carries the body over a step.
        float rise = lift + MathF.Max(motion.Y, 0f);
        float risen = rise > MinMove ? Straight(physics, body, ref at, Vector3.UnitY, rise) : 0f;
        if (motion.Y > 0f && risen < rise - MinMove) flags |= CollisionFlags.Above;
        float lifted = MathF.Min(lift, risen);

        // Across: slide along whatever is in the way.
        flags |= Slide(physics, body, ref at, new Vector3(motion.X, 0f, motion.Z));

        // Down: a fall, plus putting the lift back; this also finds the ground under a body standing still.
        flags |= Land(physics, body, ref at, lifted + MathF.Max(-motion.Y, 0f), out bool steep, out float groundHeight);

        moved = at;
        // A step ends on walkable ground no higher than the step offset above the feet; anything
        // else means the lift carried the body up a steep slope or onto a ledge too tall to climb.
        float feet = Bottom(body).Y - body.Radius;
        stepRefused = lift > 0f && ((steep && at.Y > MinMove) || groundHeight > feet + StepOffset);
        return flags;
    }

    /// <returns>How far it went.</returns>
    private float Straight(PhysicsWorld physics, in WorldShape body, ref Vector3 at, Vector3 direction, float distance)
    {
        if (!Sweep(physics, body, at, direction, distance + SkinWidth, out var collider, out var hit))
        {
            at += direction * distance;
            return distance;
        }
        float travel = Math.Clamp(hit.Distance - SkinWidth, 0f, distance);
        at += direction * travel;
        _moveHits.Add((collider, hit));
        return travel;
    }

    private CollisionFlags Slide(PhysicsWorld physics, in WorldShape body, ref Vector3 at, Vector3 motion)
    {
        var flags = CollisionFlags.None;
        Vector3 remaining = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < MinMove) break;
            Vector3 direction = remaining / length;
            if (!Sweep(physics, body, at, direction, length + SkinWidth, out var collider, out var hit))
            {
                at += remaining;
                break;
            }
            float travel = Math.Clamp(hit.Distance - SkinWidth, 0f, length);
            at += direction * travel;
            _moveHits.Add((collider, hit));

            Vector3 normal = hit.Normal;
            if (normal.Y < _minGroundNormalY)
            {
                // Walls and steep slopes must not lift the body: slide along them level.
                flags |= CollisionFlags.Sides;
                var level = new Vector3(normal.X, 0f, normal.Z);
                if (level.LengthSquared() > 1e-8f) normal = Vector3.Normalize(level);
            }
            remaining = direction * (length - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
            // Turning back means it is wedged in a corner: stop there.
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
        return flags;
    }

    /// <param name="groundHeight">Height of the point it landed on; negative infinity when it found nothing.</param>
    private CollisionFlags Land(PhysicsWorld physics, in WorldShape body, ref Vector3 at, float drop, out bool steep, out float groundHeight)
    {
        steep = false;
        groundHeight = float.NegativeInfinity;
        // Looking a little further than the drop finds the ground the body stands on, a skin above it.
        if (!Sweep(physics, body, at, -Vector3.UnitY, drop + 2f * SkinWidth, out var collider, out var hit))
        {
            at.Y -= drop;
            return CollisionFlags.None;
        }
        float travel = Math.Clamp(hit.Distance - SkinWidth, 0f, drop);
        at.Y -= travel;
        _moveHits.Add((collider, hit));
        groundHeight = hit.Point.Y;
        if (IsWalkable(body, at, collider, hit)) return CollisionFlags.Below;

        // Too steep to stand on: what is left of the fall slides down it.
        steep = true;
        var rest = new Vector3(0f, travel - drop, 0f);
        rest -= hit.Normal * Vector3.Dot(rest, hit.Normal);
        return CollisionFlags.Sides | Slide(physics, body, ref at, rest);
    }

    private bool IsWalkable(in WorldShape body, Vector3 at, Collider ground, in SweepHit hit)
    {
        if (hit.Normal.Y >= _minGroundNormalY) return true;
        if (hit.Normal.Y <= 0f) return false;
        Vector3 bottom = Bottom(body) + at;
        var outward = new Vector3(hit.Point.X - bottom.X, 0f, hit.Point.Z - bottom.Z);
        if (outward.LengthSquared() < 1e-8f) return false;
        Vector3 origin = hit.Point + Vector3.Normalize(outward) * EdgeProbeInset + Vector3.UnitY * EdgeProbeLift;
        return ShapeSweep.Cast(WorldShape.Sphere(origin, 0f), -Vector3.UnitY, 2f * EdgeProbeLift, ground.Shape, overlapAtStartHits: false, out var surface)
            && surface.Normal.Y >= _minGroundNormalY;
    }

    /// <summary>Centre of the lower rounded end.</summary>
    private static Vector3 Bottom(in WorldShape body) => body.PointA.Y < body.PointB.Y ? body.PointA : body.PointB;

    private bool Sweep(PhysicsWorld physics, in WorldShape body, Vector3 at, Vector3 direction, float distance, out Collider collider, out SweepHit hit)
    {
        bool found = physics.SweepBody(this, body.Translated(at), direction, distance, out var hitCollider, out hit);
        collider = hitCollider!;
        return found;
    }

    /// <summary>How far to move the body so it no longer overlaps the solids around it.</summary>
    private Vector3 PushOut(PhysicsWorld physics, in WorldShape body)
    {
        Vector3 push = Vector3.Zero;
        for (int i = 0; i < MaxPushes; i++)
        {
            int count = physics.OverlapBody(this, body.Translated(push), _overlaps);
            bool pushed = false;
            for (int k = 0; k < count; k++)
            {
                float gap = ShapeContact.Gap(body.Translated(push), _overlaps[k].Shape, out var normal, out _);
                if (gap >= 0f) continue;
                push += normal * (ShapeSweep.Tolerance - gap);
                pushed = true;
            }
            if (!pushed) break;
        }
        Array.Clear(_overlaps);
        return push;
    }

    /// <summary>Collision begin for each solid touched now but not in the previous frame that moved the body.</summary>
    private void RaiseBegins(PhysicsWorld physics)
    {
        // Counted per frame, so a motor that moves several times a frame still gets one begin per touch.
        if (Time.FrameCount != _touchFrame)
        {
            (_touchedBefore, _touching) = (_touching, _touchedBefore);
            _touching.Clear();
            _touchFrame = Time.FrameCount;
        }
        foreach (var (collider, hit) in _moveHits)
        {
            if (_touching.Contains(collider)) continue;
            _touching.Add(collider);
            if (!_touchedBefore.Contains(collider)) physics.QueueCollision(this, collider, hit.Point, hit.Normal);
        }
        physics.DeliverContacts();
    }
}

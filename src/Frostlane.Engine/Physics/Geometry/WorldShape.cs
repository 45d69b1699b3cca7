using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Physics.Geometry;

/// <summary>
/// A collider's volume in world space. Spheres and capsules are a core (a point, or a segment)
/// grown by a radius; a box is an oriented box with no radius. Every narrow-phase test works on
/// this one type so colliders, queries and the character sweep share the same maths.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;

    /// <summary>Sphere centre, capsule segment start, or box centre.</summary>
    public readonly Vector3 PointA;

    /// <summary>Capsule segment end; equal to <see cref="PointA"/> for spheres and boxes.</summary>
    public readonly Vector3 PointB;

    /// <summary>Zero for a box.</summary>
    public readonly float Radius;

    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    public readonly Aabb Bounds;

    private WorldShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Quaternion rotation, Vector3 halfExtents, Aabb bounds)
    {
        Kind = kind;
        PointA = a;
        PointB = b;
        Radius = radius;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Bounds = bounds;
    }

    public bool IsBox => Kind == ShapeKind.Box;

    public Vector3 Centre => (PointA + PointB) * 0.5f;

    public static WorldShape Sphere(Vector3 centre, float radius) => Capsule(centre, centre, radius, ShapeKind.Sphere);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => Capsule(a, b, radius, ShapeKind.Capsule);

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 halfExtents)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Rows of a row-vector rotation matrix are the images of the local axes.
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new WorldShape(ShapeKind.Box, centre, centre, 0f, rotation, halfExtents, new Aabb(centre - extent, centre + extent));
    }

    public WorldShape Translated(Vector3 offset) => new(Kind, PointA + offset, PointB + offset, Radius, Rotation, HalfExtents,
        new Aabb(Bounds.Min + offset, Bounds.Max + offset));

    /// <summary>A world point in the box's own frame, its centre at the origin.</summary>
    public Vector3 ToBoxFrame(Vector3 world) => Vector3.Transform(world - PointA, Quaternion.Conjugate(Rotation));

    public Vector3 FromBoxFrame(Vector3 local) => PointA + Vector3.Transform(local, Rotation);

    public Vector3 BoxAxis(int axis) => Vector3.Transform(axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    private static WorldShape Capsule(Vector3 a, Vector3 b, float radius, ShapeKind kind)
    {
        var r = new Vector3(radius);
        var bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return new WorldShape(kind, a, b, radius, Quaternion.Identity, Vector3.Zero, bounds);
    }
}

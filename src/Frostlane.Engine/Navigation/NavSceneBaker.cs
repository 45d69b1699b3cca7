using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Physics.Geometry;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// Blocks a grid's cells under a scene's static solid colliders, using the same world shapes the
/// physics layer collides with. Moving colliders (doors, bodies) and triggers are left out: the
/// walkable area is what never changes.
/// </summary>
internal static class NavSceneBaker
{
    // A box whose up axis is this close to vertical has a rectangular footprint, whatever its yaw.
    private const float UprightCosine = 0.999f;

    public static void BlockStaticColliders(NavGrid grid, Scene scene, List<Collider> scratch)
    {
        scratch.Clear();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(scratch);
        foreach (var collider in scratch)
        {
            if (!collider.Enabled || collider.IsTrigger || !collider.Owner.IsStatic) continue;
            Block(grid, collider.ComputeShape());
        }
        scratch.Clear();
    }

    private static void Block(NavGrid grid, WorldShape shape)
    {
        var bounds = shape.Bounds;
        if (!grid.OverlapsAgentColumn(bounds.Min.Y, bounds.Max.Y)) return;
        float r = grid.Settings.AgentRadius;
        float minX = bounds.Min.X - r, minZ = bounds.Min.Z - r, maxX = bounds.Max.X + r, maxZ = bounds.Max.Z + r;
        if (!shape.IsBox)
        {
            grid.BlockWhere(minX, minZ, maxX, maxZ, (shape, reach: shape.Radius + r), static (c, s) =>
                SegmentDistanceSquared(c, s.shape.PointA, s.shape.PointB) <= s.reach * s.reach);
        }
        else if (MathF.Abs(shape.BoxAxis(1).Y) >= UprightCosine)
        {
            grid.BlockWhere(minX, minZ, maxX, maxZ, (shape, r), static (c, s) =>
            {
                Vector3 local = s.shape.ToBoxFrame(c with { Y = s.shape.PointA.Y });
                float ex = MathF.Max(0f, MathF.Abs(local.X) - s.shape.HalfExtents.X);
                float ez = MathF.Max(0f, MathF.Abs(local.Z) - s.shape.HalfExtents.Z);
                return ex * ex + ez * ez <= s.r * s.r;
            });
        }
        else
        {
            // A tipped box: its bounds stand in for its footprint, erring on the side of blocking.
            grid.BlockBox(bounds);
        }
    }

    // Horizontal distance from a point to the segment's shadow on the ground.
    private static float SegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var point = new Vector2(p.X, p.Z);
        var start = new Vector2(a.X, a.Z);
        var along = new Vector2(b.X, b.Z) - start;
        float lengthSquared = along.LengthSquared();
        float t = lengthSquared > 1e-12f ? Math.Clamp(Vector2.Dot(point - start, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, start + along * t);
    }
}

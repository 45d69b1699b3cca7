using System.Numerics;
using System.Runtime.CompilerServices;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// The walkable area of a scene: a grid of square cells laid over flat ground at the bottom of
/// its bounds, each walkable or blocked. Obstacles are grown by the agent radius when baked, so
/// an agent's centre may stand anywhere on a walkable cell.
/// </summary>
public sealed class NavGrid
{
    // Guards against a bounds typo turning into gigabytes of cells.
    private const int MaxCells = 16 * 1024 * 1024;

    // Fraction of a cell that snapped points keep from its edges.
    private const float CellEdgeInset = 0.01f;

    // Crossings this close together (in fractions of the line) count as passing through a corner.
    private const float CornerTolerance = 1e-5f;

    private readonly bool[] _blocked;

    internal NavGrid(Aabb bounds, NavBakeSettings settings)
    {
        settings.Validate();
        Vector3 size = bounds.Size;
        if (!(size.X > 0f) || !(size.Z > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Z))
            throw new ArgumentException($"navigation bounds must have a positive width and depth, got {size}", nameof(bounds));
        long width = (long)MathF.Ceiling(size.X / settings.CellSize);
        long depth = (long)MathF.Ceiling(size.Z / settings.CellSize);
        if (width * depth > MaxCells)
            throw new ArgumentException(
                $"navigation bounds {size.X} x {size.Z} m at {settings.CellSize} m cells need {width * depth} cells, more than {MaxCells}",
                nameof(bounds));
        Bounds = bounds;
        Settings = settings;
        Width = (int)width;
        Depth = (int)depth;
        _blocked = new bool[Width * Depth];
    }

    public Aabb Bounds { get; }
    public NavBakeSettings Settings { get; }
    public float CellSize => Settings.CellSize;

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => _blocked.Length;
    public float GroundHeight => Bounds.Min.Y;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && !_blocked[z * Width + x];

    internal bool IsWalkable(int cell) => !_blocked[cell];

    /// <summary>The cell under a point, ignoring its height; false outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        float gx = (point.X - Bounds.Min.X) / CellSize;
        float gz = (point.Z - Bounds.Min.Z) / CellSize;
        x = (int)MathF.Floor(gx);
        z = (int)MathF.Floor(gz);
        return gx >= 0f && gz >= 0f && x < Width && z < Depth;
    }

    public Vector3 CellCentre(int x, int z) =>
        new(Bounds.Min.X + (x + 0.5f) * CellSize, GroundHeight, Bounds.Min.Z + (z + 0.5f) * CellSize);

    /// <summary>
    /// True when the point stands on a walkable cell, from a step below the ground up to an agent's
    /// height above it (so a standing body's centre counts as well as its feet).
    /// </summary>
    public bool IsOnWalkableArea(Vector3 point) =>
        point.Y >= GroundHeight - Settings.StepHeight &&
        point.Y <= GroundHeight + Settings.AgentHeight &&
        TryGetCell(point, out int x, out int z) && IsWalkable(x, z);

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (on the ground, within
    /// <paramref name="maxDistance"/> horizontally), or false when there is none that close.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest) =>
        FindNearest(point, maxDistance, this, static (grid, x, z) => grid.IsWalkable(x, z), out nearest);

    /// <summary>
    /// The point nearest to <paramref name="point"/> on a cell that <paramref name="accepts"/> (given
    /// cell coordinates inside the grid), within <paramref name="maxDistance"/> horizontally; the
    /// point itself when its own cell is accepted.
    /// </summary>
    // Part of every path search, which runs too seldom to be promoted past its first compile.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool FindNearest<TState>(Vector3 point, float maxDistance, TState state, Func<TState, int, int, bool> accepts, out Vector3 nearest)
    {
        nearest = default;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        float outsideX = MathF.Max(0f, MathF.Max(Bounds.Min.X - point.X, point.X - Bounds.Max.X));
        float outsideZ = MathF.Max(0f, MathF.Max(Bounds.Min.Z - point.Z, point.Z - Bounds.Max.Z));
        if (outsideX * outsideX + outsideZ * outsideZ > maxDistance * maxDistance) return false;

        if (TryGetCell(point, out int cx, out int cz) && accepts(state, cx, cz))
        {
            nearest = new Vector3(point.X, GroundHeight, point.Z);
            return true;
        }

        // A point outside the grid searches from the edge cell nearest to it.
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);

        // Rings of cells around the start cell; ring k is at least (k - 1) cells away, so stop
        // once the best found is nearer than the next ring could be.
        float best = maxDistance * maxDistance;
        bool found = false;
        int farthestRing = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(Width, Depth));
        for (int ring = 1; ring <= farthestRing; ring++)
        {
            float ringNear = (ring - 1) * CellSize;
            if (found && ringNear * ringNear > best) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = cz + dz;
                if (z < 0 || z >= Depth) continue;
                bool edgeRow = dz == -ring || dz == ring;
                int stepX = edgeRow ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += stepX)
                {
                    int x = cx + dx;
                    if (x < 0 || x >= Width || !accepts(state, x, z)) continue;
                    Vector3 candidate = ClosestPointInCell(x, z, point);
                    float d = HorizontalDistanceSquared(candidate, point);
                    if (d <= best)
                    {
                        best = d;
                        nearest = candidate;
                        found = true;
                    }
                }
            }
        }
        return found;
    }

    /// <summary>
    /// True when the straight line from <paramref name="from"/> to <paramref name="to"/> crosses only
    /// walkable cells; a line through a cell corner needs both cells beside the corner walkable.
    /// </summary>
    // Part of every path search, which runs too seldom to be promoted past its first compile.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float ax = (from.X - Bounds.Min.X) / CellSize, az = (from.Z - Bounds.Min.Z) / CellSize;
        float bx = (to.X - Bounds.Min.X) / CellSize, bz = (to.Z - Bounds.Min.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ)) return false;

        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;

        int steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (int i = 0; i < steps && (x != endX || z != endZ); i++)
        {
            float diff = tMaxX - tMaxZ;
            if (MathF.Abs(diff) < CornerTolerance)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                i++;
            }
            else if (diff < 0f)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>Blocks the cells an axis-aligned obstacle keeps an agent out of (baking only: paths are searched on a copy).</summary>
    internal void BlockBox(Aabb box)
    {
        if (!OverlapsAgentColumn(box.Min.Y, box.Max.Y)) return;
        float r = Settings.AgentRadius;
        BlockWhere(box.Min.X - r, box.Min.Z - r, box.Max.X + r, box.Max.Z + r, (box, r), static (c, s) =>
        {
            float ex = MathF.Max(0f, MathF.Max(s.box.Min.X - c.X, c.X - s.box.Max.X));
            float ez = MathF.Max(0f, MathF.Max(s.box.Min.Z - c.Z, c.Z - s.box.Max.Z));
            return ex * ex + ez * ez <= s.r * s.r;
        });
    }

    /// <summary>True when an obstacle spanning these heights is in an agent's way (not stepped over, not overhead).</summary>
    internal bool OverlapsAgentColumn(float minY, float maxY) =>
        maxY > GroundHeight + Settings.StepHeight && minY < GroundHeight + Settings.AgentHeight;

    /// <summary>
    /// Blocks each cell whose centre lies in the horizontal rectangle and satisfies <paramref name="blocks"/>.
    /// Baking only: the callback costs a call per cell.
    /// </summary>
    internal void BlockWhere<TState>(float minX, float minZ, float maxX, float maxZ, TState state, Func<Vector3, TState, bool> blocks)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((minX - Bounds.Min.X) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - Bounds.Min.Z) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((maxX - Bounds.Min.X) / CellSize - 0.5f));
        int z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((maxZ - Bounds.Min.Z) / CellSize - 0.5f));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (blocks(CellCentre(x, z), state)) _blocked[z * Width + x] = true;
    }

    // Kept a hair inside the cell so the point never lands on a blocked neighbour's edge.
    private Vector3 ClosestPointInCell(int x, int z, Vector3 point)
    {
        float inset = CellSize * CellEdgeInset;
        float minX = Bounds.Min.X + x * CellSize + inset, minZ = Bounds.Min.Z + z * CellSize + inset;
        float span = CellSize - 2f * inset;
        return new Vector3(
            Math.Clamp(point.X, minX, minX + span),
            GroundHeight,
            Math.Clamp(point.Z, minZ, minZ + span));
    }

    internal static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}

using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// The walkable area of the active scene and the agents walking it. A scene builder bakes it
/// once its static colliders are placed:
/// <code>scene.World.GetSystem&lt;NavigationSystem&gt;().Bake(scene, bounds);</code>
/// The area belongs to the scene it was baked for: once another scene is active, queries find
/// no walkable area until that scene bakes its own.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    // Agents are bucketed by squares this wide for finding neighbours: wider than any two agents'
    // reach for each other plus a frame's walk, so the 3 x 3 squares round an agent hold every agent near it.
    internal const float NeighbourSquare = 2f;

    private readonly List<NavAgent> _agents = new();
    // Per square, the last agent put in it; per agent, the one put in its square before it (-1 ends).
    private readonly Dictionary<long, int> _squareHeads = new();
    // Room for a level's agents, so one appearing mid-level does not grow the table.
    private const int AgentsAhead = 16;

    private int[] _nextInSquare = new int[AgentsAhead];
    private int _bucketedFrame = -1;
    private readonly List<Collider> _bakeScratch = new();
    private NavGrid? _grid;
    private NavPathfinder? _pathfinder;
    private Scene? _bakedFor;

    /// <summary>The active scene's walkable area; null when it has baked none.</summary>
    public NavGrid? Grid => _bakedFor is not null && ReferenceEquals(_bakedFor.World.ActiveScene, _bakedFor) ? _grid : null;

    /// <summary>Agents enabled on active objects, for keeping them apart.</summary>
    internal IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>
    /// Lays a grid over <paramref name="bounds"/> (its bottom is the ground) and blocks the cells under
    /// the scene's static solid colliders, grown by the agent radius.
    /// </summary>
    public NavGrid Bake(Scene scene, Aabb bounds, NavBakeSettings? settings = null)
    {
        var grid = new NavGrid(bounds, settings ?? NavBakeSettings.Default);
        NavSceneBaker.BlockStaticColliders(grid, scene, _bakeScratch);
        _pathfinder = new NavPathfinder(grid);
        _grid = grid;
        _bakedFor = scene;
        return grid;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the shortest way from <paramref name="start"/> to
    /// <paramref name="goal"/>; see <see cref="NavPath.IsPartial"/> for goals that cannot be reached.
    /// False, with an empty path, when nothing is baked or either end is far from walkable ground.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        if (Grid is null || _pathfinder is null)
        {
            path.Clear();
            return false;
        }
        return _pathfinder.FindPath(start, goal, path);
    }

    /// <inheritdoc cref="NavGrid.SamplePosition"/>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = default;
        return Grid is { } grid && grid.SamplePosition(point, maxDistance, out nearest);
    }

    /// <inheritdoc cref="NavGrid.IsOnWalkableArea"/>
    public bool IsOnWalkableArea(Vector3 point) => Grid is { } grid && grid.IsOnWalkableArea(point);

    internal void Register(NavAgent agent)
    {
        _agents.Add(agent);
        _bucketedFrame = -1;
    }

    internal void Unregister(NavAgent agent)
    {
        _agents.Remove(agent);
        agent.RosterIndex = -1;
        _bucketedFrame = -1;
    }

    /// <summary>Buckets the agents by where they stand, once a frame (and again after the list changed).</summary>
    internal void BucketAgents(int frame)
    {
        if (_bucketedFrame == frame) return;
        _bucketedFrame = frame;
        _squareHeads.Clear();
        if (_nextInSquare.Length < _agents.Count) _nextInSquare = new int[Math.Max(_agents.Count, _nextInSquare.Length * 2)];
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.RosterIndex = i;
            long key = SquareKey(agent.Node.Position);
            _nextInSquare[i] = _squareHeads.TryGetValue(key, out int head) ? head : -1;
            _squareHeads[key] = i;
        }
    }

    /// <summary>The last agent bucketed in the square <paramref name="x"/>, <paramref name="z"/>, or -1.</summary>
    internal int FirstInSquare(int x, int z) => _squareHeads.TryGetValue(Key(x, z), out int head) ? head : -1;

    internal int NextInSquare(int agent) => _nextInSquare[agent];

    internal static int Square(float coordinate) => (int)MathF.Floor(coordinate / NeighbourSquare);

    private static long SquareKey(Vector3 p) => Key(Square(p.X), Square(p.Z));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}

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
    private readonly List<NavAgent> _agents = new();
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

    internal void Register(NavAgent agent) => _agents.Add(agent);

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);
}

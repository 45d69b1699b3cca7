using System.Numerics;

namespace Frostlane.Engine.Navigation;

/// <summary>
/// A path over the walkable area as a list of corners on the ground, from where it starts to
/// where it ends. Reused from query to query, so a path found every frame creates no garbage
/// once its lists have grown to size.
/// </summary>
public sealed class NavPath
{
    // Room for a street-crossing path, so an agent's first path mid-level does not grow the lists.
    private const int CornersAhead = 32;

    private readonly List<Vector3> _corners = new(CornersAhead);
    private readonly List<float> _distanceToEnd = new(CornersAhead);

    public int Count => _corners.Count;
    public Vector3 this[int index] => _corners[index];

    /// <summary>
    /// True when the goal could not be reached and the path ends at the reachable point nearest
    /// to it instead.
    /// </summary>
    public bool IsPartial { get; private set; }

    /// <summary>Length along all corners; 0 for an empty path.</summary>
    public float Length => Count == 0 ? 0f : _distanceToEnd[0];

    /// <summary>Length from corner <paramref name="index"/> to the end.</summary>
    public float DistanceToEnd(int index) => _distanceToEnd[index];

    internal void Clear()
    {
        _corners.Clear();
        _distanceToEnd.Clear();
        IsPartial = false;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);

    /// <summary>Sums the lengths from each corner to the end once the corners are in.</summary>
    internal void Complete(bool partial)
    {
        IsPartial = partial;
        _distanceToEnd.Clear();
        for (int i = 0; i < _corners.Count; i++) _distanceToEnd.Add(0f);
        for (int i = _corners.Count - 2; i >= 0; i--)
            _distanceToEnd[i] = _distanceToEnd[i + 1] + Vector3.Distance(_corners[i], _corners[i + 1]);
    }
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Paths;

/// <summary>A route through the world: the child objects of this one, in order, are its waypoints.</summary>
public sealed class WaypointPath : Component
{
    private readonly List<Node> _waypoints = new();

    /// <summary>The waypoints as the children stand now.</summary>
    public IReadOnlyList<Node> Waypoints
    {
        get
        {
            var children = Owner.Children;
            if (_waypoints.Count != children.Count)
            {
                _waypoints.Clear();
                foreach (var child in children) _waypoints.Add(child.Node);
            }
            return _waypoints;
        }
    }
}

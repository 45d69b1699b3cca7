using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Npc;

/// <summary>A route characters patrol: its waypoints in order, walked there and back.</summary>
public sealed class PatrolRoute : Component
{
    public List<Node> wayPoints = new();
}

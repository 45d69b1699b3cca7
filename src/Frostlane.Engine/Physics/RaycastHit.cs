using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>What a ray or sphere cast touched.</summary>
/// <param name="Point">Where the cast touched the collider's surface; the cast's origin when it started inside.</param>
/// <param name="Normal">The surface's outward normal there; facing back along the cast when it started inside.</param>
/// <param name="Distance">How far the cast travelled before touching; 0 when it started inside.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Node Node => Collider.Node;
}

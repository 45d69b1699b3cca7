using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>Casts from inside the player's own colliders that see past them to the world.</summary>
public static class RigCasts
{
    /// <summary>The nearest hit along the cast that is not <paramref name="self"/> or one of its descendants. A radius of 0 casts a ray.</summary>
    public static bool NearestOther(PhysicsWorld physics, SceneObject self, Vector3 origin, float radius, Vector3 direction,
        float maxDistance, LayerMask mask, out RaycastHit nearest) =>
        physics.CastPast(self, origin, radius, direction, out nearest, maxDistance, mask);
}

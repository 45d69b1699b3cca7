using System.Numerics;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>Casts from inside the player's own colliders that see past them to the world.</summary>
public static class RigCasts
{
    /// <summary>
    /// The nearest hit along the cast that is not <paramref name="self"/> or one of its descendants.
    /// A radius of 0 casts a ray. <paramref name="scratch"/> is reused so the cast makes no garbage.
    /// </summary>
    public static bool NearestOther(PhysicsWorld physics, SceneObject self, Vector3 origin, float radius, Vector3 direction,
        float maxDistance, LayerMask mask, List<RaycastHit> scratch, out RaycastHit nearest)
    {
        int count = radius > 0f
            ? physics.SphereCastAll(origin, radius, direction, scratch, maxDistance, mask)
            : physics.RaycastAll(origin, direction, scratch, maxDistance, mask);
        for (int i = 0; i < count; i++)
        {
            if (IsPartOf(scratch[i].Collider.Owner, self)) continue;
            nearest = scratch[i];
            return true;
        }
        nearest = default;
        return false;
    }

    public static bool IsPartOf(SceneObject candidate, SceneObject root)
    {
        for (SceneObject? o = candidate; o is not null; o = o.Parent)
            if (ReferenceEquals(o, root)) return true;
        return false;
    }
}

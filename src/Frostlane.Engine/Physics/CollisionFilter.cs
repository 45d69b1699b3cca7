using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>Which colliders a query or a body's sweep considers.</summary>
internal readonly struct CollisionFilter(LayerMask mask, bool includeTriggers, Collider? mover = null)
{
    /// <summary>
    /// What a moving body collides with: every solid, bar those it is told to ignore and those on
    /// its own object or the objects it carries (a held lantern must not block its holder).
    /// </summary>
    public static CollisionFilter SolidsFor(Collider mover) => new(LayerMask.Everything, false, mover);

    public bool Accepts(Collider collider)
    {
        if (collider.IsTrigger && !includeTriggers) return false;
        if (!mask.Contains(collider.Owner.Layer)) return false;
        if (mover is null) return true;
        return !IsCarriedBy(collider.Owner, mover.Owner) && !mover.Ignores(collider);
    }

    private static bool IsCarriedBy(SceneObject candidate, SceneObject carrier)
    {
        for (var o = candidate; o is not null; o = o.Parent)
            if (ReferenceEquals(o, carrier)) return true;
        return false;
    }
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Physics;

/// <summary>Which colliders a query or a body's sweep considers.</summary>
internal readonly struct CollisionFilter(LayerMask mask, bool includeTriggers, Collider? mover = null, SceneObject? past = null)
{
    /// <summary>
    /// What a moving body collides with: every solid, bar those it is told to ignore and those on
    /// its own object or the objects it carries (a held lantern must not block its holder).
    /// </summary>
    public static CollisionFilter SolidsFor(Collider mover) => new(LayerMask.Everything, false, mover);

    /// <summary>What a cast from inside an object's own body sees: what the mask holds, bar solids of the object or under it.</summary>
    public static CollisionFilter Past(SceneObject self, LayerMask mask) => new(mask, false, past: self);

    public bool Accepts(Collider collider)
    {
        if (collider.IsTrigger && !includeTriggers) return false;
        if (!mask.Contains(collider.Owner.Layer)) return false;
        if (past is not null && collider.Owner.IsPartOf(past)) return false;
        if (mover is null) return true;
        return !collider.Owner.IsPartOf(mover.Owner) && !mover.Ignores(collider);
    }
}

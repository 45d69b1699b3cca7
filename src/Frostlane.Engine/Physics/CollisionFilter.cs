namespace Frostlane.Engine.Physics;

/// <summary>Which colliders a query or a body's sweep considers.</summary>
internal readonly struct CollisionFilter(LayerMask mask, bool includeTriggers, Collider? mover = null)
{
    /// <summary>What a moving body collides with: every solid, bar its own object and what it is told to ignore.</summary>
    public static CollisionFilter SolidsFor(Collider mover) => new(LayerMask.Everything, false, mover);

    public bool Accepts(Collider collider)
    {
        if (collider.IsTrigger && !includeTriggers) return false;
        if (!mask.Contains(collider.Owner.Layer)) return false;
        if (mover is null) return true;
        return !ReferenceEquals(collider.Owner, mover.Owner) && !mover.Ignores(collider);
    }
}

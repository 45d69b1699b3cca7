namespace Frostlane.Engine.Physics;

/// <summary>Settings that belong to pairs of colliders rather than to one world's queries.</summary>
public static class Physics
{
    /// <summary>
    /// Stops (or restarts) contacts between two colliders: no trigger entry, no collision begin,
    /// and a character body passes through the other. Overlapping pairs report their exit at the
    /// next fixed step. Queries are not affected.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        a.SetIgnored(b, ignore);
        b.SetIgnored(a, ignore);
    }
}

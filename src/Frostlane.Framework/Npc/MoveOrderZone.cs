using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Framework.Npc;

/// <summary>
/// A trigger volume that, while the player stands in it, sends the characters following the
/// player to a spot (to take cover, or to lead the way there when <see cref="leadPlayer"/>), and
/// calls them back to the player's side when the player leaves.
/// </summary>
public sealed class MoveOrderZone : Behaviour, ITriggerReceiver
{
    public NpcRoster? roster;
    /// <summary>Where the followers go.</summary>
    public Node? destination;
    /// <summary>The followers go ahead to show the way rather than to hide.</summary>
    public bool leadPlayer;

    public void OnTriggerEnter(Collider other)
    {
        if (roster is null || destination is null || !IsPlayersBody(other)) return;
        roster.MoveFollowers(destination.Position);
        Log.Info($"{Owner.Name}: followers go to {destination.Owner.Name}");
        if (!leadPlayer) return;
        foreach (var member in roster.members)
            if (member.followed) member.leadPlayer = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (roster is null || !IsPlayersBody(other)) return;
        roster.RecallFollowers();
    }

    // The body alone: the lean point's collider comes and goes with it and would answer twice.
    private static bool IsPlayersBody(Collider other) =>
        other.Owner.GetComponentInParent<PlayerMotor>() is { } motor && ReferenceEquals(other, motor.bodyCapsule);
}

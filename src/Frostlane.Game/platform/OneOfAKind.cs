using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Platform;

/// <summary>The registration rule of the game's one-of-a-kind components.</summary>
internal static class OneOfAKind
{
    /// <summary>A registered component counts only while its object has not been destroyed.</summary>
    public static bool IsLive(Behaviour? registered) => registered is { Owner.IsAlive: true };

    /// <summary>
    /// Registers <paramref name="candidate"/> unless a live one holds <paramref name="slot"/>. A latecomer
    /// takes its whole object out of play at once (hidden now, destroyed at the end of the frame), so
    /// nothing on it runs or is found in the meantime. Returns true when the candidate was registered.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Behaviour
    {
        if (!IsLive(slot))
        {
            slot = candidate;
            return true;
        }
        candidate.Owner.SetActive(false);
        candidate.Owner.Destroy();
        return false;
    }
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Platform;

/// <summary>The registration rule of the game's one-of-a-kind components that live for the whole run.</summary>
internal static class OneOfAKind
{
    /// <summary>
    /// Registers <paramref name="candidate"/> in its world unless a live one holds its slot. A latecomer
    /// takes its whole object out of play at once (hidden now, destroyed at the end of the frame), so
    /// nothing on it runs or is found in the meantime. Returns true when the candidate was registered.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Behaviour
    {
        if (candidate.World.GetSystem<OneOfAKinds>().TryClaim(candidate)) return true;
        candidate.Owner.SetActive(false);
        candidate.Owner.Destroy();
        return false;
    }
}

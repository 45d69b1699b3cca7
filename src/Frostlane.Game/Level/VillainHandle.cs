using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>
/// The villain as the level's rules reach him, before and apart from his chase: the form made
/// last (each villain form registers when its object is first active) and his navigation agent.
/// Stopping the agent stops him where he stands.
/// </summary>
public abstract class VillainHandle : Behaviour
{
    /// <summary>His own navigation agent, looked up on his first frame; none before that.</summary>
    public NavAgent? agent;

    /// <summary>The villain form registered last in the running world, or none.</summary>
    public static VillainHandle? Current => OneOfAKinds.Current<VillainHandle>();
}

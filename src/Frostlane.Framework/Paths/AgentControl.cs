using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Paths;

/// <summary>
/// Who steers a navigation agent. Only the holder of the claim sets the agent's destination:
/// a path follower claims it when it is free and leaves the agent alone while anyone else holds
/// it; a chase takes it over outright and hands it back by releasing it.
/// </summary>
public sealed class AgentControl : Component
{
    public object? Holder { get; private set; }

    /// <summary>The control of the agent's object, added when it has none.</summary>
    public static AgentControl For(NavAgent agent) => 
        agent.Owner.GetComponent<AgentControl>() ?? agent.Owner.AddComponent<AgentControl>();

    /// <summary>Takes the claim if it is free; true when <paramref name="who"/> holds it now.</summary>
    public bool TryClaim(object who)
    {
        Holder ??= who;
        return ReferenceEquals(Holder, who);
    }

    /// <summary>Takes the claim from whoever holds it.</summary>
    public void TakeOver(object who) => Holder = who;

    /// <summary>Gives the claim up; a release by anyone but the holder changes nothing.</summary>
    public void Release(object who)
    {
        if (ReferenceEquals(Holder, who)) Holder = null;
    }
}

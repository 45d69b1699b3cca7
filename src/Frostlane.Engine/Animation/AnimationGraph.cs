namespace Frostlane.Engine.Animation;

/// <summary>
/// The states of an <see cref="AnimationController"/>, each playing a clip, and the transitions
/// between them, authored in code. The first state added is where the controller starts. One
/// graph can drive many figures: it holds no playback state.
/// <code>
/// new AnimationGraph()
///     .AddState("Walk", HumanClips.Walk)
///     .AddState("Run", HumanClips.Run)
///     .AddTransition("Walk", "Run", AnimationCondition.Trigger("Chase"))
///     .AddTransition("Run", "Walk", AnimationCondition.Bool("Chasing", false), crossFade: 0.4f);
/// </code>
/// </summary>
public sealed class AnimationGraph
{
    /// <summary>Seconds a transition blends over unless told otherwise.</summary>
    public const float DefaultCrossFade = 0.25f;

    internal const int AnyState = -1;

    internal readonly record struct State(string Name, AnimationClip Clip);

    internal readonly record struct Transition(int From, int To, AnimationCondition When, float CrossFade);

    private readonly List<State> _states = new();
    private readonly List<Transition> _transitions = new();

    internal IReadOnlyList<State> States => _states;

    /// <summary>In the order added; the controller takes the first whose condition holds.</summary>
    internal IReadOnlyList<Transition> Transitions => _transitions;

    public AnimationGraph AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) >= 0) throw new ArgumentException($"the graph has a state named {name} already", nameof(name));
        _states.Add(new State(name, clip));
        return this;
    }

    public AnimationGraph AddTransition(string from, string to, AnimationCondition when, float crossFade = DefaultCrossFade)
    {
        _transitions.Add(new Transition(StateNamed(from, nameof(from)), StateNamed(to, nameof(to)), when, CheckedFade(crossFade)));
        return this;
    }

    /// <summary>A transition taken from whatever state the controller is in (other than its target).</summary>
    public AnimationGraph AddTransitionFromAny(string to, AnimationCondition when, float crossFade = DefaultCrossFade)
    {
        _transitions.Add(new Transition(AnyState, StateNamed(to, nameof(to)), when, CheckedFade(crossFade)));
        return this;
    }

    internal int FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return i;
        return -1;
    }

    private int StateNamed(string name, string argument)
    {
        int index = FindState(name);
        return index >= 0 ? index
            : throw new ArgumentException($"the graph has no state named {name}; add it before its transitions", argument);
    }

    private static float CheckedFade(float seconds) =>
        seconds >= 0f && float.IsFinite(seconds) ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a cross-fade lasts a finite number of seconds, at least 0");
}

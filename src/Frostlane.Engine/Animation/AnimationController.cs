using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Animation;

/// <summary>
/// Drives its object's <see cref="ClipPlayer"/> (added if missing) through the states of an
/// <see cref="Graph"/>, from named bool parameters and triggers. Each time it is enabled it starts
/// over in the graph's first state, so a door's controller, enabled when the door is opened,
/// plays the opening; disabled, it stops and the pose stays where it is.
/// <para>
/// A bool keeps its value until set again. A trigger stays set until a transition takes it, and
/// then it is gone: one <see cref="SetTrigger"/> moves the controller at most once. At most one
/// transition is taken per frame; transitions from any state are tried before the current
/// state's own, each group in the order added.
/// </para>
/// </summary>
public sealed class AnimationController : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, bool> _triggers = new();
    private AnimationGraph? _graph;
    private ClipPlayer? _player;
    private int _state = -1;
    private bool _startOver;

    /// <summary>The states and transitions; the controller starts over in the first state when given one.</summary>
    public AnimationGraph? Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            _state = -1;
            _startOver = true;
            // Set up when built, not on the frame a figure hidden till then first shows.
            if (value is not null) AddClipsToPlayer();
        }
    }

    /// <summary>The state playing now; null before the first frame the controller runs, or while disabled.</summary>
    public string? CurrentState => _graph is not null && _state >= 0 ? _graph.States[_state].Name : null;

    public void SetTrigger(string name) => _triggers[name] = true;

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A bool parameter's value; false for one never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    protected override void OnEnable() => _startOver = true;

    protected override void OnUpdate()
    {
        if (_graph is null || _graph.States.Count == 0) return;
        if (_startOver)
        {
            _startOver = false;
            AddClipsToPlayer();
            Enter(0, crossFade: 0f);
        }
        TakeTransition();
    }

    protected override void OnDisable()
    {
        _state = -1;
        _player?.Stop();
    }

    private void TakeTransition()
    {
        var transitions = _graph!.Transitions;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                bool fromAny = transition.From == AnimationGraph.AnyState;
                if (fromAny != (pass == 0)) continue;
                if (fromAny ? transition.To == _state : transition.From != _state) continue;
                if (!Holds(transition.When)) continue;
                if (transition.When.IsTrigger) _triggers[transition.When.Parameter] = false;
                Enter(transition.To, transition.CrossFade);
                return;
            }
        }
    }

    private bool Holds(AnimationCondition when)
    {
        if (when.IsTrigger) return _triggers.TryGetValue(when.Parameter, out bool set) && set;
        if (when.IsBool) return GetBool(when.Parameter) == when.Value;
        var clip = _graph!.States[_state].Clip;
        return clip.WrapMode == WrapMode.Once && !Player.IsPlaying(clip.Name);
    }

    // All at once, so a first transition mid-game has nothing to set up.
    private void AddClipsToPlayer()
    {
        var player = Player;
        var states = _graph!.States;
        for (int i = 0; i < states.Count; i++)
            if (!player.HasClip(states[i].Clip.Name)) player.AddClip(states[i].Clip);
    }

    private void Enter(int state, float crossFade)
    {
        _state = state;
        string clip = _graph!.States[state].Clip.Name;
        if (crossFade > 0f) Player.CrossFade(clip, crossFade);
        else Player.Play(clip);
    }

    // Found or added on first use: a scene builder may set the controller up before its object goes live.
    private ClipPlayer Player => _player ??= Owner.GetComponent<ClipPlayer>() ?? Owner.AddComponent<ClipPlayer>();
}

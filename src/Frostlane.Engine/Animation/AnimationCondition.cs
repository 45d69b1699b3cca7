namespace Frostlane.Engine.Animation;

/// <summary>When a transition of an <see cref="AnimationGraph"/> is taken.</summary>
public readonly struct AnimationCondition
{
    private enum Kind { Trigger, Bool, Finished }

    private readonly Kind _kind;

    private AnimationCondition(Kind kind, string parameter, bool value)
    {
        _kind = kind;
        Parameter = parameter;
        Value = value;
    }

    /// <summary>The trigger or bool parameter it reads; empty for <see cref="Finished"/>.</summary>
    public string Parameter { get; }

    /// <summary>The value a bool parameter must have.</summary>
    public bool Value { get; }

    internal bool IsTrigger => _kind == Kind.Trigger;
    internal bool IsBool => _kind == Kind.Bool;
    internal bool IsFinished => _kind == Kind.Finished;

    /// <summary>When the trigger is set; taking the transition uses the trigger up.</summary>
    public static AnimationCondition Trigger(string name) => new(Kind.Trigger, Checked(name), true);

    /// <summary>While the bool parameter has the value.</summary>
    public static AnimationCondition Bool(string name, bool value) => new(Kind.Bool, Checked(name), value);

    /// <summary>Once the state's clip, played once, has reached its end.</summary>
    public static AnimationCondition Finished => new(Kind.Finished, string.Empty, true);

    public override string ToString() => _kind switch
    {
        Kind.Trigger => $"trigger {Parameter}",
        Kind.Bool => $"{Parameter} is {Value}",
        _ => "clip finished",
    };

    private static string Checked(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        return name;
    }
}

namespace Frostlane.Engine.Sequences;

public enum WaitKind : byte
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Sequence,
}

/// <summary>What a timed sequence waits for before its next step. A struct, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, TimedSequence? sequence)
    {
        Kind = kind;
        Duration = seconds;
        Sequence = sequence;
        SequenceRun = sequence?.Run ?? 0;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public TimedSequence? Sequence { get; }

    // The run of Sequence being waited for: a sequence started again afterwards counts as finished.
    internal int SequenceRun { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after every late step.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null);

    /// <summary>Resume once this many seconds of the game clock have passed; stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once another sequence has finished or been stopped.</summary>
    public static Wait For(TimedSequence sequence) => new(WaitKind.Sequence, 0f, sequence);
}

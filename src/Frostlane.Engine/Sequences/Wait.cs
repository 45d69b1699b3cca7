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
    private Wait(WaitKind kind, float seconds, TimedSequence sequence)
    {
        Kind = kind;
        Duration = seconds;
        Sequence = sequence;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }

    /// <summary>The sequence waited for; its handle reads as ended once that start is over, even if its state serves another.</summary>
    public TimedSequence Sequence { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after every late step.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, default);

    /// <summary>Resume once this many seconds of the game clock have passed; stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, default);

    /// <summary>Resume once another sequence has finished or been stopped.</summary>
    public static Wait For(TimedSequence sequence) => new(WaitKind.Sequence, 0f, sequence);
}

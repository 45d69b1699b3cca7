using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Sequences;

/// <summary>
/// A handle on a started routine of a behaviour that runs a step, waits, and runs the next step. The
/// sequence ends when the routine does, when stopped, or when its behaviour is disabled or destroyed.
/// The runner reuses an ended sequence for a later start, so a handle kept after its sequence ended
/// reads as ended and stops nothing: it never reaches the sequence started in its place.
/// </summary>
public readonly struct TimedSequence
{
    private readonly SequenceState? _state;
    private readonly int _run;

    internal TimedSequence(SequenceState state)
    {
        _state = state;
        _run = state.Run;
    }

    public bool IsRunning => _state is { } state && state.Run == _run && state.IsRunning;

    public void Stop()
    {
        if (_state is { } state && state.Run == _run) state.Stop();
    }
}

/// <summary>What the runner keeps of one sequence; made again for each start, and reused once ended and off the list.</summary>
internal sealed class SequenceState
{
    private IEnumerator<Wait>? _routine;

    public Behaviour Owner { get; private set; } = null!;
    public bool IsRunning { get; private set; }

    /// <summary>Counts the starts this state has served, so a handle of an earlier one is told apart.</summary>
    public int Run { get; private set; }

    public Wait Current { get; private set; }
    public double ResumeAt { get; private set; }
    public int ResumeFrame { get; private set; }

    public void Begin(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
        Run++;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _routine!.Dispose();
    }

    /// <summary>Lets go of the ended routine and owner, so neither is kept alive while the state waits for reuse.</summary>
    public void Release()
    {
        _routine = null;
        Owner = null!;
        Current = default;
        // A handle kept from the ended start no longer matches, even before the state is reused.
        Run++;
    }

    /// <summary>Runs the next step and records what it waits for.</summary>
    public void Advance()
    {
        var routine = _routine!;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            Owner.World.Log.Error($"Timed sequence of {Owner} failed: {e}");
            more = false;
        }
        if (!more)
        {
            Stop();
            return;
        }
        Current = routine.Current;
        var time = Owner.World.Time;
        ResumeAt = time.TimePrecise + Current.Duration;
        ResumeFrame = time.FrameCount + 1;
    }
}

using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Sequences;

/// <summary>
/// A routine of a behaviour that runs a step, waits, and runs the next step. It ends when the
/// routine does, when stopped, or when its behaviour is disabled or destroyed. An ended sequence
/// may be started again on a new routine (<see cref="Behaviour.RestartSequence"/>).
/// </summary>
public sealed class TimedSequence
{
    private IEnumerator<Wait> _routine;

    internal TimedSequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>How many times the sequence was started again, so a wait for an earlier run is not held by a later one.</summary>
    internal int Run { get; private set; }

    /// <summary>In the runner's list; a sequence stopped stays there until the runner next tidies it.</summary>
    internal bool Listed { get; set; }

    internal Wait Current { get; private set; }
    internal double ResumeAt { get; private set; }
    internal int ResumeFrame { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _routine.Dispose();
    }

    internal void Rerun(IEnumerator<Wait> routine)
    {
        _routine = routine;
        Run++;
        IsRunning = true;
    }

    /// <summary>Runs the next step and records what it waits for.</summary>
    internal void Advance()
    {
        bool more;
        try
        {
            more = _routine.MoveNext();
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
        Current = _routine.Current;
        var time = Owner.World.Time;
        ResumeAt = time.TimePrecise + Current.Duration;
        ResumeFrame = time.FrameCount + 1;
    }
}

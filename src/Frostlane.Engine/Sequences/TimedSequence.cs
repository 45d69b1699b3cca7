using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Sequences;

/// <summary>
/// A routine of a behaviour that runs a step, waits, and runs the next step. It ends when the
/// routine does, when stopped, or when its behaviour is disabled or destroyed.
/// </summary>
public sealed class TimedSequence
{
    private readonly IEnumerator<Wait> _routine;

    internal TimedSequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Wait Current { get; private set; }
    internal double ResumeAt { get; private set; }
    internal int ResumeFrame { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _routine.Dispose();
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

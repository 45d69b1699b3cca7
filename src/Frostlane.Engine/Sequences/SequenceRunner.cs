using Frostlane.Engine.Scenes;
using Frostlane.Engine.Time;

namespace Frostlane.Engine.Sequences;

/// <summary>Resumes the world's timed sequences once a frame, and those waiting for the end of the frame.</summary>
internal sealed class SequenceRunner(GameTime time)
{
    // Game-clock sums drift by a few ulps; a wait that is due to within this is due.
    private const double DueTolerance = 1e-9;

    private readonly List<TimedSequence> _running = new();

    public TimedSequence Start(Behaviour owner, IEnumerator<Wait> routine) => Run(new TimedSequence(owner, routine));

    /// <summary>Runs <paramref name="routine"/> on <paramref name="ended"/> when it is the owner's, has ended and has left the list; else on a new sequence.</summary>
    public TimedSequence Restart(Behaviour owner, TimedSequence? ended, IEnumerator<Wait> routine)
    {
        if (ended is not { IsRunning: false, Listed: false } || !ReferenceEquals(ended.Owner, owner)) return Start(owner, routine);
        ended.Rerun(routine);
        return Run(ended);
    }

    private TimedSequence Run(TimedSequence sequence)
    {
        sequence.Advance();
        if (!sequence.IsRunning) return sequence;
        sequence.Listed = true;
        _running.Add(sequence);
        return sequence;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (ReferenceEquals(_running[i].Owner, owner)) _running[i].Stop();
    }

    public void StopAll()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            _running[i].Stop();
            _running[i].Listed = false;
        }
        _running.Clear();
    }

    /// <summary>The frame's resume phase: sequences waiting a frame, for seconds or for another sequence.</summary>
    public void ResumeDue()
    {
        // Sequences started while this runs wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && IsDue(sequence)) sequence.Advance();
        }
        Compact();
    }

    public void ResumeEndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && sequence.Current.Kind == WaitKind.EndOfFrame) sequence.Advance();
        }
        Compact();
    }

    private bool IsDue(TimedSequence sequence) => sequence.Current.Kind switch
    {
        WaitKind.NextFrame => time.FrameCount >= sequence.ResumeFrame,
        WaitKind.Seconds => time.TimePrecise >= sequence.ResumeAt - DueTolerance,
        WaitKind.Sequence => sequence.Current.Sequence is not { IsRunning: true } waited || waited.Run != sequence.Current.SequenceRun,
        _ => false,
    };

    // An ended sequence leaves the list; only then may it be started again.
    private void Compact() => _running.RemoveAll(static s =>
    {
        if (s.IsRunning) return false;
        s.Listed = false;
        return true;
    });
}

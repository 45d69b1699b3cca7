using Frostlane.Engine.Scenes;
using Frostlane.Engine.Time;

namespace Frostlane.Engine.Sequences;

/// <summary>
/// Resumes the world's timed sequences once a frame, and those waiting for the end of the frame.
/// Ended sequences go back to a pool made with the world, so starting one in play allocates nothing
/// beyond its routine.
/// </summary>
internal sealed class SequenceRunner
{
    // Game-clock sums drift by a few ulps; a wait that is due to within this is due.
    private const double DueTolerance = 1e-9;

    // Sequences made with the world: more than a level runs at once, so play never grows the pool.
    private const int PooledAtStart = 64;

    private readonly GameTime _time;
    private readonly List<SequenceState> _running = new(PooledAtStart);
    private readonly Stack<SequenceState> _free = new(PooledAtStart);

    public SequenceRunner(GameTime time)
    {
        _time = time;
        for (int i = 0; i < PooledAtStart; i++) _free.Push(new SequenceState());
    }

    public TimedSequence Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var state = _free.Count > 0 ? _free.Pop() : new SequenceState();
        state.Begin(owner, routine);
        var handle = new TimedSequence(state);
        state.Advance();
        if (state.IsRunning) _running.Add(state);
        else Free(state);
        return handle;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (ReferenceEquals(_running[i].Owner, owner)) _running[i].Stop();
    }

    /// <summary>The frame's resume phase: sequences waiting a frame, for seconds or for another sequence.</summary>
    public void ResumeDue()
    {
        // Sequences started while this runs wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var state = _running[i];
            if (state.IsRunning && IsDue(state)) state.Advance();
        }
        Compact();
    }

    public void ResumeEndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var state = _running[i];
            if (state.IsRunning && state.Current.Kind == WaitKind.EndOfFrame) state.Advance();
        }
        Compact();
    }

    private bool IsDue(SequenceState state) => state.Current.Kind switch
    {
        WaitKind.NextFrame => _time.FrameCount >= state.ResumeFrame,
        WaitKind.Seconds => _time.TimePrecise >= state.ResumeAt - DueTolerance,
        WaitKind.Sequence => !state.Current.Sequence.IsRunning,
        _ => false,
    };

    // An ended sequence leaves the list, and only then goes back to the pool: walks in progress hold its index.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var state = _running[i];
            if (state.IsRunning) _running[kept++] = state;
            else Free(state);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Free(SequenceState state)
    {
        state.Release();
        _free.Push(state);
    }
}

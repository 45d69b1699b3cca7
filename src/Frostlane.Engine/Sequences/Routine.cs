using System.Collections;

namespace Frostlane.Engine.Sequences;

/// <summary>
/// A sequence's routine that can begin again once it has ended. An iterator method makes a new object
/// each time it is called; a routine started over and over (a flash, a shot) is one of these instead,
/// so starting it allocates nothing. Stopping it midway leaves nothing to undo.
/// </summary>
public abstract class Routine : IEnumerator<Wait>
{
    /// <summary>From <see cref="MarkUnderWay"/> until the routine ends or its sequence is stopped; one under way must not begin again.</summary>
    public bool IsUnderWay { get; private set; }

    public Wait Current { get; protected set; }
    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (!IsUnderWay) return false;
        if (Step()) return true;
        IsUnderWay = false;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => IsUnderWay = false;

    /// <summary>Marks the routine under way; a derived routine's own begin sets its first state and calls this.</summary>
    protected void MarkUnderWay() => IsUnderWay = true;

    /// <summary>Runs the next step and sets <see cref="Current"/>; false when the routine is over.</summary>
    protected abstract bool Step();
}

using System.Collections;

namespace Ovenwright.Engine.Routines;

/// <summary>
/// A routine's steps written out as a class, so that one object serves start after start: a compiler-made
/// iterator is a new object every time its routine starts. Take one from a RoutineBodies pool, set it up and
/// start it like any routine; it goes back to its pool at the end of the frame its routine ended or was
/// stopped in, as routine records do, so a routine stopped and started again in one frame gets another body.
/// </summary>
public abstract class RoutineBody : IEnumerator<Wait>
{
    /// <summary>Handed out by its pool and not yet back from the routine that ran it.</summary>
    internal bool Taken;

    /// <summary>The wait of the last step.</summary>
    public Wait Current { get; private set; } = Wait.NextFrame;

    object IEnumerator.Current => Current;

    /// <summary>Runs the routine on to its next wait; false once it has ended.</summary>
    public abstract bool MoveNext();

    void IEnumerator.Reset() => throw new NotSupportedException("a routine body is set up again by its owner");

    void IDisposable.Dispose()
    {
    }

    /// <summary>Ends a step: the routine resumes after that wait.</summary>
    protected bool Yield(Wait wait)
    {
        Current = wait;
        return true;
    }
}

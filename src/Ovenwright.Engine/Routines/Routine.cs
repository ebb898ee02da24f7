namespace Ovenwright.Engine.Routines;

/// <summary>
/// A handle to a timed routine. Records are reused once their routine ends, so a handle answers only for the
/// routine it was made for: kept after that one ended, it can never see or stop the routine that took its
/// record over. The default handle belongs to no routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRecord? _record;
    private readonly int _generation;

    internal Routine(RoutineRecord record)
    {
        _record = record;
        _generation = record.Generation;
    }

    /// <summary>False once the routine has ended or was stopped, and for a routine that never started.</summary>
    public bool IsRunning => _record != null && _record.Running && _record.Generation == _generation;

    /// <summary>The record while this handle's routine still runs.</summary>
    internal RoutineRecord? Record => IsRunning ? _record : null;
}

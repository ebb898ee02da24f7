namespace Ovenwright.Tooling.Autopilot;

/// Marks what a view last read of its station, so that what the autopilot reads off a view only now and
/// then (a label, a count of items, where a box lies) is worked out at most once a look, and only in a look
/// that asks for it. Nothing in the shop changes between a look and the reads that follow it in the same
/// frame, so a late read sees what the look saw.
public struct LookStamp(Looks looks)
{
    private int _readAt;

    /// True the first time it is asked in a look: the caller reads afresh then.
    public bool Due()
    {
        if (_readAt == looks.Count) return false;
        _readAt = looks.Count;
        return true;
    }
}

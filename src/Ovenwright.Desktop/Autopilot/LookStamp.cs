namespace Ovenwright.Desktop.Autopilot;

/// Counts a view's looks so that what the autopilot reads off it only now and then (a label, a count of
/// items) is worked out at most once a look, and only in a look that asks for it. Nothing in the shop
/// changes between a look and the reads that follow it in the same frame, so a late read sees what the
/// look saw.
public struct LookStamp
{
    private int _look;
    private int _readAt;

    /// A new look began.
    public void Next() => _look++;

    /// True the first time it is asked in a look: the caller reads afresh then.
    public bool Due()
    {
        if (_readAt == _look) return false;
        _readAt = _look;
        return true;
    }
}

namespace Ovenwright.Tooling.Autopilot;

/// Counts the shop view's looks, one a frame. The views share the count, so a new look costs one step
/// here rather than a touch of every view.
public sealed class Looks
{
    public int Count { get; private set; }

    /// A new look began.
    public void Next() => Count++;
}

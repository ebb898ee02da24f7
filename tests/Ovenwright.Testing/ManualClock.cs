using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// A clock that only moves when told, for tests and deterministic runs.
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}

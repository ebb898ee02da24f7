using Ovenwright.Engine.Loop;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// The device clock of a headless run: it starts at a given moment and moves with game time, so a run on
/// the virtual clock sees exactly as much time pass as the game played.
public sealed class GameTimeClock(DateTime start, FrameClock time) : IClock
{
    /// Where a seeded headless run's clock starts, so that two seeded runs store the same times.
    public static readonly DateTime SeededStart = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime Now => start.AddSeconds(time.Time);
}

namespace Ovenwright.Engine.Diagnostics;

/// A steady clock the host provides to measure how long parts of a frame take; never a source of game time.
public interface IPerformanceClock
{
    /// Seconds since a fixed moment of the host's choosing.
    double Seconds { get; }
}

namespace Ovenwright.Engine.Diagnostics;

/// <summary>
/// A steady clock the host provides to measure how long parts of a frame take; never a source of game time.
/// </summary>
public interface IPerformanceClock
{
    /// <summary>Seconds since a fixed moment of the host's choosing.</summary>
    double Seconds { get; }
}

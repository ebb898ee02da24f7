using System.Diagnostics;
using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Desktop.Window;

/// The machine's high-resolution timer, for the frame times the F3 overlay shows.
public sealed class StopwatchClock : IPerformanceClock
{
    public double Seconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}

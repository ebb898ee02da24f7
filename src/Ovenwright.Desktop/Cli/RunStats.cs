using System.Diagnostics;
using System.Globalization;

namespace Ovenwright.Desktop.Cli;

/// Per-frame timings and allocations of a run, summed up in one line at quit. A frame runs from the host's
/// before-frame call to the runtime's frame end; its draw part is what the Draw event takes.
public sealed class RunStats
{
    private readonly List<double> _updateMs = [];
    private readonly List<double> _drawMs = [];
    private long _frameStart;
    private long _drawStart;
    private long _drawTicks;
    private long _allocatedAtStart;
    private long _allocated;
    private bool _inFrame;

    public int Frames => _updateMs.Count;

    public void FrameStarting()
    {
        _inFrame = true;
        _drawTicks = 0;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void DrawStarting() => _drawStart = Stopwatch.GetTimestamp();

    public void DrawFinished() => _drawTicks += Stopwatch.GetTimestamp() - _drawStart;

    public void FrameFinished()
    {
        var end = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (!_inFrame) return;
        _inFrame = false;
        _allocated += allocated;
        _updateMs.Add(Milliseconds(end - _frameStart - _drawTicks));
        _drawMs.Add(Milliseconds(_drawTicks));
    }

    public string Summary()
    {
        var frames = Frames;
        return string.Format(CultureInfo.InvariantCulture,
            "stats: {0} frames, update mean {1:0.000} ms p99 {2:0.000} ms, draw mean {3:0.000} ms p99 {4:0.000} ms, {5:0} bytes allocated per frame",
            frames, Mean(_updateMs), Percentile99(_updateMs), Mean(_drawMs), Percentile99(_drawMs), frames == 0 ? 0 : (double)_allocated / frames);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Mean(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sum = 0.0;
        foreach (var v in values) sum += v;
        return sum / values.Count;
    }

    // Nearest rank: the smallest value that at least 99% of the frames do not exceed.
    private static double Percentile99(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = new List<double>(values);
        sorted.Sort();
        var rank = (int)Math.Ceiling(0.99 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}

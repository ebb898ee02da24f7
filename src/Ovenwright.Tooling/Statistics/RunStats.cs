using System.Diagnostics;
using System.Globalization;

namespace Ovenwright.Tooling.Statistics;

/// Per-frame timings and allocations of a run, summed up in one line at quit. A frame runs from the host's
/// before-frame call to the runtime's frame end; its draw part is what the Draw event takes. Kept in fixed
/// memory, so a long run does not grow; the host feeds it only when the line is asked for.
public sealed class RunStats
{
    private readonly FrameTimes _updateMs = new();
    private readonly FrameTimes _drawMs = new();
    private long _frameStart;
    private long _drawStart;
    private long _drawTicks;
    private long _allocatedAtStart;
    private long _allocated;
    private bool _inFrame;

    public long Frames => _updateMs.Count;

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
            frames, _updateMs.Mean, _updateMs.Percentile(99), _drawMs.Mean, _drawMs.Percentile(99), frames == 0 ? 0 : (double)_allocated / frames);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

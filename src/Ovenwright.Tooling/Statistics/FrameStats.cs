using System.Diagnostics;
using System.Globalization;

namespace Ovenwright.Tooling.Statistics;

/// Where each frame's time goes: update (the game's frame less physics and drawing), physics, drawing
/// (building and submitting the scene) and presenting (swap and frame cap). Kept as last values and, in fixed
/// memory, averages, the 99th percentile and the worst frame, for the F3 overlay and a closing line.
public sealed class FrameStats
{
    private readonly FrameTimes _frame = new();
    private readonly FrameTimes _update = new();
    private readonly FrameTimes _physics = new();
    private readonly FrameTimes _draw = new();
    private readonly FrameTimes _present = new();
    private double _fpsWindowStart;
    private int _fpsWindowFrames;

    public long Frames { get; private set; }

    /// Seconds from process start until the first frame was on screen.
    public double SecondsToFirstFrame { get; private set; }

    public double LastFrameMs { get; private set; }

    public double LastUpdateMs { get; private set; }

    public double LastPhysicsMs { get; private set; }

    public double LastDrawMs { get; private set; }

    public double LastPresentMs { get; private set; }

    public double MaxFrameMs => _frame.Max;

    /// Frames per second over the last full second.
    public double Fps { get; private set; }

    public double AverageFrameMs => _frame.Mean;

    public double AverageUpdateMs => _update.Mean;

    public double AveragePhysicsMs => _physics.Mean;

    public double AverageDrawMs => _draw.Mean;

    public double AveragePresentMs => _present.Mean;

    /// Records one frame; times in seconds, now is the wall clock in seconds at the frame's end.
    public void Record(double frame, double tick, double physics, double draw, double present, double now)
    {
        Frames++;
        if (Frames == 1) SecondsToFirstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        LastFrameMs = frame * 1000;
        LastPhysicsMs = physics * 1000;
        LastDrawMs = draw * 1000;
        LastUpdateMs = Math.Max(0, tick - physics - draw) * 1000;
        LastPresentMs = present * 1000;
        // The first frame carries the start-up, so it counts only toward the time to first frame.
        if (Frames > 1)
        {
            _frame.Add(LastFrameMs);
            _update.Add(LastUpdateMs);
            _physics.Add(LastPhysicsMs);
            _draw.Add(LastDrawMs);
            _present.Add(LastPresentMs);
        }
        _fpsWindowFrames++;
        if (now - _fpsWindowStart >= 1.0)
        {
            Fps = _fpsWindowFrames / (now - _fpsWindowStart);
            _fpsWindowStart = now;
            _fpsWindowFrames = 0;
        }
    }

    /// One line for the log: counts, averages, the 99th percentile and the worst frame.
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Frames}, first frame after {SecondsToFirstFrame:0.00} s, frame {AverageFrameMs:0.00} ms avg ({_frame.Percentile(99):0.00} p99, {MaxFrameMs:0.00} max), update {AverageUpdateMs:0.00} ms, physics {AveragePhysicsMs:0.00} ms, draw {AverageDrawMs:0.00} ms, present {AveragePresentMs:0.00} ms");
}

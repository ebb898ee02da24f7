using System.Diagnostics;
using System.Globalization;

namespace Ovenwright.Desktop.Window;

/// Where each frame's time goes: update (the game's frame less physics and drawing), physics, drawing
/// (building and submitting the scene) and presenting (swap and frame cap). Kept as last values, averages
/// and the worst frame, for the F3 overlay and a closing statistics line.
public sealed class FrameStats
{
    private double _sumFrame;
    private double _sumUpdate;
    private double _sumPhysics;
    private double _sumDraw;
    private double _sumPresent;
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

    public double MaxFrameMs { get; private set; }

    /// Frames per second over the last full second.
    public double Fps { get; private set; }

    public double AverageFrameMs => Average(_sumFrame);

    public double AverageUpdateMs => Average(_sumUpdate);

    public double AveragePhysicsMs => Average(_sumPhysics);

    public double AverageDrawMs => Average(_sumDraw);

    public double AveragePresentMs => Average(_sumPresent);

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
            MaxFrameMs = Math.Max(MaxFrameMs, LastFrameMs);
            _sumFrame += LastFrameMs;
            _sumUpdate += LastUpdateMs;
            _sumPhysics += LastPhysicsMs;
            _sumDraw += LastDrawMs;
            _sumPresent += LastPresentMs;
        }
        _fpsWindowFrames++;
        if (now - _fpsWindowStart >= 1.0)
        {
            Fps = _fpsWindowFrames / (now - _fpsWindowStart);
            _fpsWindowStart = now;
            _fpsWindowFrames = 0;
        }
    }

    /// One line for the log: counts, averages and the worst frame.
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Frames}, first frame after {SecondsToFirstFrame:0.00} s, frame {AverageFrameMs:0.00} ms avg ({MaxFrameMs:0.00} max), update {AverageUpdateMs:0.00} ms, physics {AveragePhysicsMs:0.00} ms, draw {AverageDrawMs:0.00} ms, present {AveragePresentMs:0.00} ms");

    private double Average(double sum) => Frames > 1 ? sum / (Frames - 1) : 0;
}

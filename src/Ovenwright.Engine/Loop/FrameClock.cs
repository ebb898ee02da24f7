namespace Ovenwright.Engine.Loop;

/// Game time as the behaviours see it. Inside a physics step DeltaTime is the step length.
public sealed class FrameClock
{
    /// Seconds of game time since the runtime started, at the start of the current frame.
    public double Time { get; internal set; }

    /// The current frame's length (capped), or the physics step length inside a physics step.
    public float DeltaTime => InFixedStep ? (float)FixedDeltaTime : (float)FrameDeltaTime;

    /// The current frame's length, wherever it is read.
    public double FrameDeltaTime { get; internal set; }

    public double FixedDeltaTime { get; internal set; } = EngineDefaults.FixedStep;

    /// Game time of the physics step being run (or of the last one).
    public double FixedTime { get; internal set; }

    /// Frames rendered so far; the first frame is frame 1.
    public long FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }
}

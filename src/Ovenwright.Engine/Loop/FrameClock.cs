namespace Ovenwright.Engine.Loop;

/// <summary>Game time as the behaviours see it. Inside a physics step DeltaTime is the step length.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds of game time since the runtime started, at the start of the current frame.</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds the frames ran for, capped as game time is but counted whether the game clock stands still or not.</summary>
    public double RunTime { get; internal set; }

    /// <summary>The current frame's length (capped), or the physics step length inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? (float)FixedDeltaTime : (float)FrameDeltaTime;

    /// <summary>The current frame's length, wherever it is read.</summary>
    public double FrameDeltaTime { get; internal set; }

    /// <summary>The physics step length (0.02 s).</summary>
    public double FixedDeltaTime { get; internal set; } = EngineDefaults.FixedStep;

    /// <summary>Game time of the physics step being run (or of the last one).</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames rendered so far; the first frame is frame 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while a physics step runs, so DeltaTime reads the step length.</summary>
    public bool InFixedStep { get; internal set; }
}

namespace Ovenwright.Engine.Loop;

/// Wall-clock cost of the parts of the last frame, for hosts that show or log frame statistics.
public sealed class FrameTimings
{
    /// Seconds spent in the frame's physics steps (FixedUpdate, the physics step and trigger callbacks).
    public double PhysicsSeconds { get; internal set; }

    /// Physics steps run in the frame.
    public int PhysicsSteps { get; internal set; }
}

namespace Ovenwright.Engine.Loop;

/// <summary>Wall-clock cost of the parts of the last frame, for hosts that show or log frame statistics.</summary>
public sealed class FrameTimings
{
    /// <summary>
    /// Seconds spent in the frame's physics steps (FixedUpdate, the physics step and trigger callbacks).
    /// </summary>
    public double PhysicsSeconds { get; internal set; }

    /// <summary>Physics steps run in the frame.</summary>
    public int PhysicsSteps { get; internal set; }
}

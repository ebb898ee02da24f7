namespace Ovenwright.Engine.Routines;

/// What a routine yields: how long until it resumes. Waits hold no per-use state, so one object can be
/// yielded by any number of routines at once.
public abstract class Wait
{
    /// Resume in the next frame's routine phase, after Update.
    public static readonly Wait NextFrame = new NextFrameWait();

    /// Resume in this frame, after drawing.
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// Resume once as much game time has passed as the frame that yielded it lasted: a wait of the
    /// current frame's length, without a new wait object for every length.
    public static readonly Wait FrameTime = new FrameTimeWait();

    private protected Wait()
    {
    }

    private sealed class NextFrameWait : Wait
    {
    }

    private sealed class EndOfFrameWait : Wait
    {
    }

    private sealed class FrameTimeWait : Wait
    {
    }
}

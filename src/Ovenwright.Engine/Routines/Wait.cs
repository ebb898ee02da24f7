namespace Ovenwright.Engine.Routines;

/// What a routine yields: how long until it resumes. Waits hold no per-use state, so one object can be
/// yielded by any number of routines at once.
public abstract class Wait
{
    /// Resume in the next frame's routine phase, after Update.
    public static readonly Wait NextFrame = new NextFrameWait();

    /// Resume in this frame, after drawing.
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private protected Wait()
    {
    }

    private sealed class NextFrameWait : Wait
    {
    }

    private sealed class EndOfFrameWait : Wait
    {
    }
}

namespace Ovenwright.Engine.Routines;

/// <summary>
/// What a routine yields: how long until it resumes. Waits hold no per-use state, so one object can be
/// yielded by any number of routines at once.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame's routine phase, after Update.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume in this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>
    /// Resume once as much game time has passed as the frame that yielded it lasted: a wait of the
    /// current frame's length, without a new wait object for every length.
    /// </summary>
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

namespace Ovenwright.Engine.Routines;

/// <summary>
/// Resumes at the first frame whose game time since the yield is at least Seconds; a length of zero or
/// less resumes in the next frame. Immutable, so shared waits can be reused freely.
/// </summary>
public sealed class WaitForSeconds : Wait
{
    /// <summary>A wait of that many seconds of game time.</summary>
    public WaitForSeconds(double seconds) => Seconds = seconds;

    /// <summary>How long the wait lasts, in seconds of game time.</summary>
    public double Seconds { get; }
}

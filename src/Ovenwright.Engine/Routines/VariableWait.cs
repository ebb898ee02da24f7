namespace Ovenwright.Engine.Routines;

/// <summary>
/// A wait whose length is set as it is yielded, for a routine whose pauses differ every time (a random
/// delay): the runner takes the length at the yield, so one object serves yield after yield, and routines
/// that share it never see each other's lengths.
/// </summary>
public sealed class VariableWait : Wait
{
    /// <summary>The length given at the last yield, in seconds of game time.</summary>
    public double Seconds { get; private set; }

    /// <summary>This wait, lasting that many seconds of game time when yielded now.</summary>
    public VariableWait For(double seconds)
    {
        Seconds = seconds;
        return this;
    }
}

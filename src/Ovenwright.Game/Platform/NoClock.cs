namespace Ovenwright.Game.Platform;

/// <summary>
/// Stands in until the host gives the game a device clock: the game keeps no wall clock of its own, so
/// asking this one for the time is a wiring fault and says so.
/// </summary>
public sealed class NoClock : IClock
{
    public static readonly NoClock Instance = new();

    private NoClock()
    {
    }

    public DateTime Now => throw new InvalidOperationException("No device clock: the host sets GamePlatform.Clock before the first scene loads.");
}

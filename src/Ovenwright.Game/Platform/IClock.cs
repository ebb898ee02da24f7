namespace Ovenwright.Game.Platform;

/// The device's local date and time.
public interface IClock
{
    DateTime Now { get; }
}

namespace Ovenwright.Engine.Services;

/// The device's local date and time.
public interface IClock
{
    DateTime Now { get; }
}

/*
 * Default clock of DeviceServices; each read takes local time afresh, so successive values can
 * jump backwards.
 */
namespace Ovenwright.Engine.Services;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

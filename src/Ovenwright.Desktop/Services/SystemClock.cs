/*
 * Gives the game the computer's local time, read afresh each time.
 */
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

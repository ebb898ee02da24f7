namespace Ovenwright.Game.Platform;

/// An ad network that shows its ads over the game's own screen: while one covers it, nothing under it can be
/// played, so whoever plays (a person or the autopilot) waits for it to close.
public interface IAdCover
{
    bool Covering { get; }
}

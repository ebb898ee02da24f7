namespace Ovenwright.Game.Platform;

/// A read-only view of the game's log that testers can open over the game.
public interface IDebugConsole
{
    /// Makes the console available; the host decides how it is opened.
    void Initialise();
}

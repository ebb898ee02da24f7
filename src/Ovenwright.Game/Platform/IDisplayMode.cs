namespace Ovenwright.Game.Platform;

/// The game's window: whether it fills the screen.
public interface IDisplayMode
{
    bool Fullscreen { get; set; }

    /// The command line chose the window's mode for this launch: the saved choice waits for the next one.
    bool ChosenAtLaunch { get; }
}

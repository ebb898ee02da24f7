namespace Ovenwright.Game.Platform;

/// The game's window: whether it fills the screen, and how finely it draws the shop.
public interface IDisplayMode
{
    bool Fullscreen { get; set; }

    /// True: a large window draws the shop at fewer pixels and scales it up, so it runs as smoothly as a small
    /// one; false: the shop is drawn at the window's full resolution.
    bool AutomaticScale { get; set; }

    /// The command line chose the window's mode for this launch: the saved choice waits for the next one.
    bool ChosenAtLaunch { get; }
}

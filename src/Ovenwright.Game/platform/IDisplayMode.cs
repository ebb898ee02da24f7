namespace Ovenwright.Game.Platform;

/// The game's window: whether it fills the screen.
public interface IDisplayMode
{
    bool Fullscreen { get; set; }
}

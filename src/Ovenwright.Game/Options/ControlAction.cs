namespace Ovenwright.Game.Options;

/// What a key the player binds does: walk the cook (or move the focus while a panel is up) one way, press
/// the focused button, or go back (close the topmost panel, or open the options).
public enum ControlAction
{
    Up,
    Left,
    Down,
    Right,
    Press,
    Back,
}

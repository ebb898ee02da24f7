namespace Ovenwright.Game.Player;

/// Who holds the cook's steering, in the order they win when several hold at once: a person's hands before
/// a script or the autopilot.
public enum SteeringSource
{
    /// The on-screen joystick under a thumb or the mouse.
    Joystick,

    /// The keyboard's WASD and arrow keys.
    Keys,

    /// A gamepad's left stick.
    Pad,

    /// A scripted input file's stick and walk events.
    Script,

    /// The autopilot.
    Autopilot,
}

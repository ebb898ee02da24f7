using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// What the player's mouse, keyboard and gamepad did, frame by frame. The window reads the devices through
/// raylib; tests drive a source of their own.
public interface IInputSource
{
    /// Starts a frame: from now on the source tells what happened since the previous frame started.
    void NextFrame();

    /// Where the mouse is, in window pixels.
    Vector2 MousePosition { get; }

    /// Whether the left button is held now.
    bool MouseDown { get; }

    /// The left button's presses and releases since the previous frame, in order: a click shorter than a
    /// frame is still a press and a release.
    IReadOnlyList<MouseEdge> MouseEdges { get; }

    /// Wheel notches turned since the previous frame.
    float WheelMove { get; }

    bool IsKeyDown(KeyboardKey key);

    /// True when the key went down since the previous frame, even if it is already up again.
    bool WasKeyPressed(KeyboardKey key);

    /// The keys that went down since the previous frame, in the order they did.
    IReadOnlyList<KeyboardKey> KeysPressed { get; }

    /// True when the first gamepad's button went down since the previous frame.
    bool WasPadPressed(GamepadButton button);

    /// The first gamepad's left stick (x right, y down, each -1..1), zero without a pad.
    Vector2 PadStick { get; }
}

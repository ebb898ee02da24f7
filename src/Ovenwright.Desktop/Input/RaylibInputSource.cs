using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// The window's devices through raylib; create it once the window is open. Raylib keeps only the button's
/// state at each poll of the window's events, once a frame, so the buttons are heard as the windowing layer
/// reports them (see GlfwButtonHook); key presses come from raylib's queue of pressed keys, which keeps even a
/// tap shorter than a frame.
public sealed class RaylibInputSource : IInputSource
{
    // The pad's buttons the game reads: the d-pad, A, B and Start.
    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight,
    ];

    private readonly InputLatch _latch = new();
    private readonly bool _buttonsHooked;

    public RaylibInputSource() => _buttonsHooked = GlfwButtonHook.TryInstall(_latch);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool MouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public IReadOnlyList<MouseEdge> MouseEdges => _latch.MouseEdges;

    public float WheelMove => _latch.WheelMove;

    public Vector2 PadStick => Raylib.IsGamepadAvailable(0)
        ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
        : Vector2.Zero;

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool WasKeyPressed(KeyboardKey key) => _latch.WasKeyPressed(key);

    public IReadOnlyList<KeyboardKey> KeysPressed => _latch.KeysPressed;

    public bool WasPadPressed(GamepadButton button) => _latch.WasPadPressed(button);

    public void NextFrame() => _latch.NextFrame();

    /// Reads what the last poll of the window's events brought; call after every poll (ending a frame polls).
    public void Sample()
    {
        if (!_buttonsHooked)
        {
            // Without the hook a press and release within one poll look like no click at all.
            var at = Raylib.GetMousePosition();
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _latch.AddMouseEdge(true, at);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _latch.AddMouseEdge(false, at);
        }
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _latch.AddKeyPress((KeyboardKey)key);
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var button in PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(0, button)) _latch.AddPadPress(button);
            }
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) _latch.AddWheel(wheel);
    }
}

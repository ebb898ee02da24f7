using System.Numerics;
using Ovenwright.Desktop.Input;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

/// Devices a test holds and presses by hand: keys and the mouse button stay as set until changed, and presses
/// go through the window's own latch, so a click within one frame reaches the game as it would from raylib.
public sealed class InputScriptedSource : IInputSource
{
    private readonly InputLatch _latch = new();
    private readonly HashSet<KeyboardKey> _held = [];

    public Vector2 MousePosition { get; set; }

    public bool MouseDown { get; private set; }

    public IReadOnlyList<MouseEdge> MouseEdges => _latch.MouseEdges;

    public float WheelMove => _latch.WheelMove;

    public Vector2 PadStick { get; set; }

    public bool IsKeyDown(KeyboardKey key) => _held.Contains(key);

    public bool WasKeyPressed(KeyboardKey key) => _latch.WasKeyPressed(key);

    public IReadOnlyList<KeyboardKey> KeysPressed => _latch.KeysPressed;

    public bool WasPadPressed(GamepadButton button) => _latch.WasPadPressed(button);

    /// A pad button pressed and let go before the next frame.
    public void PadTap(GamepadButton button) => _latch.AddPadPress(button);

    public void NextFrame() => _latch.NextFrame();

    public void KeyDown(KeyboardKey key)
    {
        _held.Add(key);
        _latch.AddKeyPress(key);
    }

    public void KeyUp(KeyboardKey key) => _held.Remove(key);

    /// Down and up again before the next frame.
    public void Tap(KeyboardKey key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void Press(Vector2 at)
    {
        MousePosition = at;
        MouseDown = true;
        _latch.AddMouseEdge(true, at);
    }

    public void Release()
    {
        MouseDown = false;
        _latch.AddMouseEdge(false, MousePosition);
    }

    /// A press and release that both land before the next frame.
    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }
}

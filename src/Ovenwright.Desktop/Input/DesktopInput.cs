using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.UI;
using Raylib_cs;
using Ovenwright.Tooling.Walking;

namespace Ovenwright.Desktop.Input;

/// Turns the mouse into pointer 0 (down, drag and up anywhere in the window, in canvas pixels) and the
/// keyboard's WASD / arrows and a gamepad's left stick into steering through the stick driver. The mouse
/// wins: while it holds the stick, the keys and the pad are not read. The wheel zooms the camera. The
/// on-screen joystick shows only while the mouse holds it; keys and the pad steer it unseen. While something
/// modal covers the window (a full-window ad card), nothing steers: the mouse's presses reach only the UI.
public sealed class DesktopInput
{
    private const int MousePointer = 0;
    private const float PadDeadZone = 0.25f;

    private readonly Runtime _runtime;
    private readonly IInputSource _source;
    private readonly StickDriver _stick;
    private readonly JoystickDisplay _joystick = new();
    private bool _mouseDown;
    private Vector2 _lastMouse;
    private bool _wasModal;

    public DesktopInput(Runtime runtime, IInputSource source)
    {
        _runtime = runtime;
        _source = source;
        _stick = new StickDriver(runtime) { PointerId = MousePointer };
    }

    /// True while a modal card covers the window; asked once a frame.
    public Func<bool>? Modal { get; init; }

    /// Posts the source's input of this frame; call once per frame, after the source's NextFrame and before
    /// the runtime's tick.
    public void Poll(CanvasMapping mapping)
    {
        var wheel = _source.WheelMove;
        if (wheel != 0) _runtime.Ui.PostScroll(wheel);
        var mouse = mapping.ToReference(_source.MousePosition);
        var modal = Modal?.Invoke() ?? false;
        if (modal && !_wasModal) LetGo(mouse);
        _wasModal = modal;
        var clicked = PostMouseEdges(mapping);
        if (_mouseDown && !_source.MouseDown)
        {
            // The release never came as an edge (the window lost the pointer): let go where the mouse is.
            _mouseDown = false;
            _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, MousePointer, mouse));
        }
        else if (_mouseDown && mouse != _lastMouse)
        {
            _lastMouse = mouse;
            _runtime.Ui.Post(new PointerEvent(PointerPhase.Drag, MousePointer, mouse));
        }
        if (!_mouseDown && !clicked) _stick.Steer(modal ? null : SteerDirection());
        _joystick.Show(_mouseDown && !modal ? MousePointer : null);
    }

    // A card came up: whatever held the stick lets go, so the cook stops under it. A mouse still held goes
    // on as a press that has ended; the card takes its next press.
    private void LetGo(Vector2 mouse)
    {
        _stick.Steer(null);
        if (!_mouseDown) return;
        _mouseDown = false;
        _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, MousePointer, mouse));
    }

    // Every press and release since the last frame, in order, so a click shorter than a frame still clicks.
    private bool PostMouseEdges(CanvasMapping mapping)
    {
        var edges = _source.MouseEdges;
        for (var i = 0; i < edges.Count; i++)
        {
            var at = mapping.ToReference(edges[i].Position);
            if (edges[i].Down && !_mouseDown)
            {
                // The driver presses with the mouse's pointer id, so it lets go before the mouse takes over.
                _stick.Steer(null);
                _mouseDown = true;
                _lastMouse = at;
                _runtime.Ui.Post(new PointerEvent(PointerPhase.Down, MousePointer, at));
            }
            else if (!edges[i].Down && _mouseDown)
            {
                _mouseDown = false;
                _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, MousePointer, at));
            }
        }
        return edges.Count > 0;
    }

    /// The wanted world direction (x, z) from keys and pad, or null when nothing is held. A key tapped and let
    /// go within the frame counts as held for it.
    private Vector2? SteerDirection()
    {
        var x = 0f;
        var z = 0f;
        if (Held(KeyboardKey.D) || Held(KeyboardKey.Right)) x += 1;
        if (Held(KeyboardKey.A) || Held(KeyboardKey.Left)) x -= 1;
        if (Held(KeyboardKey.W) || Held(KeyboardKey.Up)) z += 1;
        if (Held(KeyboardKey.S) || Held(KeyboardKey.Down)) z -= 1;
        if (x == 0 && z == 0)
        {
            var pad = _source.PadStick;
            // The pad's y axis points down; pushing the stick up walks away from the camera (+z).
            if (pad.LengthSquared() > PadDeadZone * PadDeadZone)
            {
                x = pad.X;
                z = -pad.Y;
            }
        }
        return x == 0 && z == 0 ? null : new Vector2(x, z);
    }

    private bool Held(KeyboardKey key) => _source.IsKeyDown(key) || _source.WasKeyPressed(key);
}
